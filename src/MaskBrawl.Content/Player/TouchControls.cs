using MaskBrawl.Content.Scenes;
using MaskBrawl.Engine.UI;
using MaskBrawl.Game.player.movement;
using MaskBrawl.Game.ui;

namespace MaskBrawl.Content.Player;

/// <summary>
/// The HUD's touch controls: the floating stick over the left of the screen, four direction buttons in
/// a diamond at the bottom left, and the look-axis provider. The mouse works them as a touch pointer;
/// an <see cref="OnScreenControls"/> on their canvas shows them by the setting and the device in use.
/// </summary>
public static class TouchControls
{
    private static readonly Color Ring = new(1f, 1f, 1f, 0.35f);
    private static readonly Color Knob = new(1f, 1f, 1f, 0.7f);
    private static readonly Color Pad = new(0.1f, 0.1f, 0.14f, 0.55f);

    /// <summary>Builds the controls; the buttons are wired to the player's movement once it exists.</summary>
    public static (Controller Stick, ButtonPress[] Buttons) Build()
    {
        var canvas = UiBuilder.ScreenCanvas("Touch Controls", sortOrder: 5);
        var hud = canvas.Transform;
        canvas.SceneObject.AddComponent<TouchLookAxisInput>();

        // The stick's touch area: the left 45 % of the screen, invisible but hit by the pointer.
        var area = Rect(hud, "Stick Area", Vector2.Zero, new Vector2(0.45f, 1f), Vector2.Zero, Vector2.Zero);
        area.AddComponent<Image>().Color = Color.Clear;
        var stick = area.AddComponent<Controller>();

        var joystick = Rect(hud, "Joystick", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var ring = Rect(joystick.Transform, "Background", Vector2.Zero, Vector2.Zero, new Vector2(300f, 300f), new Vector2(320f, 320f));
        var ringImage = ring.AddComponent<Image>();
        ringImage.Sprite = new Sprite { Name = "StickRing", Shape = SpriteShape.Ring, Fill = Ring, OutlineWidth = 6f };
        ringImage.RaycastTarget = false;
        var knob = Rect(ring.Transform, "Handle", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(120f, 120f), Vector2.Zero);
        var knobImage = knob.AddComponent<Image>();
        knobImage.Sprite = new Sprite { Name = "StickKnob", Shape = SpriteShape.Circle, Fill = Knob };
        knobImage.RaycastTarget = false;

        joystick.SetActive(false);
        stick.Joystick = joystick;
        stick.Background = ring;
        stick.Handle = knob;

        // Which of these show follows the on-screen controls setting and the device in use.
        var shown = canvas.SceneObject.AddComponent<OnScreenControls>();
        shown.Joystick = joystick;
        shown.StickArea = area;

        var buttons = new[]
        {
            Button(hud, "Up Button", 1, new Vector2(220f, 340f), "^"),
            Button(hud, "Left Button", 2, new Vector2(110f, 230f), "<"),
            Button(hud, "Down Button", 3, new Vector2(220f, 120f), "v"),
            Button(hud, "Right Button", 4, new Vector2(330f, 230f), ">"),
        };
        foreach (var b in buttons)
        {
            shown.TouchOnly.Add(b.SceneObject);
        }

        return (stick, buttons);
    }

    private static ButtonPress Button(Transform hud, string name, int code, Vector2 at, string glyph)
    {
        var o = Rect(hud, name, Vector2.Zero, Vector2.Zero, new Vector2(100f, 100f), at);
        o.AddComponent<Image>().Sprite = new Sprite { Name = name, Shape = SpriteShape.RoundedRectangle, Fill = Pad, Glyph = glyph, GlyphColor = Knob };
        var press = o.AddComponent<ButtonPress>();
        press.val = code;
        return press;
    }

    private static SceneObject Rect(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 size, Vector2 position)
    {
        var o = SceneObject.Create(name, parent);
        var rect = o.AddComponent<UiRect>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.SizeDelta = size;
        o.Transform.LocalPosition = new Vector3(position, 0f);
        return o;
    }
}
