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

    /// <summary>Replaces <paramref name="name"/> with <paramref name="text"/>; false (logged) when it cannot be written.</summary>
    public bool Write(string name, string text)
    {
        if (folder is null)
        {
            memory[name] = text;
            return true;
        }

        string path = Path.Combine(folder, name);
        try
        {
            AtomicFile.Write(path, System.Text.Encoding.UTF8.GetBytes(text));
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log?.Warning($"'{path}' could not be written: {ex.Message}");
            return false;
        }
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
