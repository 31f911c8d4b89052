namespace MaskBrawl.Game.core;

/// <summary>Which slash effect an attack shows. Authored data stores these numbers.</summary>
/// <remarks>COUNT is the number of real members and never a valid value.</remarks>
public enum FXToUse
{
    None = 0,
    SlashFX1 = 1,
    SlashFX2 = 2,
    SoMuchFX = 3,
    COUNT = 4,
}
