using MaskBrawl.Game.abilities;

namespace MaskBrawl.Game.player.combat;

public sealed partial class PlayerHealth
{
    /// <summary>Deaths this scene (a new life needs a reload, so 0 or 1).</summary>
    public int Deaths => dead ? 1 : 0;

    /// <summary>A chosen health ability raises the maximum and refills to it.</summary>
    public void Increase_Max_HP_Using_Ability(Ability a)
    {
        MaxHP = a.FixedValue ? MaxHP + a.Amount : (int)(MaxHP + (a.Percentage * MaxHP / 100f));
        Log.Info($"SETUP HP {a.Percentage} {a.Amount} {MaxHP}");
        SetUpHP();
        a.AbilityApplied = true;
    }
}
