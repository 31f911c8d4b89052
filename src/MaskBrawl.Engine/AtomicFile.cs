namespace MaskBrawl.Engine;

/// <summary>
/// Replaces a file whole: the new content goes to a uniquely named temporary file beside it, is
/// flushed to disk, and is then renamed over the old one, so a crash or a second writer leaves either
/// the old file or the new one, never a mix. A file that is a link is replaced where it points, so
/// the link stays a link.
/// </summary>
public static class AtomicFile
{
    /// <summary>The ending of the temporary files: "NAME.{unique}.tmp".</summary>
    public const string TempSuffix = ".tmp";

    /// <summary>Writes <paramref name="bytes"/> as the whole of <paramref name="path"/>; throws what the file system throws, leaving no temporary file.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        string full = Prepare(path);
        string temp = TempFor(full);
        try
        {
            // The whole text goes in one write: no buffer of the stream's own.
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Writes what <paramref name="write"/> puts in the stream as the whole of <paramref name="path"/>.</summary>
    public static void Write(string path, Action<Stream> write)
    {
        string full = Prepare(path);
        string temp = TempFor(full);
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Removes temporary files that saves of <paramref name="path"/> cut short (power loss, a killed process) left behind.</summary>
    public static void RemoveStale(string path)
    {
        string full = FilePaths.ThroughLinks(path);
        string? dir = Path.GetDirectoryName(full);
        if (string.IsNullOrEmpty(dir) || !Directory.Exists(dir))
        {
            return;
        }

        string name = Path.GetFileName(full);
        foreach (string stale in Directory.EnumerateFiles(dir, name + ".*" + TempSuffix))
        {
            TryDelete(stale);
        }

        TryDelete(full + TempSuffix);
    }

    private static string Prepare(string path)
    {
        string full = FilePaths.ThroughLinks(path);
        string? dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }

        return full;
    }

    // A name of its own, so two windows saving at once never write into each other's file.
    private static string TempFor(string full) => $"{full}.{Guid.NewGuid():N}{TempSuffix}";

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Left for the next start to remove; a stray temporary file harms nothing.
        }
    }
}
