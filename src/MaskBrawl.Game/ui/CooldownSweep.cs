using MaskBrawl.Engine.UI;
using MaskBrawl.Game.player.combat;

namespace MaskBrawl.Game.ui;

/// <summary>
/// A dark sweep over a skill icon that shrinks as the worn mask's skill cools down (the seconds
/// are the cooldown text beside the icon), so that the icon itself always stays readable.
/// </summary>
public sealed class CooldownSweep : Component
{
    public CombatInput2? Combat;

    public int SkillIndex;

    public Image? Sweep;

    protected override void Start() => RequiredReferences.Check(this, (nameof(Combat), Combat != null), (nameof(Sweep), Sweep != null));

    protected override void LateUpdate()
    {
        if (Combat == null || Sweep == null)
        {
            return;
        }

        float left = Fraction();
        bool show = left > 0f;
        if (Sweep!.Enabled != show)
        {
            Sweep.Enabled = show;
        }

        Sweep.FillAmount = left;
    }

    private float Fraction()
    {
        var masks = Combat!.Masks;
        int worn = Combat.SelectedMaskNo;
        if ((uint)worn >= (uint)masks.Count || masks[worn] is not { } mask
            || (uint)SkillIndex >= (uint)mask.TotalCooldown.Count || (uint)SkillIndex >= (uint)mask.MaxCoolDown.Count || mask.MaxCoolDown[SkillIndex] <= 0)
        {
            return 0f;
        }

        double seconds = (mask.TotalCooldown[SkillIndex] - Time.Now).TotalSeconds;
        return seconds <= 0 ? 0f : (float)Math.Min(1.0, seconds / mask.MaxCoolDown[SkillIndex]);
    }
}
