using MaskBrawl.Game.ui;
using MaskBrawl.Engine.UI;
using MaskBrawl.Game.core;
using MaskBrawl.Game.player.combat;

namespace MaskBrawl.Content.Combat;

/// <summary>
/// The fight HUD of the player's combat: health bar with its value text and element badge, the damage
/// overlay, the combo, skill and evade buttons and the mask icons, each with the prompt of its key or
/// pad button, bound by name to the combat component. The action buttons have two spots on the
/// 1920×1080 reference screen: a low strip on the desktop and the thumb layout while touch is in use.
/// </summary>
public static class CombatHud
{
    private static readonly Color Panel = new(0.08f, 0.08f, 0.12f, 0.75f);
    private static readonly Color ButtonFace = new(0.92f, 0.92f, 0.96f, 0.9f);
    private static readonly Color MaskFace = new(0.95f, 0.85f, 0.75f);
    private static readonly Color PromptPlate = new(0.05f, 0.05f, 0.09f, 0.85f);
    private static readonly Vector2 BottomRight = new(1f, 0f);

    // Shared by every build: nothing writes a sprite once it is made.
    private static readonly Sprite PromptPlateSprite = new() { Name = "PromptPlate", Shape = SpriteShape.RoundedRectangle, Fill = Color.White, Outline = new Color(1f, 1f, 1f, 0.55f), OutlineWidth = 2f, Roundness = 0.5f };
    private static readonly Sprite Vignette = new() { Name = "Damage Vignette", Shape = SpriteShape.Vignette, Fill = Color.White, Roundness = 0.22f };
    private static readonly Sprite SweepSprite = new() { Name = "CooldownSweep", Shape = SpriteShape.Circle, Fill = Color.White };
    private static readonly Sprite PillSprite = new() { Name = "CooldownPill", Shape = SpriteShape.RoundedRectangle, Fill = Color.White, Roundness = 0.6f };
    private static readonly Sprite ComboFace = Face("Combo Button", "1-2");
    private static readonly Sprite ForwardFace = Face("Evade Forward Button", ">>");
    private static readonly Sprite BackwardFace = Face("Evade Backward Button", "<<");
    private static readonly string[] SkillNames = ["Skill Button 0", "Skill Button 1", "Skill Button 2"];
    private static readonly Sprite[] SkillFaces = SkillNames.Select(n => Face(n, string.Empty)).ToArray();

    // The desktop strip: the action icons in a row along the bottom right, below the fighters' band.
    private const float StripY = 112f;
    private const float StripRight = -110f;
    private const float StripStep = 135f;

    /// <summary>
    /// Slot <paramref name="slot"/> of the desktop strip, counted from the right, and the icon's size there.
    /// The combo icon (slot 0) is the largest: it sits higher, so its prompt plate clears the screen's edge as the others do.
    /// </summary>
    public static (Vector2 Offset, float Size) Strip(int slot, float size) => (new Vector2(StripRight - (slot * StripStep), StripY + (slot == 0 ? 20f : 0f)), size);

    /// <summary>Adds <paramref name="element"/> to the layouts: the strip on the desktop, the thumb spot for touch.</summary>
    public static void Spot(OnScreenControls layout, Transform element, (Vector2 Offset, float Size) desktop, Vector2 touch, float touchSize)
    {
        layout.Spots.Add(new HudSpot
        {
            Element = element,
            DesktopAnchor = BottomRight,
            DesktopOffset = desktop.Offset,
            DesktopSize = new Vector2(desktop.Size, desktop.Size),
            TouchAnchor = BottomRight,
            TouchOffset = touch,
            TouchSize = new Vector2(touchSize, touchSize),
        });
    }

    /// <summary>The bound key or pad button of <paramref name="action"/> on a plate under the icon.</summary>
    public static ActionPrompt Prompt(Transform icon, Engine.Devices.InputAction action, OnScreenControls? layout)
    {
        var plate = Rect(icon, "Prompt", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, -22f), new Vector2(104f, 40f)).AddComponent<Image>();
        plate.Sprite = PromptPlateSprite;
        plate.Color = PromptPlate;
        plate.RaycastTarget = false;
        var label = Label(plate.Transform, "PromptText", 30f, Color.White);
        label.RaycastTarget = false;
        var prompt = icon.SceneObject.AddComponent<ActionPrompt>();
        prompt.Action = action;
        prompt.Label = label;
        prompt.Plate = plate;
        prompt.Layout = layout;
        return prompt;
    }

    /// <summary>Builds the HUD on <paramref name="canvas"/> and wires it to <paramref name="combat"/> and <paramref name="health"/>.</summary>
    public static void Build(Transform canvas, CombatInput2 combat, PlayerHealth health, IReadOnlyList<Mask> masks)
    {
        HealthBar(canvas, combat, health);

        var overlay = Rect(canvas, "Damage Overlay", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        health.DamageOverlayRef = overlay.AddComponent<Image>();
        health.DamageOverlayRef.RaycastTarget = false;
        health.DamageOverlayRef.Color = health.DefaultColor;

        // A hit darkens the screen's edges in red; the middle, where the fight is, stays clear.
        health.DamageOverlayRef.Sprite = Vignette;
        health.DamageColor = new Color(0.85f, 0.05f, 0.05f, 0.75f);

        var layout = combat.MovementInputRef?.Joystick_Scr_Ref?.Transform.Root.SceneObject.GetComponent<OnScreenControls>()
            ?? canvas.SceneObject.AddComponent<OnScreenControls>();
        // The combo glyph: the key is the prompt's, so the button shows what it does.
        var combo = RoundButton(canvas, ComboFace, BottomRight, new Vector2(-190f, 190f), 220f, out _);
        combo.OnClick.Bind(combat, nameof(CombatInput2.ComboButtonPressed));
        Spot(layout, combo.Transform, Strip(0, 150f), new Vector2(-190f, 190f), 220f);
        Prompt(combo.Transform, GameActions.Combo, layout);

        Vector2[] skillSpots = { new(-430f, 150f), new(-390f, 380f), new(-170f, 450f) };
        for (int k = 0; k < skillSpots.Length; k++)
        {
            var button = RoundButton(canvas, SkillFaces[k], BottomRight, skillSpots[k], 150f, out var image);
            button.OnClick.Bind(combat, nameof(CombatInput2.SkillButtonPressed), k);
            Spot(layout, button.Transform, Strip(1 + k, 118f), skillSpots[k], 150f);

            // The sweep darkens the icon while the skill cools down; the seconds sit above it, never on the glyph.
            var sweep = Rect(button.Transform, "Cooldown Sweep", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).AddComponent<Image>();
            sweep.Sprite = SweepSprite;
            sweep.Color = new Color(0.03f, 0.03f, 0.06f, 0.72f);
            sweep.FillMethod = FillMethod.Radial;
            sweep.RaycastTarget = false;
            sweep.Enabled = false;
            var driver = button.SceneObject.AddComponent<CooldownSweep>();
            driver.Combat = combat;
            driver.SkillIndex = k;
            driver.Sweep = sweep;

            var beside = Rect(button.Transform, "Cooldown Beside", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, 30f), new Vector2(84f, 48f));
            var backing = beside.AddComponent<Image>();
            backing.Sprite = PillSprite;
            backing.Color = new Color(0.05f, 0.05f, 0.09f, 0.85f);
            backing.RaycastTarget = false;
            backing.Enabled = false;
            var cooldown = Label(beside.Transform, "Cooldown", 40f, Color.White);
            cooldown.RaycastTarget = false;
            var shown = button.SceneObject.AddComponent<TextBacking>();
            shown.Label = cooldown;
            shown.Backing = backing;
            Prompt(button.Transform, GameActions.Skills[k], layout);
            combat.SkillButtons.Add(new SkillButton { ButtonRef = button, CooldownText = cooldown, SkillImage = image });
        }

        var forward = RoundButton(canvas, ForwardFace, BottomRight, new Vector2(-620f, 110f), 120f, out _);
        forward.OnClick.Bind(combat, nameof(CombatInput2.EvadeForwardBtn));
        Spot(layout, forward.Transform, Strip(5, 96f), new Vector2(-620f, 110f), 120f);
        Prompt(forward.Transform, GameActions.DodgeForward, layout);
        var backward = RoundButton(canvas, BackwardFace, BottomRight, new Vector2(-770f, 110f), 120f, out _);
        backward.OnClick.Bind(combat, nameof(CombatInput2.EvadeBackwardBtn));
        Spot(layout, backward.Transform, Strip(6, 96f), new Vector2(-770f, 110f), 120f);
        Prompt(backward.Transform, GameActions.DodgeBack, layout);

        var icons = SceneObject.Create("Mask Icons", canvas);
        var manager = icons.AddComponent<UIMaskManager>();
        for (int i = 0; i < masks.Count; i++)
        {
            var name = "Mask Icon " + i;
            var look = Face(name, masks[i].MaskElement.ToString()[..2]);
            look.Symbol = masks[i].IconSymbol;
            var icon = RoundButton(canvas, look, new Vector2(1f, 1f), new Vector2(-360f + (i * 130f), -90f), 110f, out var face);
            face.Color = MaskFace;
            icon.OnClick.Bind(combat, nameof(CombatInput2.ChangeMask), i);
            manager.UIMasks.Add(icon.SceneObject);
            if (i < GameActions.Masks.Length)
            {
                Prompt(icon.Transform, GameActions.Masks[i], layout);
            }
        }

        // The pad has no button per mask but one that wears the next: its prompt sits beside the masks' row.
        var next = Rect(canvas, "Next Mask Prompt", new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-475f, -125f), new Vector2(104f, 40f));
        Prompt(next.Transform, GameActions.NextMask, layout);
        combat.UIMaskManagerRef = manager;
    }

    private static void HealthBar(Transform canvas, CombatInput2 combat, PlayerHealth health)
    {
        var bar = Rect(canvas, "HP Bar", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(420f, -70f), new Vector2(620f, 44f));
        bar.AddComponent<Image>().Color = Panel;
        var fill = Rect(bar.Transform, "Fill", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-8f, -8f));
        var fillImage = fill.AddComponent<Image>();
        fillImage.FillMethod = FillMethod.Horizontal;
        var slider = bar.AddComponent<Slider>();
        slider.Interactable = false;
        slider.FillImage = fillImage;
        health.HPSlider = slider;
        health.HPVal = Label(bar.Transform, "HP Value", 30f, Color.White);

        var badge = Rect(canvas, "Element Badge", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(60f, -70f), new Vector2(84f, 84f));
        combat.MyElementSprite = badge.AddComponent<Image>();
    }

    /// <summary>A round button's face, named as its button.</summary>
    private static Sprite Face(string name, string glyph) => new() { Name = name, Shape = SpriteShape.Circle, Fill = Color.White, Outline = Panel, OutlineWidth = 5f, Glyph = glyph, GlyphColor = Panel };

    private static Button RoundButton(Transform parent, Sprite face, Vector2 anchor, Vector2 offset, float size, out Image image)
    {
        var o = Rect(parent, face.Name, anchor, anchor, offset, new Vector2(size, size));
        image = o.AddComponent<Image>();
        image.Sprite = face;
        image.Color = ButtonFace;
        var button = o.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }

    private static TextLabel Label(Transform parent, string name, float size, Color color)
    {
        var o = Rect(parent, name, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var label = o.AddComponent<TextLabel>();
        label.FontSize = size;
        label.Color = color;
        return label;
    }

    private static SceneObject Rect(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 offset, Vector2 size)
    {
        var o = SceneObject.Create(name, parent);
        var rect = o.AddComponent<UiRect>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.SizeDelta = size;
        o.Transform.LocalPosition = new Vector3(offset, 0f);
        return o;
    }
}
