namespace MaskBrawl.Engine;

/// <summary>
/// The keys a settings file may hold. A file value outside its key's choices reads as the default
/// (one log line, and the good value is written back); a key nobody registered is dropped on the next
/// save, so a damaged or hostile file cannot make the store grow.
/// </summary>
public sealed class SettingsCatalog
{
    private readonly Dictionary<string, SettingKey> keys = new(StringComparer.Ordinal);

    public SettingsCatalog(IEnumerable<SettingKey>? keys = null)
    {
        if (keys is not null)
        {
            Register(keys);
        }
    }

    public int Count => keys.Count;

    /// <summary>Adds a key; registering the same name twice must give the same choices.</summary>
    public SettingsCatalog Register(SettingKey key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!key.Accepts(key.Default))
        {
            throw new ArgumentException($"Setting '{key.Name}': its default {key.Default} is not one of its choices ({key.Min} to {key.Max}).", nameof(key));
        }

        if (keys.TryGetValue(key.Name, out var known) && known != key)
        {
            throw new ArgumentException($"Setting '{key.Name}' is registered twice with different choices.", nameof(key));
        }

        keys[key.Name] = key;
        return this;
    }

    public SettingsCatalog Register(IEnumerable<SettingKey> more)
    {
        foreach (var k in more)
        {
            Register(k);
        }

        return this;
    }

    public bool TryGet(string name, out SettingKey key) => keys.TryGetValue(name, out key!);
}
