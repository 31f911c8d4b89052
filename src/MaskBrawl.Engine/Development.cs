namespace MaskBrawl.Engine;

/// <summary>Game code's view of development mode: development keys act only while it is on.</summary>
public static class Development
{
    public static bool Enabled
    {
        get => Runtime.Current.DevelopmentMode;
        set => Runtime.Current.DevelopmentMode = value;
    }
}
