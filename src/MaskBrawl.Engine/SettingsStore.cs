using System.Text.Json;

namespace MaskBrawl.Engine;

/// <summary>
/// Integer settings by key. Backed by a small JSON file written atomically (temporary file, then
/// rename), or kept in memory when no file is given (headless runs, tests).
/// </summary>
public sealed class SettingsStore
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    private readonly string? path;
    private readonly DebugLog? log;

    private SettingsStore(string? path, DebugLog? log)
    {
        this.path = path;
        this.log = log;
    }

    public static SettingsStore InMemory() => new(null, null);

    /// <summary>An in-memory store holding <paramref name="values"/> (a replay starts from the settings it was recorded with).</summary>
    public static SettingsStore InMemory(IEnumerable<KeyValuePair<string, int>> values)
    {
        var store = new SettingsStore(null, null);
        foreach (var (k, v) in values)
        {
            store.values[k] = v;
        }

        return store;
    }

    /// <summary>Opens the store at <paramref name="path"/>; a missing file is an empty store, a damaged one is logged and read as empty.</summary>
    public static SettingsStore Open(string path, DebugLog log)
    {
        var store = new SettingsStore(path, log);
        store.Load();
        return store;
    }

    public string? FilePath => path;

    /// <summary>Every key and its value.</summary>
    public IReadOnlyDictionary<string, int> Values => values;

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key) => values.TryGetValue(key, out int v) ? v : 0;

    public int GetInt(string key, int fallback) => values.TryGetValue(key, out int v) ? v : fallback;

    public void SetInt(string key, int value)
    {
        values[key] = value;
        Save();
    }

    public void DeleteKey(string key)
    {
        if (values.Remove(key))
        {
            Save();
        }
    }

    private void Load()
    {
        if (path is null || !File.Exists(path))
        {
            return;
        }

        try
        {
            var read = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(path));
            if (read is null)
            {
                throw new JsonException("the file holds null");
            }

            foreach (var (k, v) in read)
            {
                values[k] = v;
            }
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            values.Clear();
            log?.Error($"Settings file '{path}' is damaged and was read as empty: {ex.Message}");
        }
    }

    private void Save()
    {
        if (path is null)
        {
            return;
        }

        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }

            string temp = path + ".tmp";
            var sorted = new SortedDictionary<string, int>(values, StringComparer.Ordinal);
            File.WriteAllText(temp, JsonSerializer.Serialize(sorted, Indented));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log?.Error($"Settings could not be saved to '{path}': {ex.Message}");
        }
    }
}
