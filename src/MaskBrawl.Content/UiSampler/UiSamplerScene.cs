/*
 * Lays out the widget sampler and hands its moving parts to a UiSamplerDriver. Build creates the
 * canvas, then calls one method per panel; those with live widgets return them, and Build stores
 * them in the driver's fields. Section draws the panel and heading, and its transform becomes the
 * origin for what the panel holds. Positions are in a layout 1920 wide, with two 880-wide columns
 * at x = 60 and x = 980. BuildWorldBar stands apart: it makes the cameras and a bar on a canvas of
 * its own in world space.
 */
using MaskBrawl.Engine.Cameras;
using MaskBrawl.Engine.Rendering;
using MaskBrawl.Engine.UI;
using static MaskBrawl.Content.UiSampler.SamplerWidgets;

namespace MaskBrawl.Content.UiSampler;

/// <summary>
/// A showcase of every UI widget on one screen: sized text, filled images and procedural sprites,
/// a slider, a button, an open dropdown, a half-transparent canvas group, and a world-space bar
/// facing the camera.
/// </summary>
public static class UiSamplerScene
{
    public const string Name = "UiSampler";

    /// <summary>
    /// Order matters, because the dropdown's value is an index into this list: 1 selects Fire.
    /// </summary>
    private static readonly string[] ElementNames =
    {
        "Normal", "Fire", "Water", "Electric", "Grass", "Ice", "Fighting", "Poison", "Ground",
        "Flying", "Psychic", "Bug", "Rock", "Ghost", "Dragon", "Dark", "Steel", "Fairy",
    };

    public static void Build(Scene scene)
    {
        _ = scene;
        var canvasObject = new SceneObject("SamplerCanvas");
        canvasObject.AddComponent<Canvas>();
        var root = canvasObject.Transform;
        Text(root, "Title", 0f, 24f, 1920f, 80f, "UI SAMPLER", 64f, Accent, TextAlignment.Center);

        // The driver is made first and filled in by the lines below. All its fields must be set
        // before its Start, or it logs an error and turns itself off.
        var driver = new SceneObject("UiSamplerDriver").AddComponent<UiSamplerDriver>();
        BuildText(root);
        driver.Cooldown = BuildImages(root);
        (driver.Volume, driver.VolumeText) = BuildSlider(root);
        (driver.Press, driver.PressText) = BuildButton(root);
        (driver.Elements, driver.ChoiceText) = BuildDropdown(root);
        BuildGroup(root);
        BuildWorldBar();
    }

    private static Transform Section(Transform root, string name, float x, float y, float w, float h, string heading)
    {
        // Each panel gets a new sprite because the next line changes its roundness; on a shared
        // sprite that would reshape every widget using it.
        var panel = Box(root, name, x, y, w, h, Panel, Sprite.Solid("Panel", SpriteShape.RoundedRectangle, Color.White));
        panel.Sprite!.Roundness = 0.12f;
        // The panel is only a backdrop, so it is kept from catching the pointer.
        panel.RaycastTarget = false;
        Text(panel.Transform, "Heading", 24f, 12f, w - 48f, 40f, heading, 30f, Muted);
        return panel.Transform;
    }

    private static void BuildText(Transform root)
    {
        var s = Section(root, "TextSection", 60f, 120f, 880f, 180f, "Text with size tags");
        Text(s, "Sized", 24f, 60f, 832f, 100f, "Plain, <size=72>BIG</size>, <size=22>tiny</size> and <size=150%>150%</size>", 40f, Ink);
    }

    private static Image BuildImages(Transform root)
    {
        var s = Section(root, "ImageSection", 60f, 320f, 880f, 300f, "Images: fills and procedural sprites");
        var barBack = Box(s, "HpBack", 24f, 64f, 560f, 44f, new Color(0.25f, 0.1f, 0.12f));
        // The fill has the same size as its back, and FillAmount cuts it down: 0.65 of 560 shows
        // 364. The "HP 65/100" and "65%" texts are fixed strings and must be edited along with it.
        var bar = Box(barBack.Transform, "HpFill", 0f, 0f, 560f, 44f, new Color(0.85f, 0.2f, 0.25f));
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0.65f;
        FillText(barBack.Transform, "HpText", "HP 65/100", 30f, Color.White);
        Text(s, "FillNote", 604f, 64f, 260f, 44f, "horizontal 65%", 26f, Muted);

        var disc = new Sprite { Name = "Disc", Shape = SpriteShape.Circle, Fill = Color.White };
        Box(s, "CooldownBack", 24f, 130f, 140f, 140f, new Color(0.25f, 0.27f, 0.38f), disc);
        // Placed exactly over its back with the same disc sprite, so the darker disc shows
        // wherever the sweep has emptied.
        var cooldown = Box(s, "Cooldown", 24f, 130f, 140f, 140f, new Color(0.35f, 0.75f, 1f), disc);
        cooldown.FillMethod = FillMethod.Radial;
        // Only a starting value: the driver's Update overwrites it from the elapsed time.
        cooldown.FillAmount = 0.7f;

        var ringSprite = new Sprite { Name = "Ring", Shape = SpriteShape.Ring, Roundness = 0.7f };
        Box(s, "RingBack", 190f, 130f, 140f, 140f, new Color(0.25f, 0.27f, 0.38f), ringSprite);
        var ring = Box(s, "Ring", 190f, 130f, 140f, 140f, new Color(0.55f, 0.95f, 0.45f), ringSprite);
        ring.FillMethod = FillMethod.Radial;
        ring.FillAmount = 0.4f;

        var tank = Box(s, "TankBack", 356f, 130f, 50f, 140f, new Color(0.25f, 0.27f, 0.38f));
        var level = Box(tank.Transform, "Tank", 0f, 0f, 50f, 140f, Accent);
        level.FillMethod = FillMethod.Vertical;
        level.FillAmount = 0.5f;

        // The badges work the other way round from the bars: their colours are in the sprite, and
        // the image stays white so as not to tint them.
        Box(s, "Star", 436f, 135f, 130f, 130f, Color.White, new Sprite { Name = "Star", Shape = SpriteShape.Star, Fill = new Color(1f, 0.85f, 0.3f), Outline = new Color(0.5f, 0.3f, 0.05f), OutlineWidth = 5f });
        Box(s, "FireBadge", 586f, 135f, 130f, 130f, Color.White, new Sprite { Name = "Fire", Shape = SpriteShape.Diamond, Fill = new Color(0.95f, 0.35f, 0.15f), Glyph = "F", GlyphColor = Color.White });
        Box(s, "Arrow", 736f, 145f, 110f, 110f, Color.White, new Sprite { Name = "Arrow", Shape = SpriteShape.Triangle, Fill = new Color(0.7f, 0.5f, 1f) });
        // The one image here that moves, and so the only one returned; the other fills keep the
        // amounts set above.
        return cooldown;
    }

    private static (Slider, TextLabel) BuildSlider(Transform root)
    {
        var s = Section(root, "SliderSection", 60f, 640f, 880f, 170f, "Slider (0 to 100, whole numbers)");
        var slider = Slider(s, "Volume", 24f, 84f, 540f, 36f, new Color(0.35f, 0.75f, 1f));
        // The maximum is raised first so that 40 lies within the range when it is assigned.
        slider.MaxValue = 100f;
        slider.WholeNumbers = true;
        slider.Value = 40f;
        // Left empty because the driver writes the first text in Start, from the slider's actual
        // value.
        var text = Text(s, "VolumeText", 600f, 70f, 260f, 64f, string.Empty, 30f, Ink);
        return (slider, text);
    }

    private static (Button, TextLabel) BuildButton(Transform root)
    {
        var s = Section(root, "ButtonSection", 60f, 830f, 880f, 190f, "Button (hover and press tints)");
        var button = Button(s, "PressMe", 24f, 70f, 340f, 92f, "PRESS ME", new Color(0.85f, 0.3f, 0.35f));
        var text = Text(s, "PressText", 400f, 84f, 460f, 64f, "Not clicked yet", 30f, Ink);
        return (button, text);
    }

    private static (Dropdown, TextLabel) BuildDropdown(Transform root)
    {
        var s = Section(root, "DropdownSection", 980f, 120f, 880f, 560f, "Dropdown (open)");
        var dropdown = Dropdown(s, "ElementalDropdown", 24f, 64f, 420f, 60f);
        dropdown.AddOptions(ElementNames);
        // Half of the 18 names show at once. The face ends at 64 + 60 = 124 and nine rows of 44
        // take 396, so the open list's rows reach 520 in a panel 560 high.
        dropdown.MaxVisibleItems = 9;
        // Follows AddOptions, so that index 1 exists. No change is announced; the driver reads the
        // value itself in Start.
        dropdown.SetValueWithoutNotify(1);
        var choice = Text(s, "ChoiceText", 470f, 64f, 390f, 60f, string.Empty, 30f, Ink);
        return (dropdown, choice);
    }

    private static void BuildGroup(Transform root)
    {
        var s = Section(root, "GroupSection", 980f, 700f, 880f, 320f, "Canvas group at alpha 0.5");
        var inside = Element(s, "HalfAlpha", 24f, 64f, 832f, 230f);
        var group = inside.AddComponent<CanvasGroup>();
        // Set once on the parent, the alpha and the lock cover the card, text, button and icon
        // below it, so none of them needs its own fading.
        group.Alpha = 0.5f;
        group.Interactable = false;
        Box(inside.Transform, "GroupCard", 0f, 0f, 832f, 230f, new Color(0.35f, 0.45f, 0.85f), Sprite.Solid("Card", SpriteShape.RoundedRectangle, Color.White));
        Text(inside.Transform, "GroupText", 30f, 24f, 772f, 60f, "Everything here is half <size=48>faded</size>", 36f, Color.White);
        Button(inside.Transform, "LockedButton", 30f, 110f, 300f, 90f, "LOCKED", new Color(0.2f, 0.75f, 0.45f));
        Box(inside.Transform, "GroupIcon", 380f, 110f, 90f, 90f, Color.White, new Sprite { Name = "Heart", Shape = SpriteShape.Circle, Fill = new Color(1f, 0.4f, 0.5f), Glyph = "+", GlyphColor = Color.White });
    }

    private static void BuildWorldBar()
    {
        // The world-space bar needs a camera to be seen. The tagged main camera and the virtual
        // camera start at the same point, so there is no jump between them.
        var camera = new SceneObject("Main Camera") { Tag = CameraBrain.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>();
        var rig = new SceneObject("SamplerCamera");
        rig.Transform.Position = new Vector3(0f, 0f, -10f);
        rig.AddComponent<VirtualCamera>();

        var bar = new SceneObject("EnemyBar");
        bar.Transform.Position = new Vector3(4.65f, 3.24f, 0f);
        var canvas = bar.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.World;
        // Turns layout units into world units: the 300 by 60 bar becomes 1.89 by 0.378.
        canvas.WorldScale = 0.0063f;
        bar.AddComponent<UiRect>().SizeDelta = new Vector2(300f, 60f);
        var back = Box(bar.Transform, "Back", 0f, 0f, 300f, 60f, new Color(0.1f, 0.1f, 0.12f, 0.9f));
        // Inset by 4 on every side, hence 300 − 8 = 292 and 60 − 8 = 52; a change to the back's
        // size must be carried over here.
        var fill = Box(back.Transform, "Fill", 4f, 4f, 292f, 52f, new Color(0.95f, 0.55f, 0.2f));
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0.8f;
        FillText(back.Transform, "Name", "world-space bar", 26f, Color.White);
    }
}
