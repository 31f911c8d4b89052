using System.Collections;
using System.Numerics;
using MaskBrawl.Engine.UI;
using MaskBrawl.Game.core;

namespace MaskBrawl.Game.ui;

/// <summary>
/// A panel's open and close buttons: panels pop, slide or fade in and out over 0.2 seconds of real
/// time, so that they play while the game is paused.
/// </summary>
public sealed class HUD : Component, IOpenable, IClosable
{
    /// <summary>How far off its resting place a sliding panel starts or ends, in reference units.</summary>
    private const float SlideOffset = 69f;

    private const float TweenTime = 0.2f;

    /// <summary>How a panel opened by <see cref="Open"/> comes into view.</summary>
    public PopStyle openStyle;

    /// <summary><see cref="Open"/> also closes this panel: a switch from this panel to another.</summary>
    public bool CloseMe;

    public PopStyle closeStyle;

    /// <summary>Anything but <see cref="FadeStyle.None"/> fades the panel's canvas group on open and on close.</summary>
    public FadeStyle SetFade;

    public void Open(SceneObject g)
    {
        if (g == null)
        {
            Log.Error($"HUD on '{Name}' was asked to open a panel that is missing.");
            return;
        }

        if (CloseMe)
        {
            SwitchTo(g);
            return;
        }

        g.SetActive(true);
        var t = g.Transform;
        switch (openStyle)
        {
            case PopStyle.sideway:
                SetLocalX(t, -SlideOffset);
                Tween.MoveLocalX(t, 0f, TweenTime).SetRealtime();
                break;
            case PopStyle.fromAbove:
                SetLocalY(t, SlideOffset);
                Tween.MoveLocalY(t, 0f, TweenTime).SetRealtime();
                break;
            case PopStyle.none:
            case PopStyle.center:
                Tween.Scale(t, 1f, TweenTime).SetRealtime();
                break;
        }

        if (SetFade != FadeStyle.None && g.GetComponent<CanvasGroup>() is { } group)
        {
            StartRoutine(FadeProcessor(group, 1f, 0f, TweenTime));
        }
    }

    public void Close(SceneObject g)
    {
        if (g == null)
        {
            Log.Error($"HUD on '{Name}' was asked to close a panel that is missing.");
            return;
        }

        var t = g.Transform;
        switch (closeStyle)
        {
            case PopStyle.fromAbove:
                Tween.MoveLocalY(t, SlideOffset, TweenTime).SetRealtime();
                break;
            case PopStyle.sideway:
                Tween.MoveLocalX(t, -SlideOffset, TweenTime).SetRealtime();
                break;
            case PopStyle.center:
                Tween.Scale(t, 0f, TweenTime).SetRealtime();
                break;
        }

        var fade = SetFade != FadeStyle.None ? g.GetComponent<CanvasGroup>() : null;
        StartRoutine(LeaveProcessor(g, SlideOffset, fade));
        if (fade != null)
        {
            StartRoutine(FadeProcessor(fade!, 0f, 0f, TweenTime));
        }
    }

    /// <summary>Waits <paramref name="delay"/> real seconds, then shows or hides <paramref name="g"/>.</summary>
    public IEnumerator StateProcessor(SceneObject g, bool s, float delay)
    {
        if (delay > 0f)
        {
            yield return WaitForSecondsRealtime.Of(delay);
        }

        if (g != null)
        {
            g.SetActive(s);
        }
    }

    /// <summary>Waits <paramref name="delay"/> real seconds, then fades <paramref name="c"/> to <paramref name="alpha"/> in real time.</summary>
    public IEnumerator FadeProcessor(CanvasGroup c, float alpha, float delay, float duration)
    {
        if (delay > 0f)
        {
            yield return WaitForSecondsRealtime.Of(delay);
        }

        if (c != null)
        {
            Tween.Alpha(c, alpha, duration).SetRealtime();
        }
    }

    /// <summary>This panel leaves as <paramref name="g"/> arrives: hidden after 0.2 s, while <paramref name="g"/> shows at 0.1 s.</summary>
    private void SwitchTo(SceneObject g)
    {
        var own = Transform;
        switch (closeStyle)
        {
            case PopStyle.fromAbove:
                Tween.MoveLocalY(own, -SlideOffset, TweenTime).SetRealtime();
                break;
            case PopStyle.sideway:
                Tween.MoveLocalX(own, -SlideOffset, TweenTime).SetRealtime();
                break;
            case PopStyle.center:
                Tween.Scale(own, 0f, TweenTime).SetRealtime();
                break;
        }

        // The arrival starts before the own panel's hide, so it runs even when this routine's panel goes.
        StartRoutine(ArriveProcessor(g, TweenTime * 0.5f));
        StartRoutine(LeaveProcessor(SceneObject, -SlideOffset, null));
        if (openStyle == PopStyle.sideway)
        {
            SetLocalX(g.Transform, -SlideOffset);
        }
        else if (openStyle == PopStyle.fromAbove)
        {
            SetLocalY(g.Transform, SlideOffset);
        }
    }

    /// <summary>
    /// Shows <paramref name="g"/> after <paramref name="showDelay"/> real seconds and starts its
    /// arrival then: a tween only runs on a shown panel, so the part of its delay that fell before the
    /// panel showed is taken off here.
    /// </summary>
    private IEnumerator ArriveProcessor(SceneObject g, float showDelay)
    {
        yield return StateProcessor(g, true, showDelay);
        if (g == null)
        {
            yield break;
        }

        var t = g.Transform;
        float rest = TweenTime - showDelay;
        switch (openStyle)
        {
            case PopStyle.sideway:
                Tween.MoveLocalX(t, 0f, TweenTime).SetDelay(rest).SetRealtime();
                break;
            case PopStyle.fromAbove:
                Tween.MoveLocalY(t, 0f, rest).SetRealtime();
                break;
            case PopStyle.none:
            case PopStyle.center:
                Tween.Scale(t, 1f, TweenTime).SetDelay(rest).SetRealtime();
                break;
        }
    }

    /// <summary>
    /// Hides <paramref name="g"/> when its close tween ends. The hide comes first in that frame and a
    /// hidden panel's tween stops, so the panel is put at the tween's end here: it leaves no stray
    /// offset, scale or alpha behind for the next opening.
    /// </summary>
    private IEnumerator LeaveProcessor(SceneObject g, float y, CanvasGroup? fade)
    {
        yield return WaitForSecondsRealtime.Of(TweenTime);
        if (g == null)
        {
            yield break;
        }

        var t = g.Transform;
        switch (closeStyle)
        {
            case PopStyle.fromAbove:
                SetLocalY(t, y);
                break;
            case PopStyle.sideway:
                SetLocalX(t, -SlideOffset);
                break;
            case PopStyle.center:
                t.LocalScale = Vector3.Zero;
                break;
        }

        if (fade != null)
        {
            fade!.Alpha = 0f;
        }

        yield return StateProcessor(g, false, 0f);
    }

    private static void SetLocalX(Transform t, float x)
    {
        var p = t.LocalPosition;
        p.X = x;
        t.LocalPosition = p;
    }

    private static void SetLocalY(Transform t, float y)
    {
        var p = t.LocalPosition;
        p.Y = y;
        t.LocalPosition = p;
    }
}
