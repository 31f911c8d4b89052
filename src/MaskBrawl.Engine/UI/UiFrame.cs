using System.Numerics;

namespace MaskBrawl.Engine.UI;

/// <summary>
/// Where one UI element sits, in reference units of its canvas (y up): its own rectangle in its own
/// frame (<see cref="Min"/>, <see cref="Size"/>) and the mapping of that frame to the canvas
/// (<c>canvas = Origin + local × Scale</c>), which carries the scales of the element and its parents.
/// </summary>
public readonly record struct UiFrame(Vector2 Origin, Vector2 Scale, Vector2 Min, Vector2 Size)
{
    /// <summary>The frame of a canvas of the given size in reference units, origin at its bottom-left.</summary>
    public static UiFrame Root(Vector2 size) => new(Vector2.Zero, Vector2.One, Vector2.Zero, size);

    /// <summary>The frame of a world canvas, origin at its pivot, scaled by the canvas object's own scale.</summary>
    public static UiFrame WorldRoot(Vector2 size, Vector2 pivot, Vector2 scale) => new(Vector2.Zero, scale, -pivot * size, size);

    /// <summary>The element's rectangle on the canvas, after every scale above it.</summary>
    public (Vector2 Min, Vector2 Size) CanvasRect
    {
        get
        {
            Vector2 a = Origin + (Min * Scale);
            Vector2 b = Origin + ((Min + Size) * Scale);
            return (Vector2.Min(a, b), Vector2.Abs(b - a));
        }
    }

    /// <summary>The frame of a child element of this one. An element without a rectangle fills its parent.</summary>
    public UiFrame Child(Transform element, UiRect? rect)
    {
        Vector2 anchorMin = rect?.AnchorMin ?? Vector2.Zero;
        Vector2 anchorMax = rect?.AnchorMax ?? Vector2.One;
        Vector2 pivot = rect?.Pivot ?? new Vector2(0.5f, 0.5f);
        Vector2 sizeDelta = rect?.SizeDelta ?? Vector2.Zero;

        Vector2 lo = Min + (anchorMin * Size);
        Vector2 hi = Min + (anchorMax * Size);
        Vector2 size = hi - lo + sizeDelta;
        var local = element.LocalPosition;
        Vector2 pivotPoint = Vector2.Lerp(lo, hi, pivot) + new Vector2(local.X, local.Y);
        Vector2 s = new(element.LocalScale.X, element.LocalScale.Y);

        // Scaling about the pivot: the pivot stays where it is, everything inside grows around it.
        Vector2 scale = Scale * s;
        Vector2 origin = Origin + (Scale * pivotPoint * (Vector2.One - s));
        return new UiFrame(origin, scale, pivotPoint - (pivot * size), size);
    }

    /// <summary>The pivot point of this element on the canvas.</summary>
    public Vector2 CanvasPoint(Vector2 local) => Origin + (local * Scale);
}
