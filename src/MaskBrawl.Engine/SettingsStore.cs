using System.Globalization;
using System.Text;
using System.Text.Json;

namespace MaskBrawl.Engine;

/// <summary>
/// Integer settings by key. Backed by a small JSON file written atomically (a uniquely named
/// temporary file, flushed to disk, then renamed over the file), or kept in memory when no file is
/// given (headless runs, tests). Opened with a <see cref="SettingsCatalog"/>, it checks what the file
/// holds against the known keys' choices and keeps nothing else.
/// </summary>
public sealed class SettingsStore
{
    /// <summary>A settings file is a few dozen keys; anything larger is not one of ours.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    private readonly string? path;
    private readonly DebugLog? log;
    private readonly SettingsCatalog? known;

    private SettingsStore(string? path, DebugLog? log, SettingsCatalog? known)
    {
        this.path = path;
        this.log = log;
        this.known = known;
    }

    public static SettingsStore InMemory() => new(null, null, null);

    /// <summary>An in-memory store holding <paramref name="values"/> (a replay starts from the settings it was recorded with).</summary>
    public static SettingsStore InMemory(IEnumerable<KeyValuePair<string, int>> values)
    {
        var store = new SettingsStore(null, null, null);
        foreach (var (k, v) in values)
        {
            store.values[k] = v;
        }

        return store;
    }

    /// <summary>
    /// Opens the store at <paramref name="path"/>; a missing file is an empty store, a damaged one is
    /// logged and read as empty. With <paramref name="known"/>, values outside their choices read as
    /// their defaults and unknown keys are dropped.
    /// </summary>
    public static SettingsStore Open(string path, DebugLog log, SettingsCatalog? known = null)
    {
        var store = new SettingsStore(path, log, known);
        store.RemoveStaleTemporaryFiles();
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
        if (known is not null && !known.TryGet(key, out _))
        {
            // A developer's slip, not a player's: the value would vanish on the next save.
            log?.Error($"Setting {Quote.Of(key)} is not a known key and is not kept in the settings file; register it with the game's settings keys.");
        }

        // Screens restore their choices as they open: writing back what is already there would flush the file to disk for nothing.
        if (values.TryGetValue(key, out int held) && held == value)
        {
            return;
        }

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

        Dictionary<string, int>? read;
        try
        {
            byte[]? bytes = ReadAtMost(path, MaxFileBytes, out long size);
            if (bytes is null)
            {
                Damaged($"it holds {size} bytes, more than a settings file ever needs ({MaxFileBytes})");
                return;
            }

            // An editor's byte-order mark is not damage.
            ReadOnlySpan<byte> json = bytes.AsSpan();
            if (json.StartsWith("\uFEFF"u8))
            {
                json = json[3..];
            }

            read = JsonSerializer.Deserialize(json, SettingsJson.Default.DictionaryStringInt32);
            if (read is null)
            {
                Damaged("the file holds null");
                return;
            }
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Damaged(Quote.FirstLine(ex.Message));
            return;
        }

        bool corrected = false;
        var unknown = new List<string>();
        foreach (var (k, v) in read)
        {
            if (known is null)
            {
                values[k] = v;
            }
            else if (!known.TryGet(k, out var key))
            {
                unknown.Add(k);
            }
            else if (!key.Accepts(v))
            {
                log?.Warning(string.Format(
                    CultureInfo.InvariantCulture,
                    "Settings file '{0}': {1} is {2}, not one of its choices ({3} to {4}); it reads as {5}.",
                    path, Quote.Of(k), v, key.Min, key.Max, key.Default));
                values[k] = key.Default;
                corrected = true;
            }
            else
            {
                values[k] = v;
            }
        }

        if (unknown.Count > 0)
        {
            log?.Info($"Settings file '{path}' holds {unknown.Count} key(s) the game does not know (first {Quote.Of(unknown[0])}); they are dropped on the next save.");
        }

        if (corrected)
        {
            Save();
        }
    }

    private void Damaged(string why)
    {
        values.Clear();
        // The parser's words can carry the file's own text (a key name): kept short, control bytes escaped.
        log?.Warning($"Settings file '{path}' is damaged and was read as empty: {Quote.Clip(why)}");
    }

    private void Save()
    {
        if (path is null)
        {
            return;
        }

        try
        {
            var sorted = new SortedDictionary<string, int>(StringComparer.Ordinal);
            foreach (var (k, v) in values)
            {
                if (known is null || known.TryGet(k, out _))
                {
                    sorted[k] = v;
                }
            }

            AtomicFile.Write(path, Encoding.UTF8.GetBytes(JsonSerializer.Serialize(sorted, SettingsJson.Default.SortedDictionaryStringInt32)));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log?.Error($"Settings could not be saved to '{path}': {Quote.FirstLine(ex.Message)}");
        }
    }

    /// <summary>A save cut short (power loss, a killed process) leaves its temporary file; it holds nothing the store needs.</summary>
    private void RemoveStaleTemporaryFiles()
    {
        try
        {
            AtomicFile.RemoveStale(path!);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            log?.Info($"Old temporary settings files could not be looked for next to '{path}': {Quote.FirstLine(ex.Message)}");
        }
    }

    /// <summary>The file's bytes, or null when it holds more than <paramref name="most"/> (read no further: it may never end).</summary>
    private static byte[]? ReadAtMost(string file, long most, out long size)
    {
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        byte[]? bytes = BoundedRead.AtMost(stream, most);
        size = bytes?.Length ?? (stream.CanSeek && stream.Length > most ? stream.Length : most + 1);
        return bytes;
    }

}
