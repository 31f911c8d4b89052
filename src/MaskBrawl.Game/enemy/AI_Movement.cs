namespace MaskBrawl.Game.enemy;

/// <summary>An enemy's movement. This first version carries the hold of a gravitational zone.</summary>
public sealed partial class AI_Movement : Component
{
    /// <summary>While set, the enemy hangs where a zone caught it.</summary>
    public bool StuckInGravitationalZone;
}
