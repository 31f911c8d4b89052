/*
 * Supplies the fixed wording that Ability_Selection_Helper chooses by ability type; the
 * description texts end before the number because the card appends the amount or percentage
 * itself.
 */
namespace MaskBrawl.Game.abilities;

/// <summary>The cards' names and descriptions.</summary>
public static class AbilityDescriptionHelper
{
    public const string AbilityName_Damage = "Max DMG Up";
    public const string AbilityName_MaxHp = "Max HP Up";
    public const string AbilityName_LifeSteal = "Max LifeSteal Up";
    public const string AbilityDescription_Damage = "Increases Damage By";
    public const string AbilityDescription_MaxHp = "Increases Max Hp By";
    public const string AbilityDescription_LifeSteal = "Increases LifeSteal By";
}
