using MaskBrawl.Engine.UI;

namespace MaskBrawl.Content.Scenes;

/// <summary>Small helpers for assembling UI trees in code, as an authoring tool would.</summary>
public static class UiBuilder
{
    public static Canvas ScreenCanvas(string name, int sortOrder = 0)
    {
        var o = SceneObject.Create(name);
        var canvas = o.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        var rect = o.AddComponent<UiRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return canvas;
    }

    /// <summary>A text label anchored at <paramref name="anchor"/> (fractions of the parent, y up), offset in reference units.</summary>
    public static TextLabel Label(Transform parent, string name, string text, float fontSize, Vector2 anchor, Vector2 offset, Color color)
    {
        var o = SceneObject.Create(name, parent);
        var rect = o.AddComponent<UiRect>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.SizeDelta = new Vector2(1600f, fontSize * 1.4f);
        o.Transform.LocalPosition = new Vector3(offset, 0f);
        var label = o.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        return label;
    }
}
