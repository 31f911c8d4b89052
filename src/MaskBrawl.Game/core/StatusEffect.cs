namespace MaskBrawl.Game.core;

/// <summary>A lasting effect that a hit leaves on an enemy. Authored data stores these numbers.</summary>
/// <remarks>COUNT is the number of real members and never a valid value.</remarks>
public enum StatusEffect
{
    Normal = 0,
    Stun = 1,
    Slow = 2,
    DPS = 3,
    COUNT = 4,
}
