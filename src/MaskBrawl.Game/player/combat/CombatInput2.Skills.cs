using System.Collections;
using System.Globalization;
using MaskBrawl.Game.core;
using MaskBrawl.Game.elements;

namespace MaskBrawl.Game.player.combat;

/// <summary>Masks and skill cooldowns: the mask change, the skill buttons and the cooldown numbers on them.</summary>
public sealed partial class CombatInput2
{
    private const float MaskChangeFxRise = 1f;

    // The display pass refreshes once a scaled second; one shared wait serves every pass of every fighter.
    private static readonly WaitForSeconds OneSecond = WaitForSeconds.Of(1f);

    private bool maskWorn;

    /// <summary>Starts the cooldown of skill <paramref name="buttonIndex"/> of the worn mask and restarts the display.</summary>
    public void SetCooldown(int buttonIndex)
    {
        SelectedMask?.SetCooldown(buttonIndex);
        SetDisplayCooldownOnSkillButtonsRoutineCache();
    }

    /// <summary>Dresses the skill buttons for the worn mask: sprite and tint of each skill.</summary>
    public void SetSkillButtons()
    {
        SetDisplayCooldownOnSkillButtonsRoutineCache();
        var mask = SelectedMask;
        for (int k = 0; k < SkillButtons.Count; k++)
        {
            var button = SkillButtons[k];
            var skill = mask is not null && k < mask.Skills.Count ? mask.Skills[k] : null;
            if (button?.SkillImage == null || skill is null)
            {
                continue;
            }

            button.SkillImage.Sprite = skill.SkillSprite;
            button.SkillImage.Color = skill.SpriteColor(MyElement);
        }
    }

    public void SetDisplayCooldownOnSkillButtonsRoutineCache()
    {
        StopRoutine(DisplayCooldownOnSkillButtonsRoutineCache);
        DisplayCooldownOnSkillButtonsRoutineCache = StartRoutine(DisplayCooldownOnSkillButtons());
    }

    /// <summary>
    /// One pass over the buttons: blank when ready, the whole seconds left otherwise. At the first
    /// button still cooling down it waits a second and hands over to a new pass; this pass goes on only
    /// until the next cooling button, where it is stopped at its wait.
    /// </summary>
    public IEnumerator DisplayCooldownOnSkillButtons() => CooldownPass.Take(this, OneSecond);

    /// <summary>
    /// Writes button <paramref name="k"/>'s cool-down text: blank when ready, the whole seconds left
    /// otherwise; true when it is still cooling down.
    /// </summary>
    internal bool ShowCooldown(int k)
    {
        var mask = SelectedMask;
        int left = mask?.GetCurrentCooldown(k) ?? 0;
        var text = SkillButtons[k]?.CooldownText;
        if (left == 0)
        {
            if (text != null)
            {
                text.Text = string.Empty;
            }

            return false;
        }

        if (text != null)
        {
            text.Text = left.ToString(CultureInfo.InvariantCulture);
        }

        return true;
    }

    /// <summary>Wears mask <paramref name="maskIndex"/>: its element, badge, health bar colour, skill buttons and looks.</summary>
    public void ChangeMask(int maskIndex)
    {
        if ((uint)maskIndex >= (uint)Masks.Count || Masks[maskIndex] is null)
        {
            Log.Error($"CombatInput2 on '{SceneObject.Name}' has no mask {maskIndex} (it holds {Masks.Count}).");
            return;
        }

        if (maskIndex != SelectedMaskNo)
        {
            DetectedHits = 0;

            // The mask put on at the start is not a change the player made.
            if (maskWorn)
            {
                feel.GameSounds.Raise(feel.GameSounds.MaskChange);
                feel.GameSounds.ElementColour(Masks[maskIndex].MaskElement);
            }
        }

        maskWorn = true;

        SelectedMaskNo = maskIndex;
        MyElement = Masks[maskIndex].MaskElement;
        if (WearRef != null)
        {
            WearRef.Wear(MyElement);
        }

        var chart = ElementDataProcessor.Instance;
        var badgeColor = chart.GetElementSpriteColor(MyElement);
        if (MyElementSprite != null)
        {
            MyElementSprite.Sprite = ElementBadge.SpriteOf(chart.GetElementSprite(MyElement), MyElement);
            MyElementSprite.Color = badgeColor;
        }

        if (PlayerHealthRef != null && PlayerHealthRef.HPSlider != null && PlayerHealthRef.HPSlider.FillImage != null)
        {
            PlayerHealthRef.HPSlider.FillImage.Color = badgeColor;
        }

        SetSkillButtons();
        UIMaskManagerRef?.UpdateMaskSizes(maskIndex);
        ChangeMatHandlerRef?.ChangeMat(MatType.DefaultMat, Element.Fire);

        if (ChangeDemon_Accessory_Color)
        {
            var fx = feel.FX_System.Instance.GetHitFX(chart.GetElementHitFxPS(MyElement));
            if (fx != null)
            {
                fx.Transform.Position = Transform.Position + new Vector3(0f, MaskChangeFxRise, 0f);
                fx.Play();
            }

            ChangeMatHandlerRef?.ChangeAccessoryColors(MyElement);
        }

        if (ChangeDemon_SMR_Color)
        {
            ChangeMatHandlerRef?.ChangeSMRColors(MyElement);
        }
    }
}
