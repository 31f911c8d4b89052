using System.Numerics;
using MaskBrawl.Engine.Devices;

namespace MaskBrawl.Engine.UI;

/// <summary>
/// Focus navigation of the screens for the keyboard and the pad (stage 1, after the pointer): finds
/// the open <see cref="FocusScope"/> that has the keys, moves its focus by direction (nearest control
/// that way on screen) or by Tab order, presses the focused control on confirm, steps a focused
/// slider or dropdown with left and right, and calls the scope's back. Repeats a held direction,
/// on real time so that it works while the game is paused.
/// </summary>
public sealed class UiNavigation
{
    private const float RepeatDelay = 0.4f;
    private const float RepeatEvery = 0.12f;
    private const float StickNavigate = 0.5f;

    private readonly Runtime runtime;
    private readonly UiSystem ui;
    private readonly List<FocusScope> scopes = new();
    private readonly List<Selectable> members = new();
    private readonly List<Selectable> scratch = new();
    private long shownCounter;
    private Vector2 heldDirection;
    private float repeatTimer;
    private PointerEventData? confirmData;

    internal UiNavigation(Runtime runtime, UiSystem ui)
    {
        this.runtime = runtime;
        this.ui = ui;
    }

    /// <summary>The scope that has the keys this frame, if any screen wants them.</summary>
    public FocusScope? ActiveScope { get; private set; }

    /// <summary>Whether a menu has the keys: the fight's own actions wait meanwhile.</summary>
    public bool MenuOpen => ActiveScope != null;

    public Selectable? Focused { get; private set; }

    /// <summary>Whether navigation, confirm, back or a shortcut acted this frame.</summary>
    public bool ConsumedThisFrame { get; private set; }

    /// <summary>Whether back acted this frame (so the pause key leaves it alone).</summary>
    public bool BackUsedThisFrame { get; private set; }

    /// <summary>The sound event raised when the keys or the pad move the focus or step a slider; empty for none.</summary>
    public string FocusSound { get; set; } = string.Empty;

    /// <summary>The sound event raised when back leaves a screen or closes a list; empty for none.</summary>
    public string BackSound { get; set; } = string.Empty;

    /// <summary>While set (a Controls row listening for a key), nothing is navigated.</summary>
    public bool Suspended { get; set; }

    internal void ScopeEnabled(FocusScope scope)
    {
        scope.ShownOrder = ++shownCounter;
        if (!scopes.Contains(scope))
        {
            scopes.Add(scope);
        }
    }

    internal void ScopeDisabled(FocusScope scope) => scopes.Remove(scope);

    /// <summary>A scene has gone: the scope and focus it had read as gone from now on, as the next dispatch would find them.</summary>
    internal void LetGoOfTheDestroyed()
    {
        scopes.RemoveAll(static s => s.IsDestroyed);
        members.Clear();
        scratch.Clear();
        if (ActiveScope is { IsDestroyed: true })
        {
            ActiveScope = null;
        }

        if (Focused is { IsDestroyed: true })
        {
            Focused = null;
        }
    }

    /// <summary>Moves the focus to <paramref name="target"/> when it belongs to the scope that has the keys.</summary>
    public void Focus(Selectable target)
    {
        if (ActiveScope != null && ReferenceEquals(ScopeOf(target), ActiveScope) && IsUsable(target))
        {
            SetFocus(target);
        }
    }

    /// <summary>
    /// A moving pointer over a control takes the focus, so keys go on from where the mouse is. A
    /// resting one does not: a screen that opens under it keeps the focus it starts with, and keys
    /// moving away from the control under the mouse stay where they went.
    /// </summary>
    private void FollowPointer()
    {
        var pointer = ui.Pointer;
        if (pointer.Delta == Vector2.Zero)
        {
            return;
        }

        for (Transform? t = pointer.Hovered?.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Selectable>() is { IsHovered: true } hovered)
            {
                if (!ReferenceEquals(hovered, Focused))
                {
                    Focus(hovered);
                }

                return;
            }
        }
    }

    public void Dispatch(float realDelta)
    {
        ConsumedThisFrame = false;
        BackUsedThisFrame = false;
        var scope = FindActiveScope();
        if (!ReferenceEquals(scope, ActiveScope))
        {
            if (ActiveScope != null && ActiveScope.RememberFocus)
            {
                ActiveScope.Remembered = Focused;
            }

            ActiveScope = scope;
            SetFocus(null);
            if (scope != null)
            {
                Collect(scope);
                SetFocus(StartFocus(scope));
            }
        }

        if (scope == null)
        {
            return;
        }

        Collect(scope);
        if (Focused == null || !members.Contains(Focused))
        {
            SetFocus(StartFocus(scope));
        }

        FollowPointer();

        if (Suspended)
        {
            heldDirection = Vector2.Zero;
            return;
        }

        var input = runtime.Input;
        if (Shortcut(scope, input))
        {
            return;
        }

        if (ui.OpenDropdown is { } open)
        {
            DriveOpenList(open, input, realDelta);
            return;
        }

        Vector2 step = Direction(input, realDelta);
        var focusedBefore = Focused;
        if (step != Vector2.Zero)
        {
            ConsumedThisFrame = true;
            if (step.Y == 0f && Focused is Slider slider)
            {
                float by = slider.WholeNumbers ? 1f : (slider.MaxValue - slider.MinValue) / 10f;
                slider.Value += by * step.X;
            }
            else if (step.Y == 0f && Focused is Dropdown dropdown)
            {
                dropdown.Value += (int)step.X;
            }
            else
            {
                Move(step);
            }
        }

        if (input.GetKeyDown(Key.Tab))
        {
            ConsumedThisFrame = true;
            bool back = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
            Cycle(back ? -1 : 1);
        }

        if (step != Vector2.Zero || !ReferenceEquals(focusedBefore, Focused))
        {
            Sound(FocusSound);
        }

        if (input.GetActionDown(CoreActions.Confirm) && Focused != null)
        {
            ConsumedThisFrame = true;
            Activate(Focused);
        }
        else if (input.GetActionDown(CoreActions.Back))
        {
            if (scope.OnBack.Bindings.Count > 0 || scope.OnBack.ListenerCount > 0)
            {
                ConsumedThisFrame = true;
                BackUsedThisFrame = true;
                Sound(BackSound);
                scope.OnBack.Invoke();
            }
        }
    }

    private void Sound(string eventName)
    {
        if (eventName.Length > 0)
        {
            runtime.Systems.Audio.Raise(eventName);
        }
    }

    private FocusScope? FindActiveScope()
    {
        FocusScope? best = null;
        for (int i = scopes.Count - 1; i >= 0; i--)
        {
            var s = scopes[i];
            if (s == null || s.IsDestroyed)
            {
                scopes.RemoveAt(i);
                continue;
            }

            if (!s.IsActiveAndEnabled || MathF.Abs(UiLayout.ScaleOf(s.Transform)) < 0.05f)
            {
                continue;
            }

            if (best == null || s.Priority > best.Priority || (s.Priority == best.Priority && s.ShownOrder > best.ShownOrder))
            {
                best = s;
            }
        }

        return best;
    }

    private void Collect(FocusScope scope)
    {
        members.Clear();
        scratch.Clear();
        scope.SceneObject.GetComponentsInChildren(scratch);
        for (int i = 0; i < scratch.Count; i++)
        {
            var s = scratch[i];
            if (IsUsable(s) && ReferenceEquals(ScopeOf(s), scope) && s.Navigable)
            {
                members.Add(s);
            }
        }
    }

    private Selectable? StartFocus(FocusScope scope)
    {
        if (scope.RememberFocus && scope.Remembered is { } r && members.Contains(r))
        {
            return r;
        }

        if (scope.FirstFocus is { } f && members.Contains(f))
        {
            return f;
        }

        return members.Count > 0 ? members[0] : null;
    }

    private static FocusScope? ScopeOf(Selectable s)
    {
        for (Transform? t = s.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<FocusScope>() is { } scope && scope.Enabled)
            {
                return scope;
            }
        }

        return null;
    }

    private static bool IsUsable(Selectable s) => s != null && !s.IsDestroyed && s.IsActiveAndEnabled && s.IsInteractable;

    private void SetFocus(Selectable? s)
    {
        if (ReferenceEquals(Focused, s))
        {
            return;
        }

        if (Focused != null && !Focused.IsDestroyed)
        {
            Focused.IsFocused = false;
        }

        Focused = s;
        if (s != null)
        {
            s.IsFocused = true;
        }
    }

    private bool Shortcut(FocusScope scope, InputSource input)
    {
        for (int i = 0; i < scope.Shortcuts.Count; i++)
        {
            var sc = scope.Shortcuts[i];
            if (input.GetKeyDown(sc.Key) && sc.Target != null && IsUsable(sc.Target))
            {
                ConsumedThisFrame = true;
                SetFocus(sc.Target);
                Activate(sc.Target);
                return true;
            }
        }

        return false;
    }

    private void Activate(Selectable s)
    {
        confirmData ??= new PointerEventData();
        switch (s)
        {
            case Button b:
                b.OnPointerClick(confirmData);
                break;
            case Dropdown d:
                d.OnPointerClick(confirmData);
                if (d.IsExpanded)
                {
                    d.HoveredItem = d.Value;
                }

                break;
        }
    }

    private void DriveOpenList(Dropdown open, InputSource input, float realDelta)
    {
        Vector2 step = Direction(input, realDelta);
        if (step.Y != 0f)
        {
            ConsumedThisFrame = true;
            int at = open.HoveredItem < 0 ? open.Value : open.HoveredItem;
            at = Math.Clamp(at + (step.Y > 0f ? -1 : 1), 0, Math.Max(0, open.Options.Count - 1));
            open.HoveredItem = at;
            if (at < open.ScrollIndex)
            {
                open.Scroll(at - open.ScrollIndex);
            }
            else if (at >= open.ScrollIndex + open.VisibleItemCount)
            {
                open.Scroll(at - (open.ScrollIndex + open.VisibleItemCount) + 1);
            }
        }

        if (input.GetActionDown(CoreActions.Confirm))
        {
            ConsumedThisFrame = true;
            int chosen = open.HoveredItem;
            open.Hide();
            if (chosen >= 0)
            {
                open.Value = chosen;
            }
        }
        else if (input.GetActionDown(CoreActions.Back))
        {
            ConsumedThisFrame = true;
            BackUsedThisFrame = true;
            Sound(BackSound);
            open.Hide();
        }
    }

    /// <summary>This frame's step: x −1/+1 left/right, y +1 up / −1 down; a held direction repeats.</summary>
    private Vector2 Direction(InputSource input, float realDelta)
    {
        Vector2 want = Vector2.Zero;
        var stick = input.LeftStick;
        if (input.GetAction(CoreActions.NavigateUp) || stick.Y >= StickNavigate)
        {
            want = new Vector2(0f, 1f);
        }
        else if (input.GetAction(CoreActions.NavigateDown) || stick.Y <= -StickNavigate)
        {
            want = new Vector2(0f, -1f);
        }
        else if (input.GetAction(CoreActions.NavigateLeft) || stick.X <= -StickNavigate)
        {
            want = new Vector2(-1f, 0f);
        }
        else if (input.GetAction(CoreActions.NavigateRight) || stick.X >= StickNavigate)
        {
            want = new Vector2(1f, 0f);
        }

        if (want == Vector2.Zero)
        {
            heldDirection = Vector2.Zero;
            return Vector2.Zero;
        }

        if (want != heldDirection)
        {
            heldDirection = want;
            repeatTimer = RepeatDelay;
            return want;
        }

        repeatTimer -= realDelta;
        if (repeatTimer <= 0f)
        {
            repeatTimer += RepeatEvery;
            return want;
        }

        return Vector2.Zero;
    }

    /// <summary>To the nearest control in the direction, along the way first; stays when there is none.</summary>
    private void Move(Vector2 step)
    {
        if (Focused == null)
        {
            SetFocus(members.Count > 0 ? members[0] : null);
            return;
        }

        var from = ui.ScreenRectOf(Focused.Transform).Center;
        var dir = new Vector2(step.X, -step.Y);
        Selectable? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < members.Count; i++)
        {
            var m = members[i];
            if (ReferenceEquals(m, Focused))
            {
                continue;
            }

            var d = ui.ScreenRectOf(m.Transform).Center - from;
            float along = Vector2.Dot(d, dir);
            if (along <= 1f)
            {
                continue;
            }

            float across = MathF.Abs((d.X * dir.Y) - (d.Y * dir.X));
            float score = along + (across * 2f);
            if (score < bestScore)
            {
                bestScore = score;
                best = m;
            }
        }

        if (best != null)
        {
            SetFocus(best);
        }
    }

    private void Cycle(int by)
    {
        if (members.Count == 0)
        {
            return;
        }

        int at = Focused == null ? -1 : members.IndexOf(Focused);
        at = ((at + by) % members.Count + members.Count) % members.Count;
        SetFocus(members[at]);
    }
}
