using MaskBrawl.Game.ui;
using MaskBrawl.Engine.UI;
using MaskBrawl.Game.player.combat;

namespace MaskBrawl.Content.Combat;

/// <summary>
/// The fight HUD of the player's combat: health bar with its value text and element badge, the damage
/// overlay, the combo, skill and evade buttons and the mask icons, laid out for thumbs on a
/// 1920×1080 reference screen and bound by name to the combat component.
/// </summary>
public static class CombatHud
{
    private static readonly Color Panel = new(0.08f, 0.08f, 0.12f, 0.75f);
    private static readonly Color ButtonFace = new(0.92f, 0.92f, 0.96f, 0.9f);
    private static readonly Color MaskFace = new(0.95f, 0.85f, 0.75f);

    /// <summary>Builds the HUD on <paramref name="canvas"/> and wires it to <paramref name="combat"/> and <paramref name="health"/>.</summary>
    public static void Build(Transform canvas, CombatInput2 combat, PlayerHealth health, IReadOnlyList<Mask> masks)
    {
        HealthBar(canvas, combat, health);

        var overlay = Rect(canvas, "Damage Overlay", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        health.DamageOverlayRef = overlay.AddComponent<Image>();
        health.DamageOverlayRef.RaycastTarget = false;
        health.DamageOverlayRef.Color = health.DefaultColor;

        // A hit darkens the screen's edges in red; the middle, where the fight is, stays clear.
        health.DamageOverlayRef.Sprite = new Sprite { Name = "Damage Vignette", Shape = SpriteShape.Vignette, Fill = Color.White, Roundness = 0.22f };
        health.DamageColor = new Color(0.85f, 0.05f, 0.05f, 0.75f);

        var combo = RoundButton(canvas, "Combo Button", new Vector2(1f, 0f), new Vector2(-190f, 190f), 220f, "K", out _);
        combo.OnClick.Bind(combat, nameof(CombatInput2.ComboAttackButton));

        Vector2[] skillSpots = { new(-430f, 150f), new(-390f, 380f), new(-170f, 450f) };
        for (int k = 0; k < skillSpots.Length; k++)
        {
            var button = RoundButton(canvas, "Skill Button " + k, new Vector2(1f, 0f), skillSpots[k], 150f, string.Empty, out var image);
            button.OnClick.Bind(combat, nameof(CombatInput2.SingleAttackProcessor), k);
            // A dark disc behind the seconds left, shown only while the skill cools down, so the number reads over the icon.
            var backing = Rect(button.Transform, "Cooldown Backing", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).AddComponent<Image>();
            backing.Sprite = new Sprite { Name = "CooldownDisc", Shape = SpriteShape.Circle, Fill = Color.White };
            backing.Color = new Color(0.05f, 0.05f, 0.09f, 0.78f);
            backing.RaycastTarget = false;
            backing.Enabled = false;
            var cooldown = Label(button.Transform, "Cooldown", 64f, Color.White);
            cooldown.RaycastTarget = false;
            var shown = button.SceneObject.AddComponent<TextBacking>();
            shown.Label = cooldown;
            shown.Backing = backing;
            combat.SkillButtons.Add(new SkillButton { ButtonRef = button, CooldownText = cooldown, SkillImage = image });
        }

        var forward = RoundButton(canvas, "Evade Forward Button", new Vector2(1f, 0f), new Vector2(-620f, 110f), 120f, ">>", out _);
        forward.OnClick.Bind(combat, nameof(CombatInput2.EvadeForwardBtn));
        var backward = RoundButton(canvas, "Evade Backward Button", new Vector2(1f, 0f), new Vector2(-770f, 110f), 120f, "<<", out _);
        backward.OnClick.Bind(combat, nameof(CombatInput2.EvadeBackwardBtn));

        var icons = new SceneObject("Mask Icons", canvas);
        var manager = icons.AddComponent<UIMaskManager>();
        for (int i = 0; i < masks.Count; i++)
        {
            var icon = RoundButton(canvas, "Mask Icon " + i, new Vector2(1f, 1f), new Vector2(-360f + (i * 130f), -90f), 110f, masks[i].MaskElement.ToString()[..2], out var face);
            face.Color = MaskFace;
            icon.OnClick.Bind(combat, nameof(CombatInput2.ChangeMask), i);
            manager.UIMasks.Add(icon.SceneObject);
        }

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

    private static Button RoundButton(Transform parent, string name, Vector2 anchor, Vector2 offset, float size, string glyph, out Image image)
    {
        var o = Rect(parent, name, anchor, anchor, offset, new Vector2(size, size));
        image = o.AddComponent<Image>();
        image.Sprite = new Sprite { Name = name, Shape = SpriteShape.Circle, Fill = Color.White, Outline = Panel, OutlineWidth = 5f, Glyph = glyph, GlyphColor = Panel };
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
        var o = new SceneObject(name, parent);
        var rect = o.AddComponent<UiRect>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.SizeDelta = size;
        o.Transform.LocalPosition = new Vector3(offset, 0f);
        return o;
    }
}
