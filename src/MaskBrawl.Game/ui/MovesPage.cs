using System.Globalization;
using System.Text;
using MaskBrawl.Engine.UI;
using MaskBrawl.Game.core;
using MaskBrawl.Game.elements;
using MaskBrawl.Game.player.combat;

namespace MaskBrawl.Game.ui;

/// <summary>
/// The Moves page of the pause menu: one tab per mask, showing its element, its ground chain, its
/// air chain and its three skills with their cooldowns, read from the player's own masks and chains
/// each time the page opens, so that it always says what the content says.
/// </summary>
public sealed class MovesPage : Component
{
    public CombatInput2? Combat;

    /// <summary>Per mask index: the label that holds the mask's moves.</summary>
    public List<TextLabel> MaskTexts = new();

    /// <summary>Per mask index: the tab button's caption.</summary>
    public List<TextLabel> TabCaptions = new();

    /// <summary>Per mask index: the image that shows the mask's element badge.</summary>
    public List<Image> MaskBadges = new();

    /// <summary>Per mask index: one image per skill, showing the skill's button icon.</summary>
    public List<List<Image>> SkillIcons = new();

    protected override void Start() => RequiredReferences.Check(this, (nameof(Combat), Combat != null));

    protected override void OnEnable()
    {
        Refresh();
        if (Combat != null)
        {
            Log.Info($"Moves page: {Combat!.Masks.Count} masks.");
        }
    }

    public void Refresh()
    {
        if (Combat == null)
        {
            return;
        }

        var masks = Combat!.Masks;
        for (int i = 0; i < MaskTexts.Count; i++)
        {
            var mask = i < masks.Count ? masks[i] : null;
            if (MaskTexts[i] != null)
            {
                MaskTexts[i].Text = mask == null ? string.Empty : Describe(mask, i < Combat.AirComboDataSOs.Count ? Combat.AirComboDataSOs[i] : null);
            }

            if (i < TabCaptions.Count && TabCaptions[i] != null && mask != null)
            {
                TabCaptions[i].Text = mask.MaskElement.ToString();
            }

            if (mask != null)
            {
                ShowIcons(i, mask);
            }
        }
    }

    private void ShowIcons(int i, Mask mask)
    {
        var chart = ElementDataProcessor.Instance;
        if (i < MaskBadges.Count && MaskBadges[i] != null)
        {
            MaskBadges[i].Sprite = ElementBadge.SpriteOf(chart.GetElementSprite(mask.MaskElement), mask.MaskElement);
            MaskBadges[i].Color = chart.GetElementSpriteColor(mask.MaskElement);
        }

        var icons = i < SkillIcons.Count ? SkillIcons[i] : null;
        for (int k = 0; icons != null && k < icons.Count; k++)
        {
            var skill = k < mask.Skills.Count ? mask.Skills[k] : null;
            icons[k].Sprite = skill?.SkillSprite;
            icons[k].Color = skill?.SpriteColor(mask.MaskElement) ?? Color.Clear;
        }
    }

    /// <summary>The page text of one mask, line by line.</summary>
    public static string Describe(Mask mask, ComboDataSO? air)
    {
        var b = new StringBuilder();
        b.Append("<size=120%>").Append(mask.MaskElement).Append(" mask</size>\n\n");
        b.Append("Ground chain: ").Append(Chain(mask.ComboDataSOs)).Append('\n');
        b.Append("Air chain: ").Append(Chain(air)).Append("\n\n");
        for (int k = 0; k < mask.Skills.Count; k++)
        {
            var move = mask.SkillMove(k);
            string name = move != null ? Words(move.ToString()) : Words(mask.Skills[k]?.SkillSprite?.Name ?? "skill");
            int cooldown = k < mask.MaxCoolDown.Count ? mask.MaxCoolDown[k] : 0;
            b.Append("Skill ").Append(k + 1).Append(": ").Append(name).Append(" - ").Append(mask.MaskElement)
                .Append(", ").Append(cooldown.ToString(CultureInfo.InvariantCulture)).Append(" s cooldown\n");
        }

        return b.ToString();
    }

    private static string Chain(ComboDataSO? chain)
    {
        if (chain == null || chain.AnimationDataSOs.Count == 0)
        {
            return "-";
        }

        var b = new StringBuilder();
        for (int i = 0; i < chain.AnimationDataSOs.Count; i++)
        {
            if (i > 0)
            {
                b.Append(" > ");
            }

            b.Append(Words(chain.AnimationDataSOs[i]?.ToString() ?? "?"));
        }

        return b.ToString();
    }

    /// <summary>"RoundhouseKick" and "flame_uppercut" as "Roundhouse kick" and "Flame uppercut".</summary>
    public static string Words(string name)
    {
        var b = new StringBuilder(name.Length + 4);
        for (int i = 0; i < name.Length; i++)
        {
            char c = name[i];
            if (c is '_' or '-')
            {
                b.Append(' ');
                continue;
            }

            if (char.IsUpper(c) && i > 0 && b.Length > 0 && b[^1] != ' ')
            {
                b.Append(' ');
            }

            b.Append(b.Length == 0 ? char.ToUpperInvariant(c) : char.ToLowerInvariant(c));
        }

        return b.ToString();
    }
}
