using MaskBrawl.Engine.UI;
using MaskBrawl.Game.core;

namespace MaskBrawl.Game.abilities;

/// <summary>An offered or chosen ability: a copy of its pool entry, and whether its increase has been made.</summary>
public sealed class Ability : Component
{
    public Sprite? AbilityIcon;

    public AbilityType abilityType;

    public int Level;

    public bool FixedValue;

    public int Amount;

    public float Percentage;

    public bool AbilityApplied;

    public void CreateAbility(Ability_SO ability_SO)
    {
        AbilityIcon = ability_SO.AbilityIcon;
        abilityType = ability_SO.abilityType;
        Level = ability_SO.Level;
        FixedValue = ability_SO.FixedValue;
        Amount = ability_SO.Amount;
        Percentage = ability_SO.Percentage;
    }
}
