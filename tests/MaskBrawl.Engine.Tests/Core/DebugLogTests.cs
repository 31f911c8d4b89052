/*
 * Sends one fixed run of log calls through a DebugLog that has a string writer for its terminal
 * and a temporary file, then compares what each of the two received. A second test counts the
 * calls of a local function to show that the static Log.Info puts its interpolated text together
 * only once a listener is attached. The file name carries a fresh Guid, so test instances don't
 * share a file, and Dispose deletes it.
 */
namespace MaskBrawl.Engine.Tests.Core;

public sealed class DebugLogTests : IDisposable
{
    private readonly string file = Path.Combine(Path.GetTempPath(), $"maskbrawl-log-{Guid.NewGuid():N}.log");

    public void Dispose() => File.Delete(file);

    private static void WriteEveryKind(DebugLog log)
    {
        log.Info("Scene loaded.");
        log.Error("SET UP SET UP");
        log.Warning("The log file could not be opened.");
        log.Error("Component needs its body.");
        try
        {
            // Thrown rather than only constructed, so that the exception carries the stack trace
            // the test looks for.
            throw new InvalidOperationException("boom");
        }
        catch (InvalidOperationException ex)
        {
            log.Exception(ex, "Update of Ball");
        }
    }

    /// <summary>
    /// The expected entries are split at '|' and matched by position, so they must follow the order
    /// of WriteEveryKind. Without verbose, five entries shrink to three: the Info line and the
    /// informational SET UP error drop out.
    /// </summary>
    [Theory]
    [InlineData(false, "WARN  The log file|ERROR Component needs|EXCPT Update of Ball: InvalidOperationException: boom")]
    [InlineData(true, "INFO  Scene loaded.|ERROR SET UP SET UP|WARN  The log file|ERROR Component needs|EXCPT Update of Ball")]
    public void The_terminal_shows_warnings_and_faults_and_with_verbose_everything_while_the_file_keeps_everything(bool verbose, string shown)
    {
        var terminal = new StringWriter();
        using (var log = new DebugLog { Echo = terminal, Verbose = verbose, IsInformational = m => m.StartsWith("SET UP", StringComparison.Ordinal) })
        {
            log.OpenFile(file);
            WriteEveryKind(log);
            // Two errors were written, but IsInformational accepts the one starting with SET UP,
            // which leaves one fault.
            Assert.Equal(1, log.FaultErrorCount);
        }

        string[] lines = terminal.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        string[] expected = shown.Split('|');
        // Entry lines start with '[' and stack trace lines do not, so the filter leaves one line
        // per entry.
        Assert.Equal(expected.Length, lines.Count(l => l.StartsWith('[')));
        for (int i = 0; i < expected.Length; i++)
        {
            Assert.Contains(expected[i], lines.Where(l => l.StartsWith('[')).ElementAt(i), StringComparison.Ordinal);
        }

        // A stack trace reaches the terminal only with verbose; the file always has it.
        Assert.Equal(verbose, terminal.ToString().Contains("   at ", StringComparison.Ordinal));
        string kept = File.ReadAllText(file);
        Assert.Contains("INFO  Scene loaded.", kept, StringComparison.Ordinal);
        Assert.Contains("ERROR SET UP SET UP", kept, StringComparison.Ordinal);
        Assert.Contains("EXCPT Update of Ball", kept, StringComparison.Ordinal);
        Assert.Contains("   at ", kept, StringComparison.Ordinal);
    }

    [Fact]
    public void An_information_line_is_put_together_only_when_the_log_has_a_taker()
    {
        using var rt = new Runtime();
        int asked = 0;
        string Name()
        {
            asked++;
            return "Brawler";
        }

        // Run once unmeasured, so that one-time costs of the first call don't count as allocations
        // of the second.
        Log.Info($"HIT DETECTED {Name()} at {2.5f}");
        long before = GC.GetAllocatedBytesForCurrentThread();
        Log.Info($"HIT DETECTED {Name()} at {2.5f}");
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(0, asked);

        var heard = new List<LogEntry>();
        rt.Log.AddListener(heard.Add);
        Log.Info($"HIT DETECTED {Name()} at {2.5f}");
        Assert.Equal(1, asked);
        Assert.Equal("HIT DETECTED Brawler at 2.5", Assert.Single(heard).Message);
    }
}
