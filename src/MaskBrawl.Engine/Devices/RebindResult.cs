namespace MaskBrawl.Engine.Devices;

/// <summary>What a rebind did.</summary>
public enum RebindResult
{
    /// <summary>The action now uses the key or button.</summary>
    Bound,

    /// <summary>Bound, and the action that had it took the old one.</summary>
    Swapped,

    /// <summary>The key or button is not free to take (a fixed or development key); nothing changed.</summary>
    Refused,

    /// <summary>It was already bound so.</summary>
    Unchanged,
}
