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
        var file = new FileInfo(full);

        // Most saves write a file that is no link or not there yet: asked to resolve one, the file system throws, which costs milliseconds.
        if (file.LinkTarget is null)
        {
            return full;
        }

        try
        {
            return file.ResolveLinkTarget(returnFinalTarget: true) is { } target ? Path.GetFullPath(target.FullName) : full;
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            return full;
        }
    }
}
