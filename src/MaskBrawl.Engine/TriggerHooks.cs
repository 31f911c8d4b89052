namespace MaskBrawl.Engine;

/// <summary>The trigger hooks a component type overrides: a crowd's contacts reach only the components that listen.</summary>
[Flags]
internal enum TriggerHooks : byte
{
    None = 0,
    Enter = 1,
    Stay = 2,
    Exit = 4,

    /// <summary>Set once the component's type has been looked at.</summary>
    Known = 128,
}
