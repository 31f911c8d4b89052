/*
 * Drives the desktop program in-process through Program.Run, with two StringWriters standing in
 * for standard output and the terminal, so exit code and text can be checked without starting a
 * process. Most tests go through the Run helper, which swaps the "{dir}" placeholder for this
 * instance's temporary folder. The refusals come first, then outputs that fail only once the run
 * is under way, then the device and link rules for output files, and last a good run as the
 * counterpart.
 */
namespace MaskBrawl.Desktop.Tests;

/// <summary>Bad command lines end to end: exit code 2 and one line naming the problem, before anything is simulated or a window opens.</summary>
public sealed class BadCommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test and each data row, so every case starts with an
    /// empty folder of its own and files left by one row can't affect another.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("maskbrawl-cli").FullName;

    /// <summary>
    /// Recursive because tests leave files and subfolders behind; symbolic links are removed as
    /// links, so a device one points to is untouched.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Attribute arguments must be compile-time constants, so rows can't hold the folder's real
    /// path: they write "{dir}", and it is replaced here in each argument. Expected texts need the
    /// same replacement, which the caller does itself.
    /// </summary>
    private (int Code, string Output, string Terminal) Run(params string[] args)
    {
        var output = new StringWriter();
        var terminal = new StringWriter();
        int code = Program.Run(args.Select(a => a.Replace("{dir}", folder, StringComparison.Ordinal)).ToArray(), output, terminal);
        return (code, output.ToString(), terminal.ToString());
    }

    /// <summary>
    /// In each row the first string is the text the message must contain and the rest become the
    /// argument array. The values sit at the edges of each rule: "1e400" overflows a double, "NaN"
    /// parses as a number yet is no duration, and "--seconds --autoplay" shows that a following
    /// flag isn't taken as the value. "{dir}/./same.txt" and "{dir}/same.txt" are spelled
    /// differently but name one file, so comparing raw text would miss the clash.
    /// </summary>
    [Theory]
    [InlineData("Unknown argument '--bogus'", "--bogus")]
    [InlineData("Unknown argument 'play'", "play")]
    [InlineData("--headless needs --seconds", "--headless")]
    [InlineData("--seconds needs", "--headless", "--seconds")]
    [InlineData("--seconds needs", "--headless", "--seconds", "--autoplay")]
    [InlineData("--seconds needs", "--headless", "--seconds", "-3")]
    [InlineData("--seconds needs", "--headless", "--seconds", "0")]
    [InlineData("--seconds needs", "--headless", "--seconds", "1e400")]
    [InlineData("--seconds needs", "--headless", "--seconds", "86401")]
    [InlineData("--seconds needs", "--headless", "--seconds", "ten")]
    [InlineData("--seconds needs", "--headless", "--seconds", "NaN")]
    [InlineData("--seed needs", "--headless", "--seconds", "1", "--seed", "-1")]
    [InlineData("--seed needs", "--headless", "--seconds", "1", "--seed", "99999999999999999999999")]
    [InlineData("--frames needs", "--frames", "99999999999", "--screenshot", "a.png")]
    [InlineData("--frames needs", "--frames", "-5", "--screenshot", "a.png")]
    [InlineData("--scene needs", "--headless", "--seconds", "1", "--scene", "1.5")]
    [InlineData("--scene 99: there is no scene", "--headless", "--seconds", "1", "--scene", "99")]
    [InlineData("'--seed' is given twice", "--headless", "--seconds", "1", "--seed", "1", "--seed", "2")]
    [InlineData("--report needs a file name", "--headless", "--seconds", "1", "--report", "")]
    [InlineData("--report '/proc/maskbrawl/r.json' cannot be written", "--headless", "--seconds", "1", "--report", "/proc/maskbrawl/r.json")]
    [InlineData("--log '/proc/maskbrawl/run.log' cannot be written", "--headless", "--seconds", "1", "--log", "/proc/maskbrawl/run.log")]
    [InlineData("--screenshot '/proc/maskbrawl/shot.png' cannot be written", "--frames", "5", "--screenshot", "/proc/maskbrawl/shot.png")]
    [InlineData("--settings '/proc/maskbrawl/s.json' cannot be written", "--headless", "--seconds", "1", "--settings", "/proc/maskbrawl/s.json")]
    [InlineData("is a folder", "--headless", "--seconds", "1", "--report", "{dir}")]
    [InlineData("is a folder", "--headless", "--seconds", "1", "--log", "{dir}")]
    [InlineData("is a folder", "--frames", "5", "--screenshot", "{dir}")]
    [InlineData("is a folder", "--headless", "--seconds", "1", "--settings", "{dir}")]
    [InlineData("--report '{dir}/new/' is a folder", "--headless", "--seconds", "1", "--report", "{dir}/new/")]
    [InlineData("--audio-out needs a file name", "--headless", "--seconds", "1", "--audio-out")]
    [InlineData("--audio-out '/proc/maskbrawl/mix.wav' cannot be written", "--headless", "--seconds", "1", "--audio-out", "/proc/maskbrawl/mix.wav")]
    [InlineData("--audio-out '/proc/maskbrawl/mix.wav' cannot be written", "--frames", "5", "--audio-out", "/proc/maskbrawl/mix.wav")]
    [InlineData("is a folder", "--headless", "--seconds", "1", "--audio-out", "{dir}")]
    [InlineData("--input '{dir}/none.txt' cannot be read: there is no such file.", "--headless", "--seconds", "1", "--input", "{dir}/none.txt")]
    [InlineData("--input '{dir}/gone/none.txt' cannot be read: there is no such file.", "--headless", "--seconds", "1", "--input", "{dir}/gone/none.txt")]
    [InlineData("'{dir}/none.mbreplay' cannot be read as a replay: there is no such file.", "--headless", "--replay", "{dir}/none.mbreplay")]
    [InlineData("--input '{dir}' cannot be read", "--headless", "--seconds", "1", "--input", "{dir}")]
    [InlineData("--log '{dir}/./same.txt' is also the file of --report", "--headless", "--seconds", "1", "--report", "{dir}/same.txt", "--log", "{dir}/./same.txt")]
    [InlineData("--report '{dir}/keys.txt' is also the file of --input", "--headless", "--seconds", "1", "--input", "{dir}/keys.txt", "--report", "{dir}/keys.txt")]
    public void A_bad_command_line_is_one_line_and_exit_2_before_any_run(string said, params string[] args)
    {
        var (code, output, terminal) = Run(args);
        Assert.Equal(2, code);
        // A started headless run would print its report here, so empty output shows the refusal
        // came first.
        Assert.Equal(string.Empty, output);
        // Empty entries are dropped so that the message's closing newline doesn't count as a
        // second line.
        string line = Assert.Single(terminal.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(said.Replace("{dir}", folder, StringComparison.Ordinal), line, StringComparison.Ordinal);
        // Lines of a .NET stack trace start with "   at ", so this catches an exception dumped in
        // place of a message.
        Assert.DoesNotContain("   at ", line, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--\u001b[2J\u0007")]
    [InlineData("--headless --seconds 1 --input FILE_WITH_A_HUGE_LINE")]
    public void Bad_input_is_quoted_short_with_its_control_bytes_escaped(string line)
    {
        // The first row holds no space and stays a single argument made of an escape sequence and
        // a bell. In the second, the last word is only a marker, replaced below by the path of a
        // real file.
        string[] args = line.Split(' ');
        if (args[^1] == "FILE_WITH_A_HUGE_LINE")
        {
            args[^1] = Path.Combine(folder, "huge.txt");
            // Five million characters followed by an escape character, all on one line: a message
            // quoting the line whole would break the length limit, and one quoting it raw would
            // break the control character check.
            File.WriteAllText(args[^1], "0 " + new string('Q', 5_000_000) + "\u001b down\n");
        }

        var (code, _, terminal) = Run(args);
        Assert.Equal(2, code);
        Assert.True(terminal.Length < 400, $"{terminal.Length} characters of message");
        // Line breaks are let through because the message itself ends with one.
        Assert.DoesNotContain(terminal, c => char.IsControl(c) && c is not '\n' and not '\r');
    }

    /// <summary>
    /// On Linux /dev/full opens normally but fails every write as if the disk were full, so the
    /// path passes the checks made before the run and the error appears only when something is
    /// written.
    /// </summary>
    [Theory]
    [InlineData("--report", "--report '/dev/full' could not be written")]
    [InlineData("--log", "The log file '/dev/full' stopped taking lines")]
    [InlineData("--audio-out", "--audio-out '/dev/full' could not be written")]
    public void An_output_that_fills_up_during_the_run_is_one_line_and_exit_2_with_the_report_still_printed(string flag, string said)
    {
        // Where the device doesn't exist, as on Windows, the test passes without checking
        // anything.
        if (!File.Exists("/dev/full"))
        {
            return;
        }

        var (code, output, terminal) = Run("--headless", "--seconds", "0.1", flag, "/dev/full");
        Assert.Equal(2, code);
        // 0.1 seconds at 60 frames a second is 6 frames, so the run went its full length despite
        // the failing output.
        Assert.Contains("\"frames\": 6", output, StringComparison.Ordinal);
        string line = Assert.Single(terminal.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(said, line, StringComparison.Ordinal);
    }

    // Checked without a run: were the check to let them through, the save's rename would put a
    // plain file in the device's place.
    [Theory]
    [InlineData("--settings", "/dev/null", true)]
    [InlineData("--record", "/dev/full", true)]
    [InlineData("--settings", "{dir}/link-to-null.json", true)]
    [InlineData("--report", "/dev/null", false)]
    [InlineData("--audio-out", "/dev/null", false)]
    [InlineData("--settings", "{dir}/settings.json", false)]
    public void A_file_saved_by_renaming_over_it_must_not_be_a_device(string flag, string path, bool refused)
    {
        if (!File.Exists("/dev/null"))
        {
            return;
        }

        // Made for every row though only one uses it; that row shows the check follows a link to
        // its target instead of judging the link's own harmless name.
        File.CreateSymbolicLink(Path.Combine(folder, "link-to-null.json"), "/dev/null");
        // A null result means the path is accepted. The same /dev/null is refused for --settings
        // but allowed for --report and --audio-out, so the answer depends on the flag as well as
        // the path; the settings.json row names a file that doesn't exist yet, which is fine.
        string? error = OutputFiles.Check(flag, path.Replace("{dir}", folder, StringComparison.Ordinal));
        if (refused)
        {
            Assert.Contains("is not a plain file", error, StringComparison.Ordinal);
        }
        else
        {
            Assert.Null(error);
        }
    }

    [Fact]
    public void A_link_to_another_output_is_that_output()
    {
        string log = Path.Combine(folder, "run.log");
        // The log has to exist before the run so that the link made next leads to a real file.
        File.WriteAllText(log, string.Empty);
        File.CreateSymbolicLink(Path.Combine(folder, "report.json"), log);

        // The two paths differ as text, run.log and report.json, so the clash shows only once the
        // link is resolved.
        var (code, _, terminal) = Run("--headless", "--seconds", "0.1", "--log", log, "--report", Path.Combine(folder, "report.json"));
        Assert.Equal(2, code);
        Assert.Contains("is also the file of", terminal, StringComparison.Ordinal);
    }

    [Fact]
    public void Output_files_in_new_folders_are_made_and_a_good_run_exits_0()
    {
        // None of the folders a, a/b and c exist yet, so the run has to create them, nested ones
        // included.
        string report = Path.Combine(folder, "a", "b", "report.json");
        string log = Path.Combine(folder, "c", "run.log");
        var (code, output, terminal) = Run("--headless", "--seconds", "0.5", "--report", report, "--log", log);
        // The terminal text is passed as the failure message, so a failing run shows its own
        // error.
        Assert.True(code == 0, terminal);
        Assert.Equal(string.Empty, terminal);
        // 0.5 seconds at 60 frames a second gives 30 frames; the same count must appear in the
        // file and in the printed report.
        Assert.Contains("\"frames\": 30", File.ReadAllText(report), StringComparison.Ordinal);
        Assert.Contains("INFO", File.ReadAllText(log), StringComparison.Ordinal);
        Assert.Contains("\"frames\": 30", output, StringComparison.Ordinal);
    }
}
