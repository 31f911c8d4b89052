using System.Text;
using System.Text.Unicode;

namespace MaskBrawl.Engine;

/// <summary>
/// Small text files of the player's own (records and the like), by name, in the user's data folder:
/// written atomically (temporary file, then rename), so a crash mid-save leaves the old file whole.
/// Kept in memory when no folder is given (headless runs, tests, replays), so a run touches no file
/// it was not asked to.
/// </summary>
public sealed class UserFiles
{
    private readonly Dictionary<string, string> memory = new(StringComparer.Ordinal);
    private readonly string? folder;
    private readonly DebugLog? log;

    // What a file is read into when it is only compared with a kept text.
    private byte[] scratch = [];

    private UserFiles(string? folder, DebugLog? log)
    {
        this.folder = folder;
        this.log = log;
    }

    /// <summary>Files in memory, holding <paramref name="files"/> to begin with.</summary>
    public static UserFiles InMemory(IEnumerable<KeyValuePair<string, string>>? files = null)
    {
        var store = new UserFiles(null, null);
        foreach (var (name, text) in files ?? [])
        {
            store.memory[name] = text;
        }

        return store;
    }

    /// <summary>Files in <paramref name="folder"/>; failures are logged to <paramref name="log"/>.</summary>
    public static UserFiles InFolder(string folder, DebugLog log) => new(folder, log);

    /// <summary>The text of <paramref name="name"/>; null when there is none or it cannot be read (logged).</summary>
    public string? Read(string name)
    {
        if (folder is null)
        {
            return memory.TryGetValue(name, out var text) ? text : null;
        }

        string path = Path.Combine(folder, name);
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log?.Warning($"'{path}' could not be read: {ex.Message}");
            return null;
        }
    }

    /// <summary>
    /// Whether <paramref name="name"/> holds exactly the UTF-8 text <paramref name="utf8"/>, read into
    /// storage kept for it: a reader that kept what it last read asks this before reading it again.
    /// False when there is no such file, it cannot be read, or it holds anything else.
    /// </summary>
    public bool Holds(string name, ReadOnlySpan<byte> utf8)
    {
        if (folder is null)
        {
            return memory.TryGetValue(name, out var text) && Encodes(text, utf8);
        }

        try
        {
            using var handle = File.OpenHandle(Path.Combine(folder, name), FileMode.Open, FileAccess.Read, FileShare.Read);
            long length = RandomAccess.GetLength(handle);
            if (length != utf8.Length)
            {
                return false;
            }

            var into = Scratch(utf8.Length);
            int read = 0;
            while (read < into.Length)
            {
                int n = RandomAccess.Read(handle, into[read..], read);
                if (n == 0)
                {
                    return false;
                }

                read += n;
            }

            return into.SequenceEqual(utf8);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Replaces <paramref name="name"/> with <paramref name="text"/>; false (logged) when it cannot be written.</summary>
    public bool Write(string name, string text) => folder is null ? Keep(name, text) : WriteFile(name, Encoding.UTF8.GetBytes(text));

    /// <summary>Replaces <paramref name="name"/> with the UTF-8 text <paramref name="utf8"/>; false (logged) when it cannot be written.</summary>
    public bool Write(string name, ReadOnlySpan<byte> utf8) => folder is null ? Keep(name, Encoding.UTF8.GetString(utf8)) : WriteFile(name, utf8);

    private bool Keep(string name, string text)
    {
        memory[name] = text;
        return true;
    }

    private bool WriteFile(string name, ReadOnlySpan<byte> bytes)
    {
        string path = Path.Combine(folder!, name);
        try
        {
            AtomicFile.Write(path, bytes);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log?.Warning($"'{path}' could not be written: {ex.Message}");
            return false;
        }
    }

    // A text with a broken surrogate encodes to no bytes at all here, so it never matches.
    private bool Encodes(string text, ReadOnlySpan<byte> utf8)
    {
        if (Encoding.UTF8.GetByteCount(text) != utf8.Length)
        {
            return false;
        }

        var into = Scratch(utf8.Length);
        return Utf8.FromUtf16(text, into, out _, out int written, replaceInvalidSequences: false) == System.Buffers.OperationStatus.Done
            && written == utf8.Length && into.SequenceEqual(utf8);
    }

    private Span<byte> Scratch(int length)
    {
        if (scratch.Length < length)
        {
            scratch = new byte[Math.Max(length, scratch.Length * 2)];
        }

        return scratch.AsSpan(0, length);
    }

    /// <summary>The texts of those of <paramref name="names"/> that exist (what a replay starts from).</summary>
    public Dictionary<string, string> Snapshot(params string[] names)
    {
        var files = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var name in names)
        {
            if (Read(name) is string text)
            {
                files[name] = text;
            }
        }

        return files;
    }
}
