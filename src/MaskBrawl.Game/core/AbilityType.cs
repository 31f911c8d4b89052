namespace MaskBrawl.Game.core;

/// <summary>What an ability upgrades. Authored data stores these numbers.</summary>
public enum AbilityType
{
    Damage_Increment = 0,
    Damage_Increment_Elemental = 1,
    Damage_Resistance_Increment = 2,
    Damage_Resistance_Increment_Elemental = 3,
    Max_HP_Increment = 4,
    LifeSteal = 5,
}
