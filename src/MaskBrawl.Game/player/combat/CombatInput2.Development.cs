using MaskBrawl.Engine.Devices;
using MaskBrawl.Engine.UI;
using MaskBrawl.Game.core;
using MaskBrawl.Game.elements;

namespace MaskBrawl.Game.player.combat;

/// <summary>The player's presses, and the development controls: keys, the element dropdown, the attack speed slider and the restart.</summary>
public sealed partial class CombatInput2
{
    /// <summary>Development slider: attack animations play at half the slider's value.</summary>
    public void AttackSpeedSlider(Slider slider) => AttackSpeed = slider.Value * 0.5f;

    /// <summary>Development dropdown: the player's element, shown on the badge only.</summary>
    public void OnElementalDropdownValueChanged(Dropdown dropdown)
    {
        MyElement = (Element)dropdown.Value;
        if (MyElementSprite != null)
        {
            MyElementSprite.Sprite = ElementBadge.SpriteOf(ElementDataProcessor.Instance.GetElementSprite(MyElement), MyElement);
        }
    }

    /// <summary>Reloads the scene in play; the time scale is left as it is.</summary>
    public void RestartScene() => Runtime.Scenes.LoadScene(Runtime.Scenes.ActiveScene.Name);

    private void FillElementalDropdown()
    {
        if (ElementalDropdown == null)
        {
            return;
        }

        ElementalDropdown.ClearOptions();
        for (int e = 0; e < (int)Element.COUNT; e++)
        {
            ElementalDropdown.AddOption(((Element)e).ToString());
            ElementalDropdown.RefreshShownValue();
        }
    }

    /// <summary>The desktop bindings go through the same operations as the HUD buttons.</summary>
    private void ReadPlayerControls()
    {
        DeliverBufferedPress();
        if (CombatBindings.ComboPressed())
        {
            Press(ComboPress);
        }

        for (int k = 0; k < CombatBindings.SkillCount; k++)
        {
            if (CombatBindings.SkillPressed(k))
            {
                Press(k);
            }
        }

        for (int m = 0; m < CombatBindings.MaskKeyCount && m < Masks.Count; m++)
        {
            if (CombatBindings.MaskPressed(m))
            {
                ChangeMask(m);
            }
        }

        if (CombatBindings.NextMaskPressed() && Masks.Count > 0)
        {
            ChangeMask((SelectedMaskNo + 1) % Masks.Count);
        }

        if (CombatBindings.EvadeForwardPressed())
        {
            EvadeForwardBtn();
        }

        if (CombatBindings.EvadeBackwardPressed())
        {
            EvadeBackwardBtn();
        }

        if (CombatBindings.SpecialPressed() && SpecialAttackKeyIndex >= 0)
        {
            AttackDataProcessor(SpecialAttackKeyIndex);
        }
    }

    private void ReadDevelopmentKeys()
    {
        if (Input.GetKeyDown(Key.G) && DetectNextHit)
        {
            ComboProcessor();
        }

        if (Input.GetKeyDown(Key.Alpha1)) ChangeMask(0);
        if (Input.GetKeyDown(Key.Alpha2)) ChangeMask(1);
        if (Input.GetKeyDown(Key.Alpha3)) ChangeMask(2);
        if (Input.GetKeyDown(Key.E)) Evade(EvadeForwardDataSO);
        if (Input.GetKeyDown(Key.R)) Evade(EvadeBackwardDataSO);
        if (Input.GetKeyDown(Key.Alpha4) && EvadeUpwardDataSO != null) ProcessAnimationDataSO(EvadeUpwardDataSO, 1f);
        if (Input.GetKeyDown(Key.Alpha5) && EvadeDownwardDataSO != null) ProcessAnimationDataSO(EvadeDownwardDataSO, 1f);
        if (Input.GetKeyDown(Key.T) && DashAnimDataSO != null) ProcessAnimationDataSO(DashAnimDataSO, 1f);
    }
}
