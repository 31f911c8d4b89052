using MaskBrawl.Game.abilities;

namespace MaskBrawl.Game.player.combat;

public sealed partial class CombatInput2
{
    /// <summary>A chosen damage ability: a fixed amount, or a percentage of the current damage truncated.</summary>
    public void Increase_Max_DMG_Using_Ability(Ability a)
    {
        PlayerDamage += a.FixedValue ? a.Amount : (int)(a.Percentage * PlayerDamage / 100f);
        a.AbilityApplied = true;
    }

    /// <summary>A chosen life steal ability; its percentage is taken of the damage, not of the life steal.</summary>
    public void Increase_LifeSteal_Using_Ability(Ability a)
    {
        LifeSteal += a.FixedValue ? a.Amount : (int)(a.Percentage * PlayerDamage / 100f);
        a.AbilityApplied = true;
    }
}
