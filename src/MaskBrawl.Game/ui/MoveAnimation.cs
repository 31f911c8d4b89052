using System.Collections;
using MaskBrawl.Game.core;

namespace MaskBrawl.Game.ui;

/// <summary>
/// The routine of one slide of <see cref="UIAnimationManager"/>: a delay, an optional activation, the
/// eased slide, and an optional deactivation after the slide's time. Kept by the manager and used
/// again once its routine is over.
/// </summary>
internal sealed class MoveAnimation : IEnumerator, IRecycledRoutine
{
    private const int Begin = 0;
    private const int Delayed = 1;
    private const int Shown = 2;
    private const int Over = 3;

    private Stack<MoveAnimation>? idle;
    private Transform transform = null!;

    // A pop-up may fall with its enemy and come back as another one's: the animation stops at the fall.
    private Held<Transform> held;
    private float inTime;
    private ArrowDirection direction;
    private float distance;
    private EaseTypeForUIAnimation easeType;
    private bool setObjectInactive;
    private bool setObjectActive;
    private float delay;
    private int step = Over;

    public object? Current { get; private set; }

    public static MoveAnimation Take(Stack<MoveAnimation> idle, Transform transform, float inTime, ArrowDirection direction, float distance, EaseTypeForUIAnimation easeType, bool setObjectInactive, bool setObjectActive, float delay)
    {
        var a = idle.Count > 0 ? idle.Pop() : new MoveAnimation();
        a.idle = idle;
        a.transform = transform;
        a.held = new Held<Transform>(transform);
        a.inTime = inTime;
        a.direction = direction;
        a.distance = distance;
        a.easeType = easeType;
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
                    transform.SceneObject.SetActive(true);
                }

                switch (direction)
                {
                    case ArrowDirection.left:
                        UIAnimationManager.CustomMoveX(transform, -distance, inTime, easeType);
                        break;
                    case ArrowDirection.right:
                        UIAnimationManager.CustomMoveX(transform, distance, inTime, easeType);
                        break;
                    case ArrowDirection.up:
                        UIAnimationManager.CustomMoveY(transform, distance, inTime, easeType);
                        break;
                    case ArrowDirection.down:
                        UIAnimationManager.CustomMoveY(transform, -distance, inTime, easeType);
                        break;
                }

                if (setObjectInactive)
                {
                    if (inTime > 0f)
                    {
                        return Wait(Shown, inTime);
                    }

                    goto case Shown;
                }

                return End();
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
}
