using System.Numerics;

namespace MaskBrawl.Engine.UI;

/// <summary>A rectangle in screen pixels, origin top-left, y down.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;

    public Vector2 Center => new(X + (Width * 0.5f), Y + (Height * 0.5f));
}

/// <summary>Places UI elements of a screen canvas on a screen of a given size, from the 1920×1080 reference.</summary>
public static class UiLayout
{
    /// <summary>The pixel rectangle of <paramref name="element"/> (which lies under a screen canvas) on a screen of the given size.</summary>
    public static ScreenRect Resolve(Transform element, float screenWidth, float screenHeight)
    {
        float scale = Canvas.ScaleFor(screenWidth, screenHeight);
        var (min, size) = ResolveReference(element, new Vector2(screenWidth / scale, screenHeight / scale));
        return new ScreenRect(min.X * scale, screenHeight - ((min.Y + size.Y) * scale), size.X * scale, size.Y * scale);
    }

    /// <summary>The scale applied to <paramref name="element"/> by itself and its parents below the canvas.</summary>
    public static float ScaleOf(Transform element)
    {
        float s = 1f;
        for (Transform? t = element; t is not null && t.SceneObject.GetComponent<Canvas>() is null; t = t.Parent)
        {
            s *= t.LocalScale.X;
        }

        return s;
    }

    // Bottom-left corner and size in reference units (y up) under a canvas of the given reference size.
    private static (Vector2 Min, Vector2 Size) ResolveReference(Transform element, Vector2 canvasSize)
    {
        var rect = element.SceneObject.GetComponent<UiRect>();
        bool isCanvas = element.SceneObject.GetComponent<Canvas>() is not null;
        if (isCanvas || element.Parent is null)
        {
            return (Vector2.Zero, canvasSize);
        }

        var (parentMin, parentSize) = ResolveReference(element.Parent, canvasSize);
        if (rect is null)
        {
            return (parentMin + new Vector2(element.LocalPosition.X, element.LocalPosition.Y), Vector2.Zero);
        }

        Vector2 anchorMin = parentMin + (rect.AnchorMin * parentSize);
        Vector2 anchorMax = parentMin + (rect.AnchorMax * parentSize);
        Vector2 scale = new(element.LocalScale.X, element.LocalScale.Y);
        Vector2 size = (anchorMax - anchorMin + rect.SizeDelta) * scale;
        Vector2 anchorPoint = Vector2.Lerp(anchorMin, anchorMax, rect.Pivot);
        Vector2 pivot = anchorPoint + new Vector2(element.LocalPosition.X, element.LocalPosition.Y);
        return (pivot - (rect.Pivot * size), size);
    }
}
