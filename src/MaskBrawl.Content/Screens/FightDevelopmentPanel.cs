/*
 * Lays out a column of tuning controls for a running fight and binds each one by method name to
 * the player's combat, the time manager, the FPS page or the pixelated camera. These are looked up
 * in the scene first, so they must already have been built. A running y, measured down from the
 * panel's top, is passed by reference through the label and slider helpers, so the order of the
 * calls is the order on screen. The final y then sets the panel's height.
 */
using MaskBrawl.Content.Encounter;
using MaskBrawl.Content.UiSampler;
using MaskBrawl.Engine.UI;
using MaskBrawl.Game.feel;
using MaskBrawl.Game.player.combat;
using MaskBrawl.Game.ui;

namespace MaskBrawl.Content.Screens;

/// <summary>
/// The fight's tester panel, on the right edge and only in development mode: the player's damage,
/// extra damage, attack speed and element, the hit-stop's random timings, the frame-rate and pixel
/// sliders, and the toggles for the player, the light, the level and the enemies. Every control calls
/// its component's operation by name, as the authored scene would.
/// </summary>
public static class FightDevelopmentPanel
{
    private const float Width = 430f;
    /// <summary>
    /// The dropdown's step: its height of 46 plus a gap of 12.
    /// </summary>
    private const float Row = 58f;

    public static void Build(Scene scene)
    {
        var combat = First<CombatInput2>(scene);
        var time = First<TimeManager>(scene);
        var fps = First<FPS>(scene);
        var pixels = First<PixelatedCamera>(scene);
        // The pixelated camera is not required here: without it only the pixel size slider is left
        // out.
        if (combat is null || time is null || fps is null)
        {
            Log.Error("The fight's development panel found no player combat, time manager or FPS page; it is left out.");
            return;
        }

        using var part = Runtime.Current.TakeBackObjects("FightDevelopmentPanel");
        // Below the 50 of the fight's screens, so the pause menu and the death screen draw over
        // this panel.
        var canvas = Scenes.UiBuilder.ScreenCanvas("DevelopmentCanvas", 40);
        // The offset is half the width plus a 16 unit margin, -231 from the right edge. The height
        // of 640 is provisional and is replaced once the rows are laid.
        var panel = ScreenUi.Element(canvas.Transform, "FightDevelopment", new Vector2(1f, 0.5f), new Vector2(-Width * 0.5f - 16f, 0f), new Vector2(Width, 640f));
        var background = ScreenUi.Fill(panel.Transform, "Background").AddComponent<Image>();
        background.Color = SamplerWidgets.Panel;

        float y = 12f;
        combat.PlayerDamageText = Label(panel, "PlayerDamageText", ref y, ScreenNames.Number("DMG ", combat.PlayerDamage));
        Slider(panel, "PlayerDamage", ref y, 1f, 200f, combat.PlayerDamage, combat, nameof(CombatInput2.ChangePlayerDamageViaSlider));
        combat.PlayerAdditionalDamageMultiplierText = Label(panel, "PlayerAdditionalDamageText", ref y, "AD 0%");
        Slider(panel, "PlayerAdditionalDamage", ref y, 0f, 200f, 0f, combat, nameof(CombatInput2.ChangePlayerAdditionalDamageViaSlider));
        Label(panel, "AttackSpeedLabel", ref y, "Attack speed (x0.5)");
        // Sliders move in whole steps, so the caption carries the factor: a start of 2 reads as 2
        // x 0.5 = 1, and the range 1 to 6 as 0.5 to 3.
        Slider(panel, "AttackSpeed", ref y, 1f, 6f, 2f, combat, nameof(CombatInput2.AttackSpeedSlider));
        Label(panel, "PlayerElementLabel", ref y, "Player element");
        var dropdown = SamplerWidgets.Dropdown(panel.Transform, "PlayerElementDropdown", 20f, y, Width - 40f, 46f);
        dropdown.OnValueChanged.Bind(combat, nameof(CombatInput2.OnElementalDropdownValueChanged), dropdown);
        combat.ElementalDropdown = dropdown;
        // The dropdown helper takes y by value, so the step down is made by hand.
        y += Row;
        Label(panel, "HitStopLabel", ref y, "Hit-stop random scale / time");
        // The component's present value is both the upper limit and the start, so the slider opens
        // at its full end and can only lower it.
        Slider(panel, "HitStopScale", ref y, 0f, time.TimePauseHitFXTimeScaleRandom, time.TimePauseHitFXTimeScaleRandom, time, nameof(TimeManager.ChangeTimePauseHitFXTimeScaleRandomViaSlider));
        Slider(panel, "HitStopTime", ref y, 0f, time.TimePauseHitFXForTimeRandom, time.TimePauseHitFXForTimeRandom, time, nameof(TimeManager.ChangeTimePauseHitFXForTimeRandomViaSlider));
        Label(panel, "FrameRateLabel", ref y, "Frame rate (x30) / pixel size");
        // By the caption's factor of 30, the range 1 to 4 means 30 to 120 frames, starting at 60.
        Slider(panel, "TargetFPS", ref y, 1f, 4f, 2f, fps, nameof(FPS.SetTargetFPS));
        if (pixels is not null)
        {
            Slider(panel, "PixelSize", ref y, 1f, 6f, 2f, pixels, nameof(PixelatedCamera.OnSliderChange));
        }

        // Two rows of two toggles, wide enough for their captions.
        var toggles = new[]
        {
            ("Player", nameof(FPS.TogglePlayer)),
            ("Light", nameof(FPS.ToggleDirectionalLight)),
            ("Level", nameof(FPS.ToggleLevel)),
            ("Enemies", nameof(FPS.ToggleComatAIs)),
        };
        // With a width of 430 each toggle gets 190: 20 margin, 190, 10 gap, 190, 20 margin.
        float half = (Width - 50f) * 0.5f;
        for (int i = 0; i < toggles.Length; i++)
        {
            var (caption, method) = toggles[i];
            float x = 20f + ((i % 2) * (half + 10f));
            // Index 3 gives column 1 and row 1, so x = 220 and 54 below the first row.
            float rowY = y + ((i / 2) * 54f);
            SamplerWidgets.Button(panel.Transform, ScreenNames.Join(caption, "Toggle"), x, rowY, half, 46f, caption, ScreenUi.ButtonFace).On(fps, method);
        }

        // Tied to the four toggles above: a fifth would need a third row counted here.
        y += 2 * 54f;
        var rect = panel.GetComponent<UiRect>()!;
        // With the pixel slider y ends at 714, giving a height of 720; without it the panel is 44
        // shorter.
        rect.SizeDelta = new Vector2(Width, y + 6f);

        panel.AddComponent<DevelopmentOnly>().Panel = panel;
    }

    /// <summary>
    /// Moves y on by 38, the label's 34 and a gap of 4.
    /// </summary>
    private static TextLabel Label(SceneObject panel, string name, ref float y, string text)
    {
        var label = SamplerWidgets.Text(panel.Transform, name, 20f, y, Width - 40f, 34f, text, 26f, SamplerWidgets.Muted);
        y += 38f;
        return label;
    }

    private static void Slider(SceneObject panel, string name, ref float y, float min, float max, float value, Component target, string method)
    {
        var slider = SamplerWidgets.Slider(panel.Transform, name, 20f, y, Width - 40f, 26f, SamplerWidgets.Accent);
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = true;
        slider.Value = value;
        // Bound after the range and the value are set, so filling in the start value cannot call
        // the target's method.
        slider.OnValueChanged.Bind(target, method, slider);
        y += 44f;
    }

    /// <summary>
    /// Searches inactive objects too, and returns null when the scene holds no such component.
    /// </summary>
    private static T? First<T>(Scene scene)
        where T : class
    {
        var found = new List<T>(1);
        scene.FindAll(found, includeInactive: true);
        return found.Count > 0 ? found[0] : null;
    }
}
