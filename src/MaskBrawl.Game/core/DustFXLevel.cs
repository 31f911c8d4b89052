namespace MaskBrawl.Game.core;

/// <summary>The kind of dust puff shown at a character's feet. Authored data stores these numbers.</summary>
/// <remarks>COUNT is the number of real members and never a valid value.</remarks>
public enum DustFXLevel
{
    Land = 0,
    Move = 1,
    Impact = 2,
    LargeLand = 3,
    COUNT = 4,
}
