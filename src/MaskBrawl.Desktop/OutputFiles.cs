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

    /// <summary>The first output file that cannot be written, as one line naming it; null when all can.</summary>
    public static string? Check(CommandLine options)
    {
        foreach (var (flag, path) in Of(options))
        {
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
            if (Directory.Exists(full))
            {
                return $"{flag} {Quote.Of(path)} is a folder; give a file name.";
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

    /// <summary>Why a file could not be used, on one line, without the paths the system message repeats.</summary>
    public static string Reason(Exception ex) => ex switch
    {
        UnauthorizedAccessException => "permission denied.",
        DirectoryNotFoundException or FileNotFoundException => "its folder does not exist and cannot be made.",
        PathTooLongException => "the path is too long.",
        ArgumentException or NotSupportedException => "it is not a usable path.",
        _ => Trim(QuotedPath().Replace(ex.Message, string.Empty)),
    };

    private static string Trim(string text)
    {
        text = text.ReplaceLineEndings(" ").Trim().TrimEnd(':', ' ');
        text = text.Length <= 160 ? text : text[..160] + "…";
        return text.EndsWith('.') ? text : text + ".";
    }

    [GeneratedRegex(@"\s*:?\s*'[^']*'")]
    private static partial Regex QuotedPath();
}
