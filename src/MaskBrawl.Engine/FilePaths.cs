namespace MaskBrawl.Engine;

/// <summary>Paths as the file system will use them.</summary>
public static class FilePaths
{
    /// <summary>
    /// The full path of the file <paramref name="path"/> ends at, through any links; the full path
    /// itself when it is no link or does not exist yet.
    /// </summary>
    public static string ThroughLinks(string path)
    {
        string full = Path.GetFullPath(path);
        try
        {
            return new FileInfo(full).ResolveLinkTarget(returnFinalTarget: true) is { } target ? Path.GetFullPath(target.FullName) : full;
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            return full;
        }
    }
}
