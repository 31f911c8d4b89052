using System.Collections;
using MaskBrawl.Game.core;

namespace MaskBrawl.Game.ui;

/// <summary>
/// What every routine of <see cref="UIAnimationManager"/> does around its own animation: a delay, an
/// optional activation, then the animation, and an optional deactivation after the animation's time.
/// Kept by the manager and used again once its routine is over, so a pop or a slide costs nothing.
/// </summary>
internal abstract class UiAnimationRoutine<TSelf> : IEnumerator, IRecycledRoutine
    where TSelf : UiAnimationRoutine<TSelf>, new()
{
    private const int Begin = 0;
    private const int Delayed = 1;
    private const int Shown = 2;
    private const int Over = 3;

    /// <summary>The first step number an animation may use for its own waits.</summary>
    protected const int FirstOwnStep = 4;

    private Stack<TSelf>? idle;
    private bool setObjectInactive;
    private bool setObjectActive;
    private float delay;
    private int step = Over;

    // A pop-up may fall with its enemy and come back as another one's: the animation stops at the fall.
    private Held<Transform> held;

    protected Transform Transform { get; private set; } = null!;

    protected float InTime { get; private set; }

    protected bool IsAlive => held.IsAlive;

    public object? Current { get; private set; }

    protected static TSelf Take(Stack<TSelf> idle, Transform transform, float inTime, bool setObjectInactive, bool setObjectActive, float delay)
    {
        var a = idle.Count > 0 ? idle.Pop() : new TSelf();
        a.idle = idle;
        a.Transform = transform;
        a.held = new Held<Transform>(transform);
        a.InTime = inTime;
        a.setObjectInactive = setObjectInactive;
        a.setObjectActive = setObjectActive;
        a.delay = delay;
        a.step = Begin;
        a.Current = null;
        return a;
    }

    public bool MoveNext()
    {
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
                    Transform.SceneObject.SetActive(true);
                }

                return Animate();
            case Shown:
                if (held.IsAlive && Transform.SceneObject != null)
                {
                    Transform.SceneObject.SetActive(false);
                }

                return End();
            case Over:
                return false;
            default:
                return Continue(step);
        }
    }

    public void Reset() => throw new NotSupportedException();

    public void Recycle()
    {
        Transform = null!;
        held = default;
        Current = null;
        step = Over;
        Forget();
        idle?.Push((TSelf)this);
        idle = null;
    }

    /// <summary>Starts the animation itself; true while the routine goes on.</summary>
    protected abstract bool Animate();

    /// <summary>Goes on from one of the animation's own waits.</summary>
    protected virtual bool Continue(int ownStep) => End();

    /// <summary>Lets go of what the animation itself held.</summary>
    protected virtual void Forget()
    {
    }

    /// <summary>After the animation: hide the object once its time is over, if asked to, and end.</summary>
    protected bool Ending()
    {
        if (setObjectInactive)
        {
            if (InTime > 0f)
            {
                return Wait(Shown, InTime);
            }

            if (held.IsAlive && Transform.SceneObject != null)
            {
                Transform.SceneObject.SetActive(false);
            }
        }

        return End();
    }

    protected bool End()
    {
        step = Over;
        return false;
    }

    protected bool Wait(int next, float seconds)
    {
        step = next;
        Current = WaitForSeconds.Of(seconds);
        return true;
    }
}
