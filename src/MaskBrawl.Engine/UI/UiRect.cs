using System.Numerics;

namespace MaskBrawl.Engine.UI;

/// <summary>
/// The rectangle of a UI element inside its parent's, in reference units (y up). Anchors are fractions
/// of the parent; the element's <see cref="Transform.LocalPosition"/> is its pivot's offset from the
/// anchor point and <see cref="Transform.LocalScale"/> scales it about the pivot, so tweens of local x,
/// y and scale move UI like any object.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin = new(0.5f, 0.5f);
    public Vector2 AnchorMax = new(0.5f, 0.5f);
    public Vector2 Pivot = new(0.5f, 0.5f);

    /// <summary>Size beyond the anchored span, in reference units.</summary>
    public Vector2 SizeDelta = new(100f, 100f);

    public UiRect() => uiPart = UiPart.Rect;
}
