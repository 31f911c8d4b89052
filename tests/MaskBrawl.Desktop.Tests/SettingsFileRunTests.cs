/*
 * Writes a faulty settings file, runs the program for half a second through Program.Run and checks
 * the exit code, the one line of complaint and the file as it stands afterwards. Settings and log
 * both lie in a temporary folder named on the command line, so the test works on files of its own.
 */
namespace MaskBrawl.Desktop.Tests;

/// <summary>A headless run with a bad settings file: it goes on with defaults, and its one line reaches both the terminal and the log file.</summary>
public sealed class SettingsFileRunTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("maskbrawl-settings-run").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The first row is JSON that breaks off, where no single value can be put right, so it expects
    /// no written-back pair. The others parse but hold a number out of range, and each comes back
    /// as 1.
    /// </summary>
    [Theory]
    [InlineData("{ \"FirstLoad\": ", "is damaged", null)]
    [InlineData("{ \"Graphics_Settings\": 7, \"FirstLoad\": 1 }", "is 7, not one of its choices", "\"Graphics_Settings\": 1")]
    [InlineData("{ \"TargetFPS_Settings\": 2147483647, \"FirstLoad\": 1 }", "is 2147483647", "\"TargetFPS_Settings\": 1")]
    [InlineData("{ \"PictureQuality_Setting\": -3, \"FirstLoad\": 1 }", "is -3", "\"PictureQuality_Setting\": 1")]
    public void A_bad_settings_file_is_one_line_on_the_terminal_and_in_the_log_and_the_good_value_is_written_back(string file, string said, string? writtenBack)
    {
        string settings = Path.Combine(folder, "settings.json");
        string log = Path.Combine(folder, "run.log");
        File.WriteAllText(settings, file);
        var terminal = new StringWriter();
        int code = Program.Run(new[] { "--headless", "--seconds", "0.5", "--settings", settings, "--log", log }, new StringWriter(), terminal);

        Assert.Equal(0, code);
        string line = Assert.Single(terminal.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(said, line, StringComparison.Ordinal);
        Assert.Contains(said, File.ReadAllText(log), StringComparison.Ordinal);
        string rewritten = File.ReadAllText(settings);
        // Looked for in all rows: even the unreadable file is replaced by one that has this key.
        Assert.Contains("\"Graphics_Settings\"", rewritten, StringComparison.Ordinal);
        if (writtenBack is not null)
        {
            Assert.Contains(writtenBack, rewritten, StringComparison.Ordinal);
        }
    }
}
