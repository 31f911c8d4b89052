namespace MaskBrawl.Game.core;

/// <summary>Which material a character's mesh shows. Authored data stores these numbers.</summary>
public enum MatType
{
    DefaultMat = 0,
    FresnelMat = 1,
    DamagedMat = 2,
    EvasionMat = 3,
}
