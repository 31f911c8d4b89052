namespace MaskBrawl.Content;

/// <summary>Where the authored data files live.</summary>
public static class ContentInfo
{
    public static string ContentFolder => Path.Combine(AppContext.BaseDirectory, "content");
}
