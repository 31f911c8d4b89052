namespace MaskBrawl.Engine.Devices;

/// <summary>
/// One action of the player (jump, combo, confirm...) with its default keyboard key and pad button.
/// The default key and button can be rebound; the extra keys and buttons (the arrow keys beside
/// WASD, the d-pad) always act as well. A definition is shared by every runtime and never changes:
/// the current bindings live in each runtime's <see cref="ActionBindings"/>.
/// </summary>
public sealed class InputAction
{
    private static int slots;

    public InputAction(string id, string label, Key key, PadButton pad, bool rebindable = true, Key[]? alsoKeys = null, PadButton[]? alsoPad = null)
    {
        Id = id;
        Label = label;
        DefaultKey = key;
        DefaultPad = pad;
        Rebindable = rebindable;
        AlsoKeyList = alsoKeys ?? Array.Empty<Key>();
        AlsoPadList = alsoPad ?? Array.Empty<PadButton>();
        Slot = Interlocked.Increment(ref slots) - 1;
    }

    /// <summary>Stable name, used in the settings file.</summary>
    public string Id { get; }

    /// <summary>What the player reads on the Controls page.</summary>
    public string Label { get; }

    public Key DefaultKey { get; }

    public PadButton DefaultPad { get; }

    /// <summary>Whether the Controls page may change the key and the button.</summary>
    public bool Rebindable { get; }

    public IReadOnlyList<Key> AlsoKeys => AlsoKeyList;

    public IReadOnlyList<PadButton> AlsoPad => AlsoPadList;

    /// <summary>A number of its own, so that a runtime's bindings keep this action's key and button in an array.</summary>
    internal int Slot { get; }

    internal Key[] AlsoKeyList { get; }

    internal PadButton[] AlsoPadList { get; }

    public override string ToString() => Id;
}
