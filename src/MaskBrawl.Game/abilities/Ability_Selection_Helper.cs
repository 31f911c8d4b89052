using System.Globalization;
using MaskBrawl.Engine.UI;
using MaskBrawl.Game.core;

namespace MaskBrawl.Game.abilities;

/// <summary>One offer card: its icon and texts, and the ability a tap on it chooses.</summary>
public sealed class Ability_Selection_Helper : Component
{
    public const string MissingCase = "MISSING CASE";

    // Past this many different offers a description is written afresh each time.
    private const int KeptDescriptions = 64;

    // The screen deals the same few abilities over and over; each one's description is written once.
    [ThreadStatic]
    private static Dictionary<(string Text, bool Fixed, int Amount, int PercentageBits), string>? descriptions;

    public Image? Ability_Image;

    public TextLabel? AbilityName;

    public TextLabel? AbilityDescription;

    public TextLabel? AbilityLevel;

    public TextLabel? AbilityCost;

    public Ability? ability;

    public AbilityManager? abilityManager;

    /// <summary>Dresses the card with a fresh copy of <paramref name="ab"/>; copies from earlier openings stay on the card.</summary>
    public void PopulateTemplate(Ability_SO ab, AbilityManager AM)
    {
        abilityManager = AM;
        ability = SceneObject.AddComponent<Ability>();
        ability.CreateAbility(ab);
        if (Ability_Image != null)
        {
            Ability_Image.Sprite = ability.AbilityIcon;
        }

        PopulateText();
    }

    public void PopulateText()
    {
        Create_Ability_Level();
        Create_Ability_Name();
        Create_Ability_Description();
    }

    /// <summary>The card's button: the ability joins the tracker, everything not yet applied is applied, and the screen closes.</summary>
    public void ApplyAbility()
    {
        if (ability == null || abilityManager == null)
        {
            Log.Error($"Ability_Selection_Helper on '{SceneObject.Name}' was chosen before it was dressed.");
            return;
        }

        if (abilityManager.abilityTracker != null)
        {
            abilityManager.abilityTracker.AddAbilityToAbilitiesList(ability, true);
        }

        abilityManager.CloseAbilityScreen();
    }

    public string GetName() => ability == null ? MissingCase : ability.abilityType switch
    {
        AbilityType.Damage_Increment => AbilityDescriptionHelper.AbilityName_Damage,
        AbilityType.Damage_Increment_Elemental or AbilityType.Damage_Resistance_Increment or AbilityType.Damage_Resistance_Increment_Elemental => AbilityDescriptionHelper.AbilityDescription_Damage,
        AbilityType.Max_HP_Increment => AbilityDescriptionHelper.AbilityName_MaxHp,
        AbilityType.LifeSteal => AbilityDescriptionHelper.AbilityName_LifeSteal,
        _ => MissingCase,
    };

    public string GetDescription() => ability == null ? MissingCase : ability.abilityType switch
    {
        AbilityType.Damage_Increment or AbilityType.Damage_Increment_Elemental or AbilityType.Damage_Resistance_Increment or AbilityType.Damage_Resistance_Increment_Elemental => AbilityDescriptionHelper.AbilityDescription_Damage,
        AbilityType.Max_HP_Increment => AbilityDescriptionHelper.AbilityDescription_MaxHp,
        AbilityType.LifeSteal => AbilityDescriptionHelper.AbilityDescription_LifeSteal,
        _ => MissingCase,
    };

    private void Create_Ability_Level()
    {
        if (AbilityLevel != null && ability != null)
        {
            AbilityLevel.Text = ability.Level.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void Create_Ability_Name()
    {
        if (AbilityName != null)
        {
            AbilityName.Text = GetName();
        }
    }

    private void Create_Ability_Description()
    {
        if (AbilityDescription != null && ability != null)
        {
            AbilityDescription.Text = DescriptionOf(GetDescription(), ability);
        }
    }

    private static string DescriptionOf(string text, Ability a)
    {
        // The number not shown is left out of the key, so offers differing only there share the text;
        // the percentage goes in bit for bit, so -0 and 0 keep their own texts.
        var key = (text, a.FixedValue, a.FixedValue ? a.Amount : 0, a.FixedValue ? 0 : BitConverter.SingleToInt32Bits(a.Percentage));
        descriptions ??= new();
        if (descriptions.TryGetValue(key, out var kept))
        {
            return kept;
        }

        string made = a.FixedValue
            ? string.Create(CultureInfo.InvariantCulture, $"{text} {a.Amount}")
            : string.Create(CultureInfo.InvariantCulture, $"{text} {a.Percentage}%");
        if (descriptions.Count < KeptDescriptions)
        {
            descriptions.Add(key, made);
        }

        return made;
    }
}
