/*
 * Connects the development controls to the running fight and lists what the wave side needs before
 * it starts. The dropdown and slider handlers store the chosen value in a field, then push it
 * through ForEachHealth to the enemies in the roster at that moment. A wave summoned later draws
 * its own random element, and SummonWave does not pass the slider's resistance on to it.
 * StartWaves runs the reference check first, then fills the dropdown.
 */
using System.Globalization;
using MaskBrawl.Engine.UI;
using MaskBrawl.Game.core;
using MaskBrawl.Game.enemy;

namespace MaskBrawl.Game.encounter;

public sealed partial class Combat_AI_Manager
{
    /// <summary>The 18 elements by name, in number order; the dropdown shows <see cref="MyElement"/>.</summary>
    public void SetElementalDropdown()
    {
        if (ElementalDropdown == null)
        {
            return;
        }

        ElementalDropdown.ClearOptions();
        // Option index and element number must stay equal, because the change handler casts the
        // index straight back to Element.
        for (int i = 0; i < (int)Element.COUNT; i++)
        {
            ElementalDropdown.AddOption(((Element)i).ToString());
        }

        ElementalDropdown.SetValueWithoutNotify((int)MyElement);
        ElementalDropdown.RefreshShownValue();
    }

    /// <summary>The development dropdown: its element for every enemy now in the fight.</summary>
    public void OnElementalDropdownValueChanged(Dropdown sender)
    {
        MyElement = (Element)sender.Value;
        SetElementals();
    }

    /// <summary>The development slider, in percent: extra resistance for every enemy now in the fight.</summary>
    public void ChangeEnemyAdditionalDMGResistanceViaSlider(Slider slider)
    {
        // A slider at 25 stores 0.25, while the label keeps the percent and reads "ADR 25%".
        AdditionalDMGResistance = slider.Value / 100f;
        if (AdditionalDMGResistanceText != null)
        {
            AdditionalDMGResistanceText.Text = string.Format(CultureInfo.InvariantCulture, "ADR {0}%", slider.Value);
        }

        SetAdditionalDMGResistance();
    }

    public void SetAdditionalDMGResistance()
    {
        float resistance = AdditionalDMGResistance;
        // Assigned, not added: moving the slider from 25 to 40 leaves 0.4 on each enemy, not 0.65.
        ForEachHealth(resistance, static (h, r) => h.AdditionalDMGResistance = r);
    }

    /// <summary>The wave side's authored parts; one error naming all that are missing.</summary>
    private void CheckWaveReferences()
    {
        // Each condition is true when the entry is satisfied, so DebugWave excuses the random and
        // boss profiles but demands DebugWaveProfile and levelGenerator.
        ui.RequiredReferences.Check(
            this,
            (nameof(waveProfile), DebugWave || waveProfile != null),
            (nameof(bossWaveProfile), DebugWave || bossWaveProfile != null),
            (nameof(DebugWaveProfile), !DebugWave || DebugWaveProfile != null),
            (nameof(levelGenerator), !DebugWave || levelGenerator != null),
            (nameof(abilityManager), abilityManager != null),
            (nameof(PossibleElements_ForWave), PossibleElements_ForWave.Count > 0),
            (nameof(HitCounterHolder), HitCounterHolder != null),
            (nameof(HitCounterText), HitCounterText != null),
            (nameof(WaveCounterHolder), WaveCounterHolder != null),
            (nameof(WaveCounterText), WaveCounterText != null),
            (nameof(ExtraInfoTextHolder), ExtraInfoTextHolder != null),
            (nameof(ExtraInfoText), ExtraInfoText != null),
            (nameof(Game_Status_Holder), Game_Status_Holder != null),
            (nameof(Game_Status_Text), Game_Status_Text != null),
            (nameof(SpawnPoint_Holder), SpawnPoint_Holder != null));
    }
}
