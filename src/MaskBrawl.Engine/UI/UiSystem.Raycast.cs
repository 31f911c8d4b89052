using System.Numerics;

namespace MaskBrawl.Engine.UI;

public sealed partial class UiSystem
{
    private readonly List<Canvas> allCanvases = new();
    private readonly List<Canvas> rootCanvases = new();

    /// <summary>
    /// The topmost pointer target at <paramref name="pixel"/> on the screen canvases: canvases by sort
    /// order (later in the hierarchy wins a tie), and inside one the last drawn child first. Only
    /// graphics that are pointer targets count; groups that do not block hide their subtree.
    /// </summary>
    public UiHit Raycast(Vector2 pixel)
    {
        CollectScreenCanvases();
        var proj = ScreenProjection;
        var root = UiFrame.Root(ScreenCanvasSize);
        for (int i = 0; i < rootCanvases.Count; i++)
        {
            var c = rootCanvases[i];
            if (HitIn(c.Transform, root, pixel, proj, blocks: true, interactable: true, out var hit))
            {
                return hit;
            }
        }

        return default;
    }

    /// <summary>The active root screen canvases, topmost first.</summary>
    internal List<Canvas> CollectScreenCanvases()
    {
        allCanvases.Clear();
        rootCanvases.Clear();
        runtime.Scenes.ActiveScene.FindAll(allCanvases);
        for (int i = 0; i < allCanvases.Count; i++)
        {
            var c = allCanvases[i];
            if (c.Mode == CanvasMode.Screen && c.IsActiveAndEnabled && (c.Transform.Parent is null || UiLayout.RootCanvasOf(c.Transform.Parent) is null))
            {
                // Stable insertion, highest sort order first; among equals the later one goes in front.
                int at = 0;
                while (at < rootCanvases.Count && rootCanvases[at].SortOrder > c.SortOrder)
                {
                    at++;
                }

                rootCanvases.Insert(at, c);
            }
        }

        return rootCanvases;
    }

    private static bool HitIn(Transform t, UiFrame frame, Vector2 pixel, CanvasProjection proj, bool blocks, bool interactable, out UiHit hit)
    {
        hit = default;
        var o = t.SceneObject;
        if (o.IsDestroyed || !o.ActiveInHierarchy)
        {
            return false;
        }

        if (o.GetComponent<CanvasGroup>() is { } g && g.Enabled)
        {
            blocks = g.IgnoreParentGroups ? g.BlocksPointer : blocks && g.BlocksPointer;
            interactable = g.IgnoreParentGroups ? g.Interactable : interactable && g.Interactable;
        }

        var children = t.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i];
            var childFrame = frame.Child(child, child.SceneObject.GetComponent<UiRect>());
            if (HitIn(child, childFrame, pixel, proj, blocks, interactable, out hit))
            {
                return true;
            }
        }

        if (blocks && HasPointerGraphic(o) && proj.ToPixels(frame).Contains(pixel))
        {
            hit = new UiHit(o, interactable);
            return true;
        }

        return false;
    }

    private static bool HasPointerGraphic(SceneObject o)
    {
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { RaycastTarget: true } g && g.Enabled && !g.IsDestroyed)
            {
                return true;
            }
        }

        return false;
    }
}
