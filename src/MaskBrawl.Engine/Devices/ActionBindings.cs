namespace MaskBrawl.Engine.Devices;

/// <summary>
/// The current key and pad button of each action of one runtime: the defaults until rebound.
/// Only the actions of the registered table take part in conflicts and are saved. A key or button
/// that another action always uses (its extra bindings), a fixed action's own, or a reserved one
/// (development keys, the window keys) is refused; one a rebindable action holds is swapped.
/// </summary>
public sealed class ActionBindings
{
    private const string Prefix = "Bind.";

    private readonly Dictionary<InputAction, Key> keys = new();
    private readonly Dictionary<InputAction, PadButton> pads = new();
    private readonly Dictionary<InputAction, Key> defaultKeys = new();
    private readonly Dictionary<InputAction, PadButton> defaultPads = new();
    private readonly List<InputAction> table = new();
    private readonly HashSet<Key> reservedKeys = new();
    private readonly HashSet<PadButton> reservedPad = new();

    // Every action's key and button as last worked out, by the action's slot; an entry holds while its stamp is current.
    private Resolved[] resolved = [];
    private int stamp = 1;

    /// <summary>The registered actions, in table order.</summary>
    public IReadOnlyList<InputAction> Table => table;

    /// <summary>The action that held the key or button of the last swap or refusal, if any.</summary>
    public InputAction? LastConflict { get; private set; }

    /// <summary>Bumped at every change, so that prompts know when to redraw.</summary>
    public int Version { get; private set; }

    /// <summary>Registers the table that rebinding and saving work on (once per runtime; a second call adds what is new).</summary>
    public void Register(IEnumerable<InputAction> actions)
    {
        foreach (var a in actions)
        {
            if (!table.Contains(a))
            {
                table.Add(a);
            }
        }
    }

    /// <summary>Keys that can never be bound (development and window keys).</summary>
    public void Reserve(IEnumerable<Key> never)
    {
        foreach (var k in never)
        {
            reservedKeys.Add(k);
        }
    }

    public void Reserve(IEnumerable<PadButton> never)
    {
        foreach (var b in never)
        {
            reservedPad.Add(b);
        }
    }

    /// <summary>
    /// Sets the key and button <paramref name="action"/> starts with and resets to in this runtime
    /// (the game's authored defaults); without one the action's own definition holds.
    /// </summary>
    public void SetDefault(InputAction action, Key key, PadButton pad)
    {
        defaultKeys[action] = key;
        defaultPads[action] = pad;
        stamp++;
        Version++;
    }

    public Key DefaultKeyOf(InputAction action) => defaultKeys.TryGetValue(action, out var k) ? k : action.DefaultKey;

    public PadButton DefaultPadOf(InputAction action) => defaultPads.TryGetValue(action, out var b) ? b : action.DefaultPad;

    public Key KeyOf(InputAction action) => Resolve(action).Key;

    public PadButton PadOf(InputAction action) => Resolve(action).Pad;

    /// <summary>Binds <paramref name="key"/> to <paramref name="action"/>: swapped with the rebindable action that held it, refused when it is never bound or another action always uses it.</summary>
    public RebindResult Rebind(InputAction action, Key key) =>
        Rebind(action, key, key != Key.None && key < Key.Count && !reservedKeys.Contains(key), keys, KeyOf, static a => a.AlsoKeys);

    /// <summary>Binds <paramref name="button"/> to <paramref name="action"/>, as <see cref="Rebind(InputAction, Key)"/> does a key.</summary>
    public RebindResult Rebind(InputAction action, PadButton button) =>
        Rebind(action, button, button != PadButton.None && button < PadButton.Count && !reservedPad.Contains(button), pads, PadOf, static a => a.AlsoPad);

    private RebindResult Rebind<T>(InputAction action, T value, bool bindable, Dictionary<InputAction, T> current, Func<InputAction, T> of, Func<InputAction, IReadOnlyList<T>> also)
        where T : struct, Enum
    {
        var same = EqualityComparer<T>.Default;
        LastConflict = null;
        if (!action.Rebindable || !bindable)
        {
            return RebindResult.Refused;
        }

        T old = of(action);
        if (same.Equals(old, value))
        {
            return RebindResult.Unchanged;
        }

        InputAction? holder = null;
        foreach (var other in table)
        {
            if (ReferenceEquals(other, action))
            {
                continue;
            }

            if (also(other).Contains(value) || (!other.Rebindable && same.Equals(of(other), value)))
            {
                LastConflict = other;
                return RebindResult.Refused;
            }

            if (other.Rebindable && same.Equals(of(other), value))
            {
                holder = other;
            }
        }

        if (also(action).Contains(value))
        {
            return RebindResult.Refused;
        }

        current[action] = value;
        stamp++;
        Version++;
        if (holder is null)
        {
            return RebindResult.Bound;
        }

        current[holder] = old;
        stamp++;
        LastConflict = holder;
        return RebindResult.Swapped;
    }

    /// <summary>Every action back to its default key and button.</summary>
    public void ResetToDefaults()
    {
        keys.Clear();
        pads.Clear();
        stamp++;
        Version++;
    }

    public static string KeySetting(InputAction action) => Prefix + action.Id + ".Key";

    public static string PadSetting(InputAction action) => Prefix + action.Id + ".Pad";

    /// <summary>Writes the binding of every rebindable action of the table whose stored value differs.</summary>
    public void Save(SettingsStore store)
    {
        foreach (var a in table)
        {
            if (!a.Rebindable)
            {
                continue;
            }

            Write(store, KeySetting(a), (int)KeyOf(a));
            Write(store, PadSetting(a), (int)PadOf(a));
        }
    }

    /// <summary>
    /// Reads the stored bindings of the table. An entry that is not a key or button, a reserved or
    /// fixed one, or one that leaves two actions on the same key, reads as the default with one log line.
    /// </summary>
    public void Load(SettingsStore store, DebugLog log)
    {
        keys.Clear();
        pads.Clear();
        stamp++;
        foreach (var a in table)
        {
            if (!a.Rebindable)
            {
                continue;
            }

            string keyName = KeySetting(a);
            if (store.HasKey(keyName))
            {
                int v = store.GetInt(keyName);
                if (v <= (int)Key.None || v >= (int)Key.Count || reservedKeys.Contains((Key)v) || IsFixedKey((Key)v))
                {
                    log.Warning($"Settings: '{keyName}' = {v} is not a key this action can use; it stays on {DefaultKeyOf(a)}.");
                }
                else
                {
                    keys[a] = (Key)v;
                    stamp++;
                }
            }

            string padName = PadSetting(a);
            if (store.HasKey(padName))
            {
                int v = store.GetInt(padName);
                bool none = v == (int)PadButton.None;
                if (v < (int)PadButton.None || v >= (int)PadButton.Count || (!none && (reservedPad.Contains((PadButton)v) || IsFixedPad((PadButton)v))))
                {
                    log.Warning($"Settings: '{padName}' = {v} is not a pad button this action can use; it stays on {DefaultPadOf(a)}.");
                }
                else
                {
                    pads[a] = (PadButton)v;
                    stamp++;
                }
            }
        }

        // A hand-edited file may give two actions one key: the later one goes back to its default.
        for (int i = 0; i < table.Count; i++)
        {
            var a = table[i];
            for (int j = 0; j < i; j++)
            {
                var earlier = table[j];
                if (keys.ContainsKey(a) && KeyOf(a) != Key.None && KeyOf(earlier) == KeyOf(a))
                {
                    log.Warning($"Settings: '{KeySetting(a)}' gives {KeyOf(a)} to two actions; it stays on {DefaultKeyOf(a)}.");
                    keys.Remove(a);
                    stamp++;
                }

                if (pads.ContainsKey(a) && PadOf(a) != PadButton.None && PadOf(earlier) == PadOf(a))
                {
                    log.Warning($"Settings: '{PadSetting(a)}' gives {PadOf(a)} to two actions; it stays on {DefaultPadOf(a)}.");
                    pads.Remove(a);
                    stamp++;
                }
            }
        }

        Version++;
    }

    // Actions are read many times a frame and rebound rarely: the two lookups each are done once per change.
    private ref Resolved Resolve(InputAction action)
    {
        int slot = action.Slot;
        if (slot >= resolved.Length)
        {
            Array.Resize(ref resolved, Math.Max(slot + 1, resolved.Length * 2));
        }

        ref var r = ref resolved[slot];
        if (r.Stamp != stamp)
        {
            r.Key = keys.TryGetValue(action, out var k) ? k : DefaultKeyOf(action);
            r.Pad = pads.TryGetValue(action, out var b) ? b : DefaultPadOf(action);
            r.Stamp = stamp;
        }

        return ref r;
    }

    private bool IsFixedKey(Key k) => IsFixed(k, KeyOf, static a => a.AlsoKeys);

    private bool IsFixedPad(PadButton b) => IsFixed(b, PadOf, static a => a.AlsoPad);

    // Whether an action of the table always uses the value: among its extra bindings, or a fixed action's own.
    private bool IsFixed<T>(T value, Func<InputAction, T> of, Func<InputAction, IReadOnlyList<T>> also)
        where T : struct, Enum
    {
        foreach (var other in table)
        {
            if (also(other).Contains(value) || (!other.Rebindable && EqualityComparer<T>.Default.Equals(of(other), value)))
            {
                return true;
            }
        }

        return false;
    }

    private static void Write(SettingsStore store, string key, int value)
    {
        if (!store.HasKey(key) || store.GetInt(key) != value)
        {
            store.SetInt(key, value);
        }
    }

    private struct Resolved
    {
        public int Stamp;
        public Key Key;
        public PadButton Pad;
    }
}
