using System.Numerics;

namespace MaskBrawl.Engine.UI;

public sealed partial class UiSystem
{
    private readonly List<Canvas> allCanvases = new();
    private readonly List<Canvas> rootCanvases = new();
    private readonly List<int> rootOrders = new();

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

    /// <summary>The enabled canvases in the order they were enabled; world canvases among them.</summary>
    public IReadOnlyList<Canvas> Canvases => allCanvases;

    /// <summary>
    /// The active root screen canvases, topmost first: higher sort order first, and among equals the
    /// later one in the scene's hierarchy (then the later enabled) first.
    /// </summary>
    public IReadOnlyList<Canvas> CollectScreenCanvases()
    {
        rootCanvases.Clear();
        rootOrders.Clear();
        for (int i = 0; i < allCanvases.Count; i++)
        {
            var c = allCanvases[i];
            if (c == null)
            {
                allCanvases.RemoveAt(i--);
                continue;
            }

            if (c.Mode != CanvasMode.Screen || !c.IsActiveAndEnabled || (c.Transform.Parent is not null && UiLayout.RootCanvasOf(c.Transform.Parent) is not null))
            {
                continue;
            }

            // Each canvas's place among the scene's roots is found once, not at every comparison.
            int order = RootOrder(c);
            int at = 0;
            while (at < rootCanvases.Count && IsAbove(rootCanvases[at], rootOrders[at], c, order))
            {
                at++;
            }

            rootCanvases.Insert(at, c);
            rootOrders.Insert(at, order);
        }

        return rootCanvases;
    }

    internal void CanvasEnabled(Canvas canvas)
    {
        if (!allCanvases.Contains(canvas))
        {
            allCanvases.Add(canvas);
        }
    }

    internal void CanvasDisabled(Canvas canvas) => allCanvases.Remove(canvas);

    // Whether placed stays above the newcomer: a higher sort order, or an equal one later in the hierarchy.
    private static bool IsAbove(Canvas placed, int placedOrder, Canvas newcomer, int newcomerOrder) =>
        placed.SortOrder != newcomer.SortOrder ? placed.SortOrder > newcomer.SortOrder : placedOrder >= newcomerOrder;

    // Roots are only ever appended or removed, so a root can only have moved towards the front since
    // it was last found: the search starts there. The scene has a root for every enemy and effect.
    private static int RootOrder(Canvas c)
    {
        var root = c.Transform.Root.SceneObject;
        var roots = root.Scene?.Roots;
        if (roots is null)
        {
            return 0;
        }

        int hint = c.RootOrderHint;
        for (int i = Math.Min(hint, roots.Count - 1); i >= 0; i--)
        {
            if (ReferenceEquals(roots[i], root))
            {
                c.RootOrderHint = i;
                return i;
            }
        }

        for (int i = hint + 1; i < roots.Count; i++)
        {
            if (ReferenceEquals(roots[i], root))
            {
                c.RootOrderHint = i;
                return i;
            }
        }

        return 0;
    }

    private static bool HitIn(Transform t, in UiFrame frame, Vector2 pixel, in CanvasProjection proj, bool blocks, bool interactable, out UiHit hit)
    {
        hit = default;
        var o = t.SceneObject;
        if (o.IsDestroyed || !o.ActiveInHierarchy)
        {
            return false;
        }

        Scan(o, out _, out var group, out bool target);
        return HitWithin(t, frame, group, target, pixel, proj, blocks, interactable, out hit);
    }

    // The element's children topmost first, then the element itself; its own components are read once, by the caller.
    private static bool HitWithin(Transform t, in UiFrame frame, CanvasGroup? group, bool target, Vector2 pixel, in CanvasProjection proj, bool blocks, bool interactable, out UiHit hit)
    {
        if (group is { Enabled: true } g)
        {
            blocks = g.IgnoreParentGroups ? g.BlocksPointer : blocks && g.BlocksPointer;
            interactable = g.IgnoreParentGroups ? g.Interactable : interactable && g.Interactable;
        }

        var children = t.ChildList;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i];
            var co = child.SceneObject;
            if (co.IsDestroyed || !co.ActiveInHierarchy)
            {
                continue;
            }

            Scan(co, out var rect, out var childGroup, out bool childTarget);

            // Most of the screen is labels and images that take no pointer: with nothing below them they cannot be hit.
            if (!childTarget && child.ChildList.Count == 0)
            {
                continue;
            }

            var childFrame = frame.Child(child, rect);
            if (HitWithin(child, childFrame, childGroup, childTarget, pixel, proj, blocks, interactable, out hit))
            {
                return true;
            }
        }

        if (blocks && target && proj.ToPixels(frame).Contains(pixel))
        {
            hit = new UiHit(t.SceneObject, interactable);
            return true;
        }

        hit = default;
        return false;
    }

    /// <summary>In one pass over the components: the rectangle and the group (the first live one of each) and whether a live graphic takes the pointer.</summary>
    private static void Scan(SceneObject o, out UiRect? rect, out CanvasGroup? group, out bool pointerTarget)
    {
        rect = null;
        group = null;
        pointerTarget = false;
        var components = o.components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            switch (c.uiPart)
            {
                case UiPart.Rect:
                    if (rect is null && !c.destroyed)
                    {
                        rect = (UiRect)c;
                    }

                    break;
                case UiPart.Group:
                    if (group is null && !c.destroyed)
                    {
                        group = (CanvasGroup)c;
                    }

                    break;
                case UiPart.Graphic:
                    var g = (Graphic)c;
                    if (g.RaycastTarget)
                    {
                        pointerTarget |= g.Enabled && !g.IsDestroyed;
                    }

                    break;
            }
        }
    }
}
