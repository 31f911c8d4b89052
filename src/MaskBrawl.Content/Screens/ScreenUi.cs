using MaskBrawl.Engine.UI;

namespace MaskBrawl.Content.Screens;

/// <summary>
/// Builds the screens' widgets: elements placed by an anchor (fractions of the parent, y up) and an
/// offset in reference units, in the menus' palette.
/// </summary>
public static class ScreenUi
{
    public static readonly Color Card = new(0.1f, 0.1f, 0.16f, 0.98f);
    public static readonly Color CardEdge = new(1f, 0.78f, 0.25f, 0.9f);
    public static readonly Color Ink = new(0.93f, 0.94f, 1f);
    public static readonly Color Muted = new(0.66f, 0.7f, 0.84f);
    public static readonly Color Accent = new(1f, 0.78f, 0.25f);
    public static readonly Color ButtonFace = new(0.24f, 0.26f, 0.4f);
    public static readonly Color Danger = new(0.86f, 0.22f, 0.24f);

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    // Arguments of the screens' bindings (tab, option and row numbers), boxed once.
    private static readonly object[] SmallNumbers = Enumerable.Range(0, 64).Select(static i => (object)i).ToArray();

    // Sprites are shared by every image that shows them, and nothing writes them once made.
    private static readonly Sprite CardSprite = new() { Name = "Card", Shape = SpriteShape.RoundedRectangle, Fill = Color.White, Outline = CardEdge, OutlineWidth = 3f, Roundness = 0.12f };
    private static readonly Sprite ButtonSprite = new() { Name = "ButtonFace", Shape = SpriteShape.RoundedRectangle, Fill = Color.White, Roundness = 0.35f };

    public static SceneObject Element(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var o = SceneObject.Create(name, parent);
        var rect = o.AddComponent<UiRect>();
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.SizeDelta = size;
        o.Transform.LocalPosition = new Vector3(offset, 0f);
        return o;
    }

    /// <summary>An element centred in its parent at <paramref name="offset"/>.</summary>
    public static SceneObject Element(Transform parent, string name, Vector2 offset, Vector2 size) => Element(parent, name, Centre, offset, size);

    /// <summary>An element that covers its parent.</summary>
    public static SceneObject Fill(Transform parent, string name)
    {
        var o = SceneObject.Create(name, parent);
        var rect = o.AddComponent<UiRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return o;
    }

    /// <summary>A full-screen dimming layer that also keeps clicks off what lies beneath.</summary>
    public static Image Backdrop(Transform parent, string name, Color color)
    {
        var image = Fill(parent, name).AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>A rounded card with a thin gold edge.</summary>
    public static Image CardBox(Transform parent, string name, Vector2 offset, Vector2 size)
    {
        var image = Element(parent, name, offset, size).AddComponent<Image>();
        image.Sprite = CardSprite;
        image.Color = Card;
        return image;
    }

    public static TextLabel Text(Transform parent, string name, string text, float size, Vector2 offset, Vector2 box, Color color, TextAlignment align = TextAlignment.Center)
    {
        var label = Element(parent, name, offset, box).AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = align;
        return label;
    }

    public static TextLabel Text(Transform parent, string name, string text, float size, Vector2 anchor, Vector2 offset, Vector2 box, Color color, TextAlignment align = TextAlignment.Center)
    {
        var label = Element(parent, name, anchor, offset, box).AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = align;
        return label;
    }

    /// <summary>A rounded button with a caption; bind its clicks with <see cref="On"/>.</summary>
    public static Button Button(Transform parent, string name, string caption, Vector2 offset, Vector2 size, Color face, float fontSize = 38f) =>
        Button(parent, name, caption, Centre, offset, size, face, fontSize);

    public static Button Button(Transform parent, string name, string caption, Vector2 anchor, Vector2 offset, Vector2 size, Color face, float fontSize = 38f)
    {
        var image = Element(parent, name, anchor, offset, size).AddComponent<Image>();
        image.Sprite = ButtonSprite;
        image.Color = face;
        var button = image.SceneObject.AddComponent<Button>();

        // A button that leaves a page sounds like going back; every other one confirms.
        button.ClickSound = caption is "Back" or "Resume" ? Game.feel.GameSounds.UiBack : Game.feel.GameSounds.UiConfirm;
        var label = Fill(image.Transform, "Caption").AddComponent<TextLabel>();
        label.Text = caption;
        label.FontSize = fontSize;
        label.Color = Color.White;
        return button;
    }

    /// <summary>
    /// Makes <paramref name="panel"/> worked by keys and pad: focus starts on <paramref name="first"/>,
    /// and back presses <paramref name="back"/> (when given). Buttons added under the panel later join by themselves.
    /// </summary>
    public static FocusScope Focus(SceneObject panel, int priority, Selectable? first = null, Button? back = null)
    {
        var scope = panel.GetComponent<FocusScope>() ?? panel.AddComponent<FocusScope>();
        scope.Priority = priority;
        scope.FirstFocus = first;
        if (back != null)
        {
            scope.OnBack.Bind(back, nameof(Engine.UI.Button.Press));
        }

        return scope;
    }

    /// <summary>As <see cref="On(Button, Component, string, object?)"/>, with a whole number: small ones are boxed once for every build.</summary>
    public static Button On(this Button button, Component target, string method, int argument) =>
        button.On(target, method, argument >= 0 && argument < SmallNumbers.Length ? SmallNumbers[argument] : (object)argument);

    /// <summary>Adds a call by name to the button's clicks, as an authored binding.</summary>
    public static Button On(this Button button, Component target, string method, object? argument = null)
    {
        button.OnClick.Bind(target, method, argument);
        return button;
    }
}
