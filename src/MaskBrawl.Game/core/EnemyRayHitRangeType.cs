namespace MaskBrawl.Game.core;

/// <summary>The three ranges at which an enemy senses and strikes the player. Authored data stores these numbers.</summary>
public enum EnemyRayHitRangeType
{
    Short = 0,
    Mid = 1,
    Long = 2,
}
