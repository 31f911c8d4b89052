/*
 * Collects the abilities the player picks and routes each to the component it strengthens. A
 * chosen card calls AddAbilityToAbilitiesList, which walks the whole list; VerifyAbility skips
 * entries already marked, and the ability's type decides between CombatInput2 and PlayerHealth.
 * AbilityApplied is only read here, so the once-only rule rests on the receiving method setting
 * it.
 */
using MaskBrawl.Game.core;
using MaskBrawl.Game.player.combat;

namespace MaskBrawl.Game.abilities;

/// <summary>Every ability chosen this scene, and the player-side increases they make, each once.</summary>
public sealed class AbilityTracker : Component
{
    public CombatInput2? combatInput2;

    public PlayerHealth? playerHealth;

    public List<Ability> abilities = new();

    public void AddAbilityToAbilitiesList(Ability a, bool apply)
    {
        abilities.Add(a);
        // Without apply the ability is only stored; the next pass over the list picks it up.
        if (apply)
        {
            ApplyAbilities_PreProcessor();
        }
    }

    public void ApplyAbilities_PreProcessor()
    {
        // The pass covers older entries too: with three stored and two marked applied, only the
        // third goes further.
        for (int i = 0; i < abilities.Count; i++)
        {
            VerifyAbility(abilities[i]);
        }
    }

    public void VerifyAbility(Ability a)
    {
        if (!a.AbilityApplied)
        {
            ApplyAbilities(a);
        }
    }

    /// <summary>Only damage, maximum health and life steal have an effect; the others stay unapplied.</summary>
    public void ApplyAbilities(Ability a)
    {
        switch (a.abilityType)
        {
            case AbilityType.Damage_Increment:
                Increase_Damage(a);
                break;
            case AbilityType.Max_HP_Increment:
                Increase_Max_HP(a);
                break;
            case AbilityType.LifeSteal:
                Increase_LifeSteal(a);
                break;
        }
    }

    public void Increase_Damage(Ability a)
    {
        // With no combat component the ability stays unmarked, so a later pass tries it again.
        if (combatInput2 != null)
        {
            combatInput2.Increase_Max_DMG_Using_Ability(a);
        }
    }

    public void Increase_Max_HP(Ability a)
    {
        if (playerHealth != null)
        {
            playerHealth.Increase_Max_HP_Using_Ability(a);
        }
    }

    public void Increase_LifeSteal(Ability a)
    {
        if (combatInput2 != null)
        {
            combatInput2.Increase_LifeSteal_Using_Ability(a);
        }
    }

    protected override void Start()
    {
        ui.RequiredReferences.Check(this, (nameof(combatInput2), combatInput2 != null), (nameof(playerHealth), playerHealth != null));
    }
}
