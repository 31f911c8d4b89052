namespace MaskBrawl.Game.core;

/// <summary>How an attack volume travels. Authored data stores these numbers.</summary>
public enum AttackMovementType
{
    Static = 0,
    InLine = 1,
    Random = 2,
    Arc = 3,
    InLineAndRandom = 4,
    ArcAndRandom = 5,
    BeamType = 6,
}
