/*
 * Creates UI widgets from plain numbers, for a screen laid out by hand. Element turns a top-left
 * position with y pointing down into an anchored rectangle; Box and Text add an image or a label
 * to it, and Button, Slider and Dropdown build on Box. FillText is the exception, stretching with
 * its parent instead of taking a position. The widgets come back without listeners, and ranges,
 * values and options are left to the caller. The face sprites are shared and white, so the image
 * colour decides how each widget looks.
 */
using MaskBrawl.Engine.UI;

namespace MaskBrawl.Content.UiSampler;

/// <summary>Builds widgets placed by their top-left corner in reference pixels (y down), as a layout tool would.</summary>
public static class SamplerWidgets
{
    public static readonly Color Panel = new(0.13f, 0.13f, 0.2f, 0.95f);
    public static readonly Color Ink = new(0.92f, 0.93f, 1f);
    public static readonly Color Muted = new(0.6f, 0.64f, 0.78f);
    public static readonly Color Accent = new(1f, 0.78f, 0.25f);

    // Shared by every widget that shows them; nothing writes them once made.
    private static readonly Sprite ButtonFace = Sprite.Solid("ButtonFace", SpriteShape.RoundedRectangle, Color.White);
    private static readonly Sprite Track = Sprite.Solid("Track", SpriteShape.RoundedRectangle, Color.White);
    private static readonly Sprite TrackFill = Sprite.Solid("TrackFill", SpriteShape.RoundedRectangle, Color.White);
    private static readonly Sprite Knob = new() { Name = "Knob", Shape = SpriteShape.Circle, Fill = Color.White, Outline = new Color(0.1f, 0.1f, 0.15f), OutlineWidth = 4f };
    private static readonly Sprite DropdownFace = Sprite.Solid("DropdownFace", SpriteShape.RoundedRectangle, Color.White);

    /// <summary>An element anchored to its parent's top-left corner at (x, y), w × h.</summary>
    public static SceneObject Element(Transform parent, string name, float x, float y, float w, float h)
    {
        var o = SceneObject.Create(name, parent);
        var rect = o.AddComponent<UiRect>();
        // In anchor space y points up, so (0, 1) is the top-left corner. Using it for the pivot
        // too makes x and y the distance between the two corners.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.SizeDelta = new Vector2(w, h);
        // The sign flip turns y-down input into y-up space: an element at (24, 12) gets the local
        // position (24, −12).
        o.Transform.LocalPosition = new Vector3(x, -y, 0f);
        return o;
    }

    /// <summary>
    /// Children can be placed inside the returned image through its Transform, with coordinates
    /// that start again at its own top-left corner.
    /// </summary>
    public static Image Box(Transform parent, string name, float x, float y, float w, float h, Color color, Sprite? sprite = null)
    {
        var image = Element(parent, name, x, y, w, h).AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }

    public static TextLabel Text(Transform parent, string name, float x, float y, float w, float h, string text, float size, Color color, TextAlignment align = TextAlignment.Left)
    {
        var label = Element(parent, name, x, y, w, h).AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = align;
        return label;
    }

    /// <summary>A label that fills its parent.</summary>
    public static TextLabel FillText(Transform parent, string name, string text, float size, Color color, TextAlignment align = TextAlignment.Center)
    {
        var o = SceneObject.Create(name, parent);
        var rect = o.AddComponent<UiRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        // With stretched anchors the size delta is added to the parent's size. Centred text uses
        // the full width, while any other alignment is made 40 narrower for padding: a 420-wide
        // parent gives a 380-wide label.
        rect.SizeDelta = new Vector2(align == TextAlignment.Center ? 0f : -40f, 0f);
        var label = o.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = align;
        return label;
    }

    public static Button Button(Transform parent, string name, float x, float y, float w, float h, string caption, Color color)
    {
        var image = Box(parent, name, x, y, w, h, color, ButtonFace);
        // The Button sits on the same object as its face image, and the caption is a child that
        // stretches with it, so resizing the face is enough.
        var button = image.SceneObject.AddComponent<Button>();
        button.ClickSound = Game.feel.GameSounds.UiConfirm;
        FillText(image.Transform, "Caption", caption, 36f, Color.White);
        return button;
    }

    /// <summary>A horizontal slider: a rounded track, a fill image the slider drives, and a round handle.</summary>
    public static Slider Slider(Transform parent, string name, float x, float y, float w, float h, Color fillColor)
    {
        var track = Box(parent, name, x, y, w, h, new Color(0.22f, 0.23f, 0.32f), Track);
        var fill = Box(track.Transform, "Fill", 0f, 0f, w, h, fillColor, TrackFill);
        // Fill and handle ignore the pointer so that presses reach the track, the object that
        // holds the Slider.
        fill.RaycastTarget = false;
        var handleObject = SceneObject.Create("Handle", track.Transform);
        var handleRect = handleObject.AddComponent<UiRect>();
        // The handle scales with the track: h = 36 gives a size delta of 57.6 by 21.6.
        handleRect.SizeDelta = new Vector2(h * 1.6f, h * 0.6f);
        var handle = handleObject.AddComponent<Image>();
        handle.Sprite = Knob;
        handle.RaycastTarget = false;
        var slider = track.SceneObject.AddComponent<Slider>();
        // The fill was made at the track's full size; the slider needs these two references to
        // show its value.
        slider.FillImage = fill;
        slider.HandleRect = handleRect;
        return slider;
    }

    public static Dropdown Dropdown(Transform parent, string name, float x, float y, float w, float h)
    {
        var face = Box(parent, name, x, y, w, h, new Color(0.24f, 0.26f, 0.38f), DropdownFace);
        var dropdown = face.SceneObject.AddComponent<Dropdown>();
        dropdown.ItemHeight = 44f;
        dropdown.ItemFontSize = 28f;
        // The caption starts empty because there are no options yet; the caller adds them and
        // picks the selected one.
        dropdown.CaptionText = FillText(face.Transform, "Label", string.Empty, 32f, Color.White, TextAlignment.Left);
        return dropdown;
    }
}
