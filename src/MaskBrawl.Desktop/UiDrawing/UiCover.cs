using MaskBrawl.Engine.UI;
using Image = MaskBrawl.Engine.UI.Image;
using Transform = MaskBrawl.Engine.Transform;

namespace MaskBrawl.Desktop.UiDrawing;

/// <summary>
/// Finds a screen canvas that paints the whole screen solid (a menu's own backdrop): whatever is drawn
/// before it, the world's bars and pop-ups and the canvases under it, would be painted over unseen.
/// Only plain, fully opaque rectangles count, within the first few levels of a canvas.
/// </summary>
internal static class UiCover
{
    // Menus lay their backdrop near the canvas; a deeper search would cost a walk of the whole tree.
    private const int Depth = 3;

    /// <summary>The index in <paramref name="screen"/> (topmost first) of the highest canvas that covers the screen, or −1.</summary>
    public static int Topmost(IReadOnlyList<Canvas> screen, UiFrame root, CanvasProjection proj, float width, float height)
    {
        for (int i = 0; i < screen.Count; i++)
        {
            if (Covers(screen[i].Transform, root, proj, 1f, width, height, Depth))
            {
                return i;
            }
        }

        return -1;
    }

    private static bool Covers(Transform t, UiFrame frame, CanvasProjection proj, float alpha, float width, float height, int depth)
    {
        var o = t.SceneObject;
        if (o.IsDestroyed || !o.ActiveInHierarchy)
        {
            return false;
        }

        if (o.GetComponent<CanvasGroup>() is { } group && group.Enabled)
        {
            alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
        }

        if (alpha < 1f)
        {
            return false;
        }

        if (SolidImage(o) && Fills(proj.ToPixels(frame), width, height))
        {
            return true;
        }

        if (depth == 0)
        {
            return false;
        }

        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (Covers(child, frame.Child(child, child.SceneObject.GetComponent<UiRect>()), proj, alpha, width, height, depth - 1))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>An enabled image drawn as a plain rectangle at full strength: no sprite, not cut by a fill.</summary>
    private static bool SolidImage(SceneObject o)
    {
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Image { Enabled: true, IsDestroyed: false, Sprite: null } image
                && image.ShownColor.A >= 1f
                && (image.FillMethod == FillMethod.None || image.ClampedFill >= 1f))
            {
                return true;
            }
        }

        return false;
    }

    private static bool Fills(ScreenRect r, float width, float height) =>
        MathF.Min(r.X, r.X + r.Width) <= 0f && MathF.Max(r.X, r.X + r.Width) >= width
        && MathF.Min(r.Y, r.Y + r.Height) <= 0f && MathF.Max(r.Y, r.Y + r.Height) >= height;
}
