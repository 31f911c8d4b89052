namespace MaskBrawl.Engine;

public enum LogLevel
{
    Info = 0,
    Warning = 1,
    Error = 2,

    /// <summary>An exception caught from a hook or routine; always an error.</summary>
    Exception = 3,
}

public readonly record struct LogEntry(LogLevel Level, string Message, int Frame);

/// <summary>
/// Information and error lines: to a log file (when given), to listeners such as tests and the
/// development console, and to the terminal (when asked). The terminal gets warnings and real errors
/// only, so that a new player reads nothing there but faults; the game's informational lines and INFO
/// lines reach it with <see cref="Verbose"/>.
/// </summary>
public sealed class DebugLog : IDisposable
{
    private readonly List<Action<LogEntry>> listeners = new();
    private TextWriter? file;
    private string? filePath;
    private readonly Func<int> frame;

    public DebugLog(Func<int>? frameSource = null) => frame = frameSource ?? (() => 0);

    /// <summary>Where lines are echoed; null keeps them off the console (tests).</summary>
    public TextWriter? Echo { get; set; }

    /// <summary>Echo every line, informational ones and stack traces included, not only warnings and faults.</summary>
    public bool Verbose { get; set; }

    public int ErrorCount { get; private set; }

    /// <summary>Whether an information line goes anywhere: a file, a listener or a verbose terminal.</summary>
    public bool TakesInfo => file is not null || listeners.Count > 0 || (Echo is not null && Verbose);

    public int ExceptionCount { get; private set; }

    /// <summary>Errors that the game writes on purpose (its trace lines) are not counted as faults.</summary>
    public Func<string, bool>? IsInformational { get; set; }

    /// <summary>Error lines that are faults: neither informational trace lines nor caught exceptions.</summary>
    public int FaultErrorCount { get; private set; }

    /// <summary>Why the log file stopped taking lines (a full disk); null while it takes them. The run goes on without it.</summary>
    public string? FileFailure { get; private set; }

    public void AddListener(Action<LogEntry> listener) => listeners.Add(listener);

    public void RemoveListener(Action<LogEntry> listener) => listeners.Remove(listener);

    public void OpenFile(string path)
    {
        file?.Dispose();
        FileFailure = null;
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }

        file = new StreamWriter(path, append: false) { AutoFlush = true };
        filePath = path;
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>A caught exception with its stack trace; <paramref name="echo"/> false keeps it off the terminal when the caller reports it itself.</summary>
    public void Exception(Exception ex, string where, bool echo = true) =>
        Write(LogLevel.Exception, $"{where}: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}", echo);

    public void Write(LogLevel level, string message) => Write(level, message, echo: true);

    private void Write(LogLevel level, string message, bool echo)
    {
        if (level == LogLevel.Exception)
        {
            ExceptionCount++;
            ErrorCount++;
        }
        else if (level == LogLevel.Error)
        {
            ErrorCount++;
            if (IsInformational is null || !IsInformational(message))
            {
                FaultErrorCount++;
            }
        }

        var entry = new LogEntry(level, message, frame());
        echo &= Echo is not null && (Verbose || IsFault(level, message));
        if (echo || file is not null)
        {
            string line = $"[{entry.Frame,6}] {Tag(level)} {message}";
            WriteToFile(line);
            if (echo)
            {
                Echo!.WriteLine(Verbose ? line : Quote.FirstLine(line));
            }
        }

        for (int i = 0; i < listeners.Count; i++)
        {
            listeners[i](entry);
        }
    }

    public void Dispose()
    {
        try
        {
            file?.Dispose();
        }
        catch (IOException)
        {
            // What could not be flushed was already reported when a line failed.
        }

        file = null;
    }

    private void WriteToFile(string line)
    {
        if (file is null)
        {
            return;
        }

        try
        {
            file.WriteLine(line);
        }
        catch (IOException ex)
        {
            // Said once on the terminal; the lines after it are still heard there and by the listeners.
            var failed = file;
            file = null;
            FileFailure = Quote.FirstLine(ex.Message);
            Echo?.WriteLine($"The log file {Quote.Of(filePath ?? string.Empty)} stopped taking lines: {FileFailure}");
            try
            {
                failed.Dispose();
            }
            catch (IOException)
            {
                // The buffer it could not flush is the line that just failed.
            }
        }
    }

    /// <summary>What the terminal shows without <see cref="Verbose"/>: warnings, exceptions and errors that are not the game's trace lines.</summary>
    public bool IsFault(LogLevel level, string message) => level switch
    {
        LogLevel.Info => false,
        LogLevel.Error => IsInformational is null || !IsInformational(message),
        _ => true,
    };

    private static string Tag(LogLevel level) => level switch
    {
        LogLevel.Info => "INFO ",
        LogLevel.Warning => "WARN ",
        LogLevel.Error => "ERROR",
        _ => "EXCPT",
    };
}
