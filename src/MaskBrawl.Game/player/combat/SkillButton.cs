using MaskBrawl.Engine.UI;

namespace MaskBrawl.Game.player.combat;

/// <summary>One skill button of the HUD: the button, its cooldown number and its icon.</summary>
public sealed class SkillButton
{
    public Button? ButtonRef;

    public TextLabel? CooldownText;

    public Image? SkillImage;
}
