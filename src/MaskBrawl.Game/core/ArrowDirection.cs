namespace MaskBrawl.Game.core;

/// <summary>A screen or facing direction; left and right mirror a fighter's facing. Authored data stores these numbers.</summary>
/// <remarks>COUNT is the number of real members and never a valid value.</remarks>
public enum ArrowDirection
{
    left = 0,
    right = 1,
    up = 2,
    down = 3,
    specified = 4,
    COUNT = 5,
}
