using System.Formats.Tar;
using System.Text.RegularExpressions;

namespace MaskBrawl.Desktop;

/// <summary>
/// Files a run will write, tried before anything is simulated: a long run must not end by losing its
/// report to a path that could never be written.
/// </summary>
internal static partial class OutputFiles
{
    /// <summary>Every output file the options name, as (flag, path).</summary>
    public static IEnumerable<(string Flag, string Path)> Of(CommandLine options)
    {
        if (options.ReportFile is not null)
        {
            yield return ("--report", options.ReportFile);
        }

        if (options.LogFile is not null)
        {
            yield return ("--log", options.LogFile);
        }

        if (options.Screenshot is not null)
        {
            yield return ("--screenshot", options.Screenshot);
        }

        if (options.SettingsFile is not null)
        {
            yield return ("--settings", options.SettingsFile);
        }

        if (options.ExportIcon is not null)
        {
            yield return ("--export-icon", options.ExportIcon);
        }

        if (options.AudioOut is not null)
        {
            yield return ("--audio-out", options.AudioOut);
        }

        if (options.RecordFile is not null)
        {
            yield return ("--record", options.RecordFile);
        }
    }

    /// <summary>Files the run reads, as (flag, path): an output over one of them would destroy it.</summary>
    public static IEnumerable<(string Flag, string Path)> Inputs(CommandLine options)
    {
        if (options.InputFile is not null)
        {
            yield return ("--input", options.InputFile);
        }

        if (options.ReplayFile is not null)
        {
            yield return ("--replay", options.ReplayFile);
        }
    }

    /// <summary>
    /// The first output file that cannot be written, or that is also another output or an input of
    /// the run, as one line naming it; null when all can be written.
    /// </summary>
    public static string? Check(CommandLine options)
    {
        var taken = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (flag, path) in Inputs(options))
        {
            taken.TryAdd(SafeFullPath(path), flag);
        }

        foreach (var (flag, path) in Of(options))
        {
            string full = SafeFullPath(path);
            if (full.Length > 0 && !taken.TryAdd(full, flag))
            {
                return $"{flag} {Quote.Of(path)} is also the file of {taken[full]}; give each its own file.";
            }

            string? error = Check(flag, path);
            if (error is not null)
            {
                return error;
            }
        }

        return null;
    }

    /// <summary>Creates the folder and opens the file for writing, leaving an existing file as it was and removing one it made.</summary>
    public static string? Check(string flag, string path)
    {
        try
        {
            string full = Path.GetFullPath(path);
            if (Directory.Exists(full) || Path.EndsInDirectorySeparator(path))
            {
                return $"{flag} {Quote.Of(path)} is a folder; give a file name.";
            }

            if (SavedByRename(flag) && IsDevice(full))
            {
                return $"{flag} {Quote.Of(path)} is not a plain file (a device or a pipe); give a file name.";
            }

            string? dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }

            bool existed = File.Exists(full);
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite))
            {
            }

            if (!existed)
            {
                File.Delete(full);
            }

            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or System.Security.SecurityException)
        {
            return $"{flag} {Quote.Of(path)} cannot be written: {Reason(ex)}";
        }
    }

    /// <summary>Why a file given to read could not be: a missing one is missing, not a folder to make.</summary>
    public static string ReadReason(Exception ex) =>
        ex is FileNotFoundException or DirectoryNotFoundException ? "there is no such file." : Reason(ex);

    /// <summary>Why a file could not be used, on one line, without the paths the system message repeats.</summary>
    public static string Reason(Exception ex) => ex switch
    {
        UnauthorizedAccessException => "permission denied.",
        DirectoryNotFoundException or FileNotFoundException => "its folder does not exist and cannot be made.",
        PathTooLongException => "the path is too long.",
        ArgumentException or NotSupportedException => "it is not a usable path.",
        _ => Trim(QuotedPath().Replace(ex.Message, string.Empty)),
    };

    // These are saved whole into a new file that is then renamed over the old one: over /dev/null
    // that would put a plain file in the device's place.
    private static bool SavedByRename(string flag) => flag is "--settings" or "--record";

    /// <summary>True for an existing device, pipe or socket (through any links), which a rename would replace.</summary>
    private static bool IsDevice(string full)
    {
        var info = new FileInfo(FilePaths.ThroughLinks(full));

        // A plain file with something in it is plain; the others all report no length.
        if (!info.Exists || info.Length > 0)
        {
            return false;
        }

        // The framework names a file's kind only through an archive entry of it.
        using var entry = new MemoryStream();
        using (var archive = new TarWriter(entry, TarEntryFormat.Pax, leaveOpen: true))
        {
            archive.WriteEntry(info.FullName, "probe");
        }

        entry.Position = 0;
        using var reader = new TarReader(entry);
        return reader.GetNextEntry()?.EntryType is TarEntryType.CharacterDevice or TarEntryType.BlockDevice or TarEntryType.Fifo;
    }

    // Empty for a path that is not one; the write check then names it.
    private static string SafeFullPath(string path)
    {
        try
        {
            // Through links: a link to the log is the log.
            return FilePaths.ThroughLinks(path);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or IOException)
        {
            return string.Empty;
        }
    }

    private static string Trim(string text)
    {
        text = text.ReplaceLineEndings(" ").Trim().TrimEnd(':', ' ');
        text = text.Length <= 160 ? text : text[..160] + "…";
        return text.EndsWith('.') ? text : text + ".";
    }

    [GeneratedRegex(@"(\s+in)?\s*:?\s*'[^']*'")]
    private static partial Regex QuotedPath();
}
