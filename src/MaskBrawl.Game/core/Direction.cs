namespace MaskBrawl.Game.core;

/// <summary>The way a knockback pushes its victim. Authored data stores these numbers.</summary>
/// <remarks>COUNT is the number of real members and never a valid value.</remarks>
public enum Direction
{
    backward = 0,
    upward = 1,
    backwardAndUpward = 2,
    COUNT = 3,
}
