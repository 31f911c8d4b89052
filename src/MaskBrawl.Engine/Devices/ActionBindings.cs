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
        Version++;
    }

    public Key DefaultKeyOf(InputAction action) => defaultKeys.TryGetValue(action, out var k) ? k : action.DefaultKey;

    public PadButton DefaultPadOf(InputAction action) => defaultPads.TryGetValue(action, out var b) ? b : action.DefaultPad;

    public Key KeyOf(InputAction action) => keys.TryGetValue(action, out var k) ? k : DefaultKeyOf(action);

    public PadButton PadOf(InputAction action) => pads.TryGetValue(action, out var b) ? b : DefaultPadOf(action);

    public bool IsReserved(Key key) => reservedKeys.Contains(key);

    public RebindResult Rebind(InputAction action, Key key)
    {
        LastConflict = null;
        if (!action.Rebindable || key == Key.None || key >= Key.Count || reservedKeys.Contains(key))
        {
            return RebindResult.Refused;
        }

        Key old = KeyOf(action);
        if (old == key)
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

            if (other.AlsoKeys.Contains(key) || (!other.Rebindable && KeyOf(other) == key))
            {
                LastConflict = other;
                return RebindResult.Refused;
            }

            if (other.Rebindable && KeyOf(other) == key)
            {
                holder = other;
            }
        }

        if (action.AlsoKeys.Contains(key))
        {
            return RebindResult.Refused;
        }

        keys[action] = key;
        Version++;
        if (holder is null)
        {
            return RebindResult.Bound;
        }

        keys[holder] = old;
        LastConflict = holder;
        return RebindResult.Swapped;
    }

    public RebindResult Rebind(InputAction action, PadButton button)
    {
        LastConflict = null;
        if (!action.Rebindable || button == PadButton.None || button >= PadButton.Count || reservedPad.Contains(button))
        {
            return RebindResult.Refused;
        }

        PadButton old = PadOf(action);
        if (old == button)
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

            if (other.AlsoPad.Contains(button) || (!other.Rebindable && PadOf(other) == button))
            {
                LastConflict = other;
                return RebindResult.Refused;
            }

            if (other.Rebindable && PadOf(other) == button)
            {
                holder = other;
            }
        }

        if (action.AlsoPad.Contains(button))
        {
            return RebindResult.Refused;
        }

        pads[action] = button;
        Version++;
        if (holder is null)
        {
            return RebindResult.Bound;
        }

        pads[holder] = old;
        LastConflict = holder;
        return RebindResult.Swapped;
    }

    /// <summary>Every action back to its default key and button.</summary>
    public void ResetToDefaults()
    {
        keys.Clear();
        pads.Clear();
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
                }

                if (pads.ContainsKey(a) && PadOf(a) != PadButton.None && PadOf(earlier) == PadOf(a))
                {
                    log.Warning($"Settings: '{PadSetting(a)}' gives {PadOf(a)} to two actions; it stays on {DefaultPadOf(a)}.");
                    pads.Remove(a);
                }
            }
        }

        Version++;
    }

    private bool IsFixedKey(Key k)
    {
        foreach (var other in table)
        {
            if (other.AlsoKeys.Contains(k) || (!other.Rebindable && KeyOf(other) == k))
            {
                return true;
            }
        }

        return false;
    }

    private bool IsFixedPad(PadButton b)
    {
        foreach (var other in table)
        {
            if (other.AlsoPad.Contains(b) || (!other.Rebindable && PadOf(other) == b))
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
}
