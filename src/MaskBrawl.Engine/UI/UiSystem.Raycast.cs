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

    private static int RootOrder(Canvas c)
    {
        var root = c.Transform.Root.SceneObject;
        var roots = root.Scene?.Roots;
        if (roots is null)
        {
            return 0;
        }

        for (int i = 0; i < roots.Count; i++)
        {
            if (ReferenceEquals(roots[i], root))
            {
                return i;
            }
        }

        return 0;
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
