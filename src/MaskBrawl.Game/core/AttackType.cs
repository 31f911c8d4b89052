namespace MaskBrawl.Game.core;

/// <summary>The press of the tap combo. Authored data stores these numbers.</summary>
public enum AttackType
{
    heavy = 0,
    light = 1,
    kick = 2,
}
