namespace MaskBrawl.Game.core;

/// <summary>How hard a hit lands; for enemy attacks the number plus one is the damage factor. Authored data stores these numbers.</summary>
/// <remarks>COUNT is the number of real members and never a valid value.</remarks>
public enum HurtAnimationLevel
{
    Light = 0,
    Medium = 1,
    Heavy = 2,
    Stunned = 3,
    COUNT = 4,
}
