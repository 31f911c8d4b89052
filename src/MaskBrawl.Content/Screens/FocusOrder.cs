namespace MaskBrawl.Content.Screens;

/// <summary>Which open screen takes the keys and the pad when several are up: the highest.</summary>
public static class FocusOrder
{
    public const int Menu = 0;
    public const int MenuPage = 10;
    public const int Pause = 20;
    public const int PausePage = 30;
    public const int Tutorial = 40;
    public const int Death = 50;
    public const int Ability = 60;
    public const int Notice = 70;
}
