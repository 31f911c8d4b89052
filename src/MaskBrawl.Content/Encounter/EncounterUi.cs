using MaskBrawl.Content.Screens;
using MaskBrawl.Content.UiSampler;
using MaskBrawl.Engine.UI;
using MaskBrawl.Game.encounter;

namespace MaskBrawl.Content.Encounter;

/// <summary>
/// The encounter's screen texts: the opening countdown and the announcements in the middle, the wave
/// number under the top bar, the hit counter that slides in from the right edge, and the development
/// panel with the enemies' element and extra resistance.
/// </summary>
public static class EncounterUi
{
    private static readonly Color Gold = new(1f, 0.8f, 0.28f);
    private static readonly Color Alarm = new(1f, 0.42f, 0.3f);
    private static readonly Color Shadow = new(0f, 0f, 0f, 0.45f);

    // A dark rim keeps the big calls readable over lit walls and sky, in colour and in grey alike.
    private static readonly Color BannerRim = new(0.06f, 0.04f, 0.08f);

    private static readonly Sprite WavePlate = new() { Name = "WavePlate", Shape = SpriteShape.RoundedRectangle, Fill = Color.White, Outline = Gold, OutlineWidth = 3f, Roundness = 0.4f };
    private static readonly Sprite HitPlate = new() { Name = "HitPlate", Shape = SpriteShape.RoundedRectangle, Fill = Color.White, Roundness = 0.5f };

    public static void Build(Transform canvas, Combat_AI_Manager manager)
    {
        (manager.Game_Status_Holder, manager.Game_Status_Text) = Banner(canvas, "Game_Status", new Vector2(0f, 90f), 170f, Gold, new Vector2(1100f, 260f));
        (manager.ExtraInfoTextHolder, manager.ExtraInfoText) = Banner(canvas, "ExtraInfo", new Vector2(0f, 240f), 110f, Alarm, new Vector2(1100f, 170f));

        var wave = ScreenUi.Element(canvas, "WaveCounterHolder", new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(360f, 120f));
        var plate = Fill(wave.Transform, "Plate").AddComponent<Image>();
        plate.Sprite = WavePlate;
        plate.Color = new Color(0.08f, 0.08f, 0.14f, 0.85f);
        plate.RaycastTarget = false;
        ScreenUi.Text(wave.Transform, "WaveLabel", "WAVE", 44f, new Vector2(-70f, 0f), new Vector2(170f, 90f), ScreenUi.Muted);
        manager.WaveCounterText = ScreenUi.Text(wave.Transform, "WaveCounterText", "1", 80f, new Vector2(90f, 0f), new Vector2(150f, 110f), Gold);
        manager.WaveCounterHolder = wave;
        wave.SetActive(false);

        // The counter's anchor is the top right edge, in a lane just under the mask icons and their
        // keys, so its slide in from off screen at +650 never crosses them; it rests at the right,
        // clear of the wave banner, with the enemies' bars kept below it.
        var edge = ScreenUi.Element(canvas, "HitCounterEdge", new Vector2(1f, 1f), new Vector2(0f, -275f), new Vector2(10f, 10f));
        var hits = ScreenUi.Element(edge.Transform, "HitCounterHolder", new Vector2(0.5f, 0.5f), new Vector2(-manager.HitHolderEndLocalX, 0f), new Vector2(270f, 100f));
        // The plate reaches further left than the holder: room for "HITS" beside the count.
        var hitPlate = ScreenUi.Element(hits.Transform, "Plate", new Vector2(-27f, 0f), new Vector2(286f, 100f)).AddComponent<Image>();
        hitPlate.Sprite = HitPlate;
        hitPlate.Color = Shadow;
        hitPlate.RaycastTarget = false;
        manager.HitCounterText = ScreenUi.Text(hits.Transform, "HitCounterText", string.Empty, 80f, new Vector2(-12f, 2f), new Vector2(240f, 96f), Gold, TextAlignment.Right);
        manager.HitCounterTextGO = manager.HitCounterText.SceneObject;
        ScreenUi.Text(hits.Transform, "HitsLabel", "HITS", 28f, new Vector2(-107f, -22f), new Vector2(110f, 36f), ScreenUi.Ink, TextAlignment.Left);
        manager.HitCounterHolder = hits;
        hits.SetActive(false);

        DevelopmentPanel(canvas, manager);
    }

    /// <summary>Enemy element and extra resistance, for trying a matchup; shown only in development mode.</summary>
    private static void DevelopmentPanel(Transform canvas, Combat_AI_Manager manager)
    {
        var panel = ScreenUi.Element(canvas, "EncounterDevelopment", new Vector2(0f, 0.5f), new Vector2(230f, -60f), new Vector2(420f, 260f));
        var background = Fill(panel.Transform, "Background").AddComponent<Image>();
        background.Color = SamplerWidgets.Panel;
        SamplerWidgets.Text(panel.Transform, "ElementLabel", 20f, 14f, 380f, 40f, "Enemy element", 30f, SamplerWidgets.Muted);
        var dropdown = SamplerWidgets.Dropdown(panel.Transform, "ElementalDropdown", 20f, 58f, 380f, 56f);
        dropdown.OnValueChanged.Bind(manager, nameof(Combat_AI_Manager.OnElementalDropdownValueChanged), dropdown);
        manager.ElementalDropdown = dropdown;
        manager.AdditionalDMGResistanceText = SamplerWidgets.Text(panel.Transform, "ADRText", 20f, 134f, 380f, 40f, "ADR 0%", 30f, SamplerWidgets.Muted);
        var slider = SamplerWidgets.Slider(panel.Transform, "ADRSlider", 20f, 186f, 380f, 36f, SamplerWidgets.Accent);
        slider.MinValue = 0f;
        slider.MaxValue = 100f;
        slider.WholeNumbers = true;
        slider.OnValueChanged.Bind(manager, nameof(Combat_AI_Manager.ChangeEnemyAdditionalDMGResistanceViaSlider), slider);
        panel.AddComponent<DevelopmentOnly>().Panel = panel;
    }

    private static (SceneObject, TextLabel) Banner(Transform canvas, string name, Vector2 offset, float size, Color color, Vector2 box)
    {
        var holder = ScreenUi.Element(canvas, ScreenNames.Join(name, "_Holder"), offset, box);
        var text = Fill(holder.Transform, ScreenNames.Join(name, "_Text")).AddComponent<TextLabel>();
        text.FontSize = size;
        text.Color = color;
        text.Outline = BannerRim;
        text.Alignment = TextAlignment.Center;
        holder.SetActive(false);
        return (holder, text);
    }

    private static SceneObject Fill(Transform parent, string name) => ScreenUi.Fill(parent, name);
}
