using System.Collections;
using MaskBrawl.Engine.Tweens;
using MaskBrawl.Game.core;

namespace MaskBrawl.Game.ui;

/// <summary>
/// The routine of one scale animation of <see cref="UIAnimationManager"/>: a delay, an optional
/// activation, the pop or pulse, and an optional deactivation after the animation's time. Kept by
/// the manager and used again once its routine is over.
/// </summary>
internal sealed class ScaleAnimation : IEnumerator, IRecycledRoutine
{
    private const int Begin = 0;
    private const int Delayed = 1;
    private const int PulsedOnce = 2;
    private const int ClickedIn = 3;
    private const int Shown = 4;
    private const int Over = 5;

    private Stack<ScaleAnimation>? idle;
    private Transform transform = null!;

    // A pop-up may fall with its enemy and come back as another one's: the animation stops at the fall.
    private Held<Transform> held;
    private float inTime;
    private TextAnimationType type;
    private float fromSize;
    private float toSize;
    private bool setObjectInactive;
    private bool setObjectActive;
    private float delay;
    private TweenHandle firstPulse;
    private int step = Over;

    public object? Current { get; private set; }

    public static ScaleAnimation Take(Stack<ScaleAnimation> idle, Transform transform, float inTime, TextAnimationType type, float fromSize, float toSize, bool setObjectInactive, bool setObjectActive, float delay)
    {
        var a = idle.Count > 0 ? idle.Pop() : new ScaleAnimation();
        a.idle = idle;
        a.transform = transform;
        a.held = new Held<Transform>(transform);
        a.inTime = inTime;
        a.type = type;
        a.fromSize = fromSize;
        a.toSize = toSize;
        a.setObjectInactive = setObjectInactive;
        a.setObjectActive = setObjectActive;
        a.delay = delay;
        a.firstPulse = default;
        a.step = Begin;
        a.Current = null;
        return a;
    }

    public bool MoveNext()
    {
        float half = inTime * 0.5f;
        switch (step)
        {
            case Begin:
                if (delay > 0f)
                {
                    return Wait(Delayed, delay);
                }

                goto case Delayed;
            case Delayed:
                if (!held.IsAlive)
                {
                    return End();
                }

                if (setObjectActive)
                {
                    transform.SceneObject.SetActive(true);
                }

                switch (type)
                {
                    case TextAnimationType.ScaleUp:
                    case TextAnimationType.ScaleDown:
                        transform.LocalScale = new Vector3(fromSize);
                        Tween.Scale(transform, toSize, inTime);
                        break;
                    case TextAnimationType.ScaleUpAndDown:
                        transform.LocalScale = new Vector3(fromSize);
                        firstPulse = Tween.Scale(transform, toSize, half);
                        return half > 0f ? Wait(PulsedOnce, half) : SecondPulse(half);
                    case TextAnimationType.ButtonSingleClick:
                        transform.LocalScale = new Vector3(fromSize);
                        Tween.Scale(transform, toSize, half);
                        return half > 0f ? Wait(ClickedIn, half) : ClickOut(half);
                }

                return Ending();
            case PulsedOnce:
                return SecondPulse(half);
            case ClickedIn:
                return ClickOut(half);
            case Shown:
                if (held.IsAlive && transform.SceneObject != null)
                {
                    transform.SceneObject.SetActive(false);
                }

                return End();
            default:
                return false;
        }
    }

    public void Reset() => throw new NotSupportedException();

    public void Recycle()
    {
        transform = null!;
        held = default;
        firstPulse = default;
        Current = null;
        step = Over;
        idle?.Push(this);
        idle = null;
    }

    private bool End()
    {
        step = Over;
        return false;
    }

    private bool Wait(int next, float seconds)
    {
        step = next;
        Current = WaitForSeconds.Of(seconds);
        return true;
    }

    private bool SecondPulse(float half)
    {
        if (!held.IsAlive)
        {
            return End();
        }

        // The first pulse ends in this very frame; stop it so that its last step does not overwrite the jump back.
        firstPulse.Cancel();
        transform.LocalScale = new Vector3(fromSize);
        Tween.Scale(transform, toSize, half);
        return Ending();
    }

    private bool ClickOut(float half)
    {
        if (!held.IsAlive)
        {
            return End();
        }

        Tween.Scale(transform, fromSize, half);
        return Ending();
    }

    private bool Ending()
    {
        if (setObjectInactive)
        {
            if (inTime > 0f)
            {
                return Wait(Shown, inTime);
            }

            if (held.IsAlive && transform.SceneObject != null)
            {
                transform.SceneObject.SetActive(false);
            }
        }

        return End();
    }
}
