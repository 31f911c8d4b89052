using System.Globalization;
using MaskBrawl.Engine.UI;
using MaskBrawl.Game.encounter;
using MaskBrawl.Game.player.combat;

namespace MaskBrawl.Game.ui;

/// <summary>The pause menu's stats page: the player's hit points, damage, critical rate and life steal.</summary>
public sealed class StatsMenu : Component
{
    public TextLabel? HP_Text;

    public TextLabel? Damage_Text;

    public TextLabel? Crit_Rate_Text;

    public TextLabel? LifeSteal_Text;

    /// <summary>Found on the encounter service's player when empty.</summary>
    public CombatInput2? Player_CombatInput_Ref;

    /// <summary>Found on the player or its children when empty.</summary>
    public PlayerHealth? Player_PlayerHealth_Ref;

    /// <summary>Copies the player's numbers onto the page.</summary>
    public void UpdateStats()
    {
        GetPlayerRef();
        if (Player_CombatInput_Ref == null || Player_PlayerHealth_Ref == null)
        {
            Log.Error($"StatsMenu on '{Name}' found no player to show: the encounter service's PlayerRef has no CombatInput2 or PlayerHealth.");
            return;
        }

        var health = Player_PlayerHealth_Ref!.HPVal;
        SetText(HP_Text, health == null ? string.Empty : health.Text);
        SetText(Damage_Text, Player_CombatInput_Ref!.PlayerDamage.ToString(CultureInfo.InvariantCulture));
        SetText(Crit_Rate_Text, Player_CombatInput_Ref.CritRate.ToString(CultureInfo.InvariantCulture));

        // The shortest form that reads back the same: 0.5 shows as 0.5, 2.0 as 2.
        SetText(LifeSteal_Text, Player_CombatInput_Ref.LifeSteal.ToString(CultureInfo.InvariantCulture));
    }

    public void GetPlayerRef()
    {
        if (Player_CombatInput_Ref != null && Player_PlayerHealth_Ref != null)
        {
            return;
        }

        var player = Combat_AI_Manager.Instance.PlayerRef;
        if (player == null)
        {
            return;
        }

        if (Player_CombatInput_Ref == null)
        {
            Player_CombatInput_Ref = player!.GetComponent<CombatInput2>();
        }

        if (Player_PlayerHealth_Ref == null)
        {
            Player_PlayerHealth_Ref = player!.GetComponentInChildren<PlayerHealth>(includeInactive: true);
        }
    }

    protected override void Start()
    {
        RequiredReferences.Check(
            this,
            (nameof(HP_Text), HP_Text != null),
            (nameof(Damage_Text), Damage_Text != null),
            (nameof(Crit_Rate_Text), Crit_Rate_Text != null),
            (nameof(LifeSteal_Text), LifeSteal_Text != null));
    }

    private static void SetText(TextLabel? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}
