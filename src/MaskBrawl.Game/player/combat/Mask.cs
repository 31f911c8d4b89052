using System.Text.Json.Serialization;
using MaskBrawl.Engine.Assets;
using MaskBrawl.Game.core;

namespace MaskBrawl.Game.player.combat;

/// <summary>
/// A mask the player wears: its element, its ground combo chain and three skills, each with its own
/// cooldown on the wall clock. The end times live here, in the shared asset, and follow neither the
/// time scale nor pauses.
/// </summary>
[DataAsset]
public sealed class Mask : ICheckedAsset
{
    public const int SkillSlots = 3;

    public Element MaskElement = Element.Normal;

    /// <summary>The drawn icon of the mask's button ("Flame", "Drop", …); its element's initials where empty.</summary>
    public string IconSymbol = string.Empty;

    /// <summary>The ground combo chain (one chain despite the plural name).</summary>
    public ComboDataSO? ComboDataSOs;

    /// <summary>Entry k belongs to skill button k.</summary>
    public List<Skill> Skills = new();

    public List<AnimationDataSO> SingleUltimateAttacksSOs = new();

    public List<UltimateAttackAnimationDataSO> UltimateAttackAnimationDataSO = new();

    /// <summary>Cooldown of skill k in whole seconds.</summary>
    [NotNegative]
    public List<int> MaxCoolDown = new() { 7, 7, 7 };

    /// <summary>When the cooldown of skill k ends; run-time state, never authored, so every mask starts ready.</summary>
    [JsonIgnore]
    public List<DateTime> TotalCooldown = new() { DateTime.MinValue, DateTime.MinValue, DateTime.MinValue };

    public void SetCooldown(int buttonIndex)
    {
        if (!HasSlot(buttonIndex))
        {
            return;
        }

        var now = Time.Now;
        TotalCooldown[buttonIndex] = now;
        TotalCooldown[buttonIndex] = TotalCooldown[buttonIndex].AddSeconds(MaxCoolDown[buttonIndex]);
        Log.Info($"{now:HH:mm:ss.fff} {MaskElement} skill {buttonIndex} cooling down until {TotalCooldown[buttonIndex]:HH:mm:ss.fff}");
    }

    /// <summary>True until the end time has passed (the end moment itself still counts); a skill slot the mask lacks is never ready.</summary>
    public bool SkillOnCooldown(int buttonIndex) => !HasSlot(buttonIndex) || Time.Now <= TotalCooldown[buttonIndex];

    /// <summary>Whole seconds left; 0 once less than a second remains.</summary>
    public int GetCurrentCooldown(int buttonIndex)
    {
        if (!HasSlot(buttonIndex))
        {
            return 0;
        }

        int r = (int)(TotalCooldown[buttonIndex] - Time.Now).TotalSeconds;
        return r < 1 ? 0 : r;
    }

    /// <summary>The move of skill <paramref name="buttonIndex"/>, or null when the mask has no such skill.</summary>
    public AnimationDataSO? SkillMove(int buttonIndex) =>
        HasSlot(buttonIndex) && buttonIndex < Skills.Count ? Skills[buttonIndex]?.SingleUltimateAttacksSOs : null;

    public void Check(List<(string Field, string Problem)> problems)
    {
        if (MaskElement == Element.COUNT)
        {
            problems.Add((nameof(MaskElement), "COUNT is not an element."));
        }

        if (ComboDataSOs is null || ComboDataSOs.AnimationDataSOs.Count == 0)
        {
            problems.Add((nameof(ComboDataSOs), "a mask needs a ground combo chain with at least one move."));
        }

        if (Skills.Count != SkillSlots)
        {
            problems.Add((nameof(Skills), $"a mask has {SkillSlots} skills, one per skill button."));
        }

        if (MaxCoolDown.Count != SkillSlots)
        {
            problems.Add((nameof(MaxCoolDown), $"a mask has {SkillSlots} cooldowns, one per skill."));
        }

        for (int k = 0; k < MaxCoolDown.Count; k++)
        {
            if (MaxCoolDown[k] < 0)
            {
                problems.Add(($"{nameof(MaxCoolDown)}[{k}]", "a cooldown is a number of seconds of at least 0."));
            }
        }
    }

    private bool HasSlot(int k) => k >= 0 && k < TotalCooldown.Count && k < MaxCoolDown.Count;
}
