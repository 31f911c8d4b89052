/*
 * Turns the frame's pointer state into calls on handler interfaces found on scene objects, and
 * keeps what must survive between frames. DispatchPointer offers the pointer to an open dropdown
 * list first; only if RouteToOpenList declines does a raycast find a target for hover, press, drag
 * and release, in that order. Press stores the press, click and drag objects, which later frames
 * use until ReleaseIfUp clears them, so a drag goes on after the pointer has left its object.
 * Handlers are looked up by climbing the parents, and Execute calls them with one shared event
 * object.
 */
using System.Numerics;

namespace MaskBrawl.Engine.UI;

public sealed partial class UiSystem
{
    /// <summary>
    /// One instance is refilled each dispatch and handed to every handler, so a handler that keeps
    /// the reference will see later values in it.
    /// </summary>
    private readonly PointerEventData pointer = new();
    /// <summary>
    /// The hovered object and its ancestors, innermost first, as the last UpdateHover left them;
    /// the next list is scratch for building the new chain.
    /// </summary>
    private readonly List<SceneObject> hoverChain = new();
    private readonly List<SceneObject> nextHoverChain = new();
    private readonly List<Dropdown> openDropdowns = new();
    /// <summary>
    /// These three may be different objects, since each is the nearest ancestor with its own kind
    /// of handler.
    /// </summary>
    private SceneObject? pressTarget;
    private SceneObject? clickTarget;
    private SceneObject? dragTarget;
    private Dropdown? listPressDropdown;
    /// <summary>
    /// Has meaning only while listPressDropdown is set.
    /// </summary>
    private int listPressItem = -1;

    /// <summary>Pixels the held pointer must move from where it went down before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The pointer as the last dispatch saw it.</summary>
    public PointerEventData Pointer => pointer;

    /// <summary>
    /// Routes this frame's pointer: enter and exit as the topmost target changes, down to the target's
    /// nearest down handler, drag to the pressed drag handler while the held pointer moves, then up,
    /// end-drag and (when released over the same click handler) click. An open dropdown list sits over
    /// everything. A target under a group that is not interactable blocks but fires nothing.
    /// </summary>
    public void DispatchPointer()
    {
        var input = runtime.Input;
        Vector2 p = input.PointerPosition;
        bool down = input.GetPointerButtonDown(0);
        bool held = input.GetPointerButton(0);
        bool up = input.GetPointerButtonUp(0);
        pointer.Position = p;
        pointer.Delta = input.PointerDelta;
        pointer.ScreenScale = ScreenScale;

        // When the list takes the pointer, nothing beneath it is hit. The null passed on ends
        // hover and rules out a click, but a press begun earlier still gets its up and end-drag.
        if (RouteToOpenList(p, down, up, input.Scroll))
        {
            pointer.Hovered = null;
            UpdateHover(null);
            ReleaseIfUp(up, null);
            return;
        }

        var hit = Raycast(p);
        pointer.Hovered = hit.Target;
        // A blocked target is still reported as Hovered, yet counts as nothing for hover events,
        // presses and clicks.
        var live = hit.Interactable ? hit.Target : null;
        UpdateHover(live);

        // A down and an up in the same frame both take effect: the press is stored here and
        // released below, giving a click in one dispatch.
        if (down)
        {
            Press(live, p);
        }

        // The threshold only gates the start. With 10 pixels, a press at (100, 100) starts
        // dragging at (106, 108), exactly 10 away; after that any movement counts, even back
        // towards the start.
        if (held && !down && dragTarget is not null && pointer.Delta != Vector2.Zero
            && (pointer.Dragging || Vector2.Distance(p, pointer.PressPosition) >= DragThreshold))
        {
            if (IsLive(dragTarget))
            {
                pointer.Dragging = true;
                Execute<IDragHandler>(dragTarget, static (h, d) => h.OnDrag(d));
            }
            else
            {
                dragTarget = null;
            }
        }

        ReleaseIfUp(up, live);
    }

    /// <summary>
    /// Leaves the given dropdown as the sole entry, hiding the others first.
    /// </summary>
    internal void Opened(Dropdown dropdown)
    {
        for (int i = 0; i < openDropdowns.Count; i++)
        {
            if (!ReferenceEquals(openDropdowns[i], dropdown) && openDropdowns[i] != null)
            {
                openDropdowns[i].Hide();
            }
        }

        openDropdowns.Clear();
        openDropdowns.Add(dropdown);
    }

    /// <summary>The open dropdown list, if one is showing.</summary>
    public Dropdown? OpenDropdown
    {
        get
        {
            // Reading the property also prunes entries that no longer show; going backwards keeps
            // RemoveAt from skipping one.
            for (int i = openDropdowns.Count - 1; i >= 0; i--)
            {
                var d = openDropdowns[i];
                if (d == null || !d.IsExpanded || !d.IsActiveAndEnabled)
                {
                    openDropdowns.RemoveAt(i);
                }
            }

            return openDropdowns.Count > 0 ? openDropdowns[^1] : null;
        }
    }

    /// <summary>
    /// Returns true when the list has used up the pointer for this frame, false when the ordinary
    /// raycast should go on.
    /// </summary>
    private bool RouteToOpenList(Vector2 p, bool down, bool up, float scroll)
    {
        var d = OpenDropdown;
        if (d is null)
        {
            listPressDropdown = null;
            return false;
        }

        var own = ScreenRectOf(d.Transform);
        float k = ScreenScale;
        bool overList = d.ListRect(own, k).Contains(p);
        int item = d.ItemAt(own, k, p);

        // A still pointer leaves the highlight to the keys.
        if (pointer.Delta != Vector2.Zero || down)
        {
            d.HoveredItem = item;
        }

        if (overList && scroll != 0f)
        {
            // Moves one step per frame by the sign of the scroll, whatever its size.
            d.Scroll(scroll > 0f ? -1 : 1);
        }

        if (down)
        {
            if (overList)
            {
                // A press only remembers the item; the value changes on release.
                listPressDropdown = d;
                listPressItem = item;
                return true;
            }

            if (!own.Contains(p))
            {
                // A press beside the open list only closes it.
                d.Hide();
                listPressDropdown = null;
                return true;
            }

            // A press on the dropdown's own rectangle goes through the normal route, so its own
            // handlers receive it.
            return false;
        }

        // Choosing needs press and release on the same item: down on 2 and up on 3 leaves the
        // value alone and the list open. The release is consumed even outside the list.
        if (up && ReferenceEquals(listPressDropdown, d))
        {
            listPressDropdown = null;
            if (item >= 0 && item == listPressItem)
            {
                d.Hide();
                d.Value = item;
            }

            return true;
        }

        return overList;
    }

    private void Press(SceneObject? target, Vector2 p)
    {
        pointer.PressPosition = p;
        pointer.Dragging = false;
        pressTarget = HandlerObject<IPointerDownHandler>(target);
        clickTarget = HandlerObject<IPointerClickHandler>(target);
        dragTarget = HandlerObject<IDragHandler>(target);
        // An object that only handles clicks still becomes the press target, so PointerPress is
        // set and its up handlers run.
        pressTarget ??= clickTarget;
        pointer.PointerPress = pressTarget;
        pointer.PointerDrag = dragTarget;
        if (pressTarget is not null)
        {
            Execute<IPointerDownHandler>(pressTarget, static (h, d) => h.OnPointerDown(d));
        }
    }

    /// <summary>
    /// Fires up, end-drag, then click. The pointer's press and drag fields are cleared last, so a
    /// click handler can still see that Dragging was true.
    /// </summary>
    private void ReleaseIfUp(bool up, SceneObject? live)
    {
        if (!up)
        {
            return;
        }

        if (pressTarget is not null && IsLive(pressTarget))
        {
            Execute<IPointerUpHandler>(pressTarget, static (h, d) => h.OnPointerUp(d));
        }

        if (pointer.Dragging && dragTarget is not null && IsLive(dragTarget))
        {
            Execute<IEndDragHandler>(dragTarget, static (h, d) => h.OnEndDrag(d));
        }

        // Compares handler objects, not raw targets: pressing a button's label and releasing on
        // its icon is still a click.
        if (clickTarget is not null && IsLive(clickTarget) && ReferenceEquals(HandlerObject<IPointerClickHandler>(live), clickTarget))
        {
            Execute<IPointerClickHandler>(clickTarget, static (h, d) => h.OnPointerClick(d));
        }

        pressTarget = null;
        clickTarget = null;
        dragTarget = null;
        pointer.PointerPress = null;
        pointer.PointerDrag = null;
        pointer.Dragging = false;
    }

    /// <summary>
    /// Fires only for the difference between chains. Going from button A to button B in one panel
    /// exits A and enters B, while the panel hears nothing.
    /// </summary>
    private void UpdateHover(SceneObject? target)
    {
        nextHoverChain.Clear();
        for (Transform? t = target?.Transform; t is not null; t = t.Parent)
        {
            nextHoverChain.Add(t.SceneObject);
        }

        for (int i = 0; i < hoverChain.Count; i++)
        {
            var o = hoverChain[i];
            if (!nextHoverChain.Contains(o) && IsLive(o))
            {
                Execute<IPointerExitHandler>(o, static (h, d) => h.OnPointerExit(d));
            }
        }

        // Enters run from the outermost ancestor inwards, the reverse of exits.
        for (int i = nextHoverChain.Count - 1; i >= 0; i--)
        {
            var o = nextHoverChain[i];
            if (!hoverChain.Contains(o))
            {
                Execute<IPointerEnterHandler>(o, static (h, d) => h.OnPointerEnter(d));
            }
        }

        hoverChain.Clear();
        hoverChain.AddRange(nextHoverChain);
    }

    /// <summary>The nearest object from <paramref name="start"/> up whose live components handle <typeparamref name="T"/>.</summary>
    private static SceneObject? HandlerObject<T>(SceneObject? start)
        where T : class
    {
        for (Transform? t = start?.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                // A disabled handler does not end the search; the climb continues to the parents.
                if (components[i] is T && components[i].IsActiveAndEnabled)
                {
                    return t.SceneObject;
                }
            }
        }

        return null;
    }

    private void Execute<T>(SceneObject target, Action<T, PointerEventData> call)
        where T : class
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is T handler && c.IsActiveAndEnabled)
            {
                // Caught per component, so one failing handler stops neither its siblings nor the
                // rest of the dispatch.
                try
                {
                    call(handler, pointer);
                }
                catch (Exception ex)
                {
                    runtime.Log.Exception(ex, $"Exception in {c.GetType().Name} pointer handler on '{target.Name}'");
                }
            }
        }
    }

    private static bool IsLive(SceneObject o) => !o.IsDestroyed && o.ActiveInHierarchy;

    /// <summary>
    /// A scene has gone: drops now what the next frames would only skip as destroyed (hover, press,
    /// drag, open lists, canvases), so that an object of the gone scene made new again for the next
    /// build is not taken for the one it was.
    /// </summary>
    internal void LetGoOfTheDestroyed()
    {
        hoverChain.RemoveAll(static o => o.IsDestroyed);
        nextHoverChain.Clear();
        openDropdowns.RemoveAll(static d => d.IsDestroyed);
        allCanvases.RemoveAll(static c => c.IsDestroyed);
        // Both lists are refilled together by CollectScreenCanvases, so emptying them loses
        // nothing.
        rootCanvases.Clear();
        rootOrders.Clear();
        pressTarget = Alive(pressTarget);
        clickTarget = Alive(clickTarget);
        dragTarget = Alive(dragTarget);
        if (listPressDropdown is { IsDestroyed: true })
        {
            listPressDropdown = null;
        }

        pointer.Hovered = Alive(pointer.Hovered);
        pointer.PointerPress = Alive(pointer.PointerPress);
        pointer.PointerDrag = Alive(pointer.PointerDrag);
        Navigation.LetGoOfTheDestroyed();
    }

    /// <summary>
    /// Unlike IsLive, keeps an object that is merely inactive.
    /// </summary>
    private static SceneObject? Alive(SceneObject? o) => o is { IsDestroyed: true } ? null : o;
}
