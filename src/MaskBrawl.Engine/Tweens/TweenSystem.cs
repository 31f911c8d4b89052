using System.Numerics;

namespace MaskBrawl.Engine.Tweens;

/// <summary>
/// Advances tweens once a frame (stage 6), on scaled or real time as each asks. A tween starts
/// counting in the frame after it was made, like a timed routine's wait, and reads its start value
/// when its delay is over. It ends, without its completion call, as soon as its target's scene
/// object is destroyed or inactive, so a pooled object always comes back free of old tweens. Tweens
/// of one property do not cancel each other: they advance in the order they were made, and the
/// newest writes last. Tween records are pooled, so a steady frame allocates nothing.
/// </summary>
public sealed class TweenSystem
{
    // A tween ends when its clock is within this of its duration, so 0.15 s at 60 Hz is nine frames.
    private const double Slack = 1e-5;

    private readonly Runtime runtime;
    private readonly List<TweenState> active = new();
    private readonly Stack<TweenState> free = new();

    public TweenSystem(Runtime runtime) => this.runtime = runtime;

    /// <summary>Tweens not yet finished or cancelled.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < active.Count; i++)
            {
                n += active[i].Dead ? 0 : 1;
            }

            return n;
        }
    }

    public TweenHandle MoveLocalX(Transform target, float to, float seconds) =>
        Begin(TweenProperty.LocalX, target, null, new Vector3(to, 0f, 0f), seconds);

    public TweenHandle MoveLocalY(Transform target, float to, float seconds) =>
        Begin(TweenProperty.LocalY, target, null, new Vector3(to, 0f, 0f), seconds);

    /// <summary>Moves the world-space height; x and z stay wherever anything else puts them.</summary>
    public TweenHandle MoveY(Transform target, float to, float seconds) =>
        Begin(TweenProperty.WorldY, target, null, new Vector3(to, 0f, 0f), seconds);

    public TweenHandle ScaleLocal(Transform target, Vector3 to, float seconds) =>
        Begin(TweenProperty.LocalScale, target, null, to, seconds);

    public TweenHandle Alpha(IAlphaTarget target, float to, float seconds) =>
        Begin(TweenProperty.Alpha, null, target, new Vector3(to, 0f, 0f), seconds);

    /// <summary>Stops every tween of <paramref name="target"/> where it is, without completion calls.</summary>
    public void Cancel(Transform target)
    {
        for (int i = 0; i < active.Count; i++)
        {
            if (ReferenceEquals(active[i].Transform, target))
            {
                active[i].Dead = true;
            }
        }
    }

    public void Cancel(IAlphaTarget target)
    {
        for (int i = 0; i < active.Count; i++)
        {
            if (ReferenceEquals(active[i].AlphaTarget, target))
            {
                active[i].Dead = true;
            }
        }
    }

    public bool IsTweening(Transform target)
    {
        for (int i = 0; i < active.Count; i++)
        {
            if (!active[i].Dead && ReferenceEquals(active[i].Transform, target))
            {
                return true;
            }
        }

        return false;
    }

    public bool IsTweening(IAlphaTarget target)
    {
        for (int i = 0; i < active.Count; i++)
        {
            if (!active[i].Dead && ReferenceEquals(active[i].AlphaTarget, target))
            {
                return true;
            }
        }

        return false;
    }

    public void Advance(float scaledDelta, float unscaledDelta)
    {
        int frame = runtime.Clock.FrameCount;

        // Completion calls may start tweens; those wait for the next frame like any new tween.
        int count = active.Count;
        for (int i = 0; i < count; i++)
        {
            var s = active[i];
            if (!s.Dead && s.CreatedFrame != frame)
            {
                Step(s, s.Realtime ? unscaledDelta : scaledDelta);
            }
        }

        int kept = 0;
        for (int i = 0; i < active.Count; i++)
        {
            var s = active[i];
            if (s.Dead)
            {
                s.Clear();
                free.Push(s);
            }
            else
            {
                active[kept++] = s;
            }
        }

        active.RemoveRange(kept, active.Count - kept);
    }

    private TweenHandle Begin(TweenProperty property, Transform? transform, IAlphaTarget? alphaTarget, Vector3 to, float seconds)
    {
        if (transform is null && alphaTarget is null)
        {
            runtime.Log.Error($"A {property} tween was asked for without a target.");
            return default;
        }

        var s = free.Count > 0 ? free.Pop() : new TweenState();
        s.Dead = false;
        s.Property = property;
        s.Transform = transform;
        s.AlphaTarget = alphaTarget;
        s.OwnerComponent = alphaTarget as Component;
        s.Owner = transform?.SceneObject ?? s.OwnerComponent?.SceneObject;
        s.To = to;
        s.From = to;
        s.Duration = float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
        s.Delay = 0f;
        s.Ease = Ease.Default;
        s.Realtime = false;
        s.Started = false;
        s.Elapsed = 0d;
        s.CreatedFrame = runtime.Clock.FrameCount;
        s.OnComplete = null;
        active.Add(s);
        return new TweenHandle(s);
    }

    private void Step(TweenState s, float delta)
    {
        if (!TargetLive(s))
        {
            s.Dead = true;
            return;
        }

        s.Elapsed += delta;
        if (s.Elapsed + Slack < s.Delay)
        {
            return;
        }

        if (!s.Started)
        {
            s.From = Read(s);
            s.Started = true;
        }

        double run = s.Elapsed - s.Delay;
        if (run + Slack >= s.Duration)
        {
            // The end value itself, not from + (to - from) * 1, which can miss it by a rounding step.
            Write(s, s.To);
            s.Dead = true;
            Complete(s);
            return;
        }

        float eased = Easing.Evaluate(s.Ease, (float)(run / s.Duration));
        Write(s, s.From + ((s.To - s.From) * eased));
    }

    /// <summary>Ends at once the tweens of destroyed targets, which their next step would end.</summary>
    internal void DropDestroyed()
    {
        foreach (var s in active)
        {
            if ((s.OwnerComponent is { } c && c.IsDestroyed) || s.Owner is { IsDestroyed: true })
            {
                s.Dead = true;
            }
        }
    }

    private static bool TargetLive(TweenState s)
    {
        if (s.OwnerComponent is { } c && c.IsDestroyed)
        {
            return false;
        }

        return s.Owner is null || (!s.Owner.IsDestroyed && s.Owner.ActiveInHierarchy);
    }

    private static Vector3 Read(TweenState s) => s.Property switch
    {
        TweenProperty.LocalX => new Vector3(s.Transform!.LocalPosition.X, 0f, 0f),
        TweenProperty.LocalY => new Vector3(s.Transform!.LocalPosition.Y, 0f, 0f),
        TweenProperty.WorldY => new Vector3(s.Transform!.Position.Y, 0f, 0f),
        TweenProperty.LocalScale => s.Transform!.LocalScale,
        _ => new Vector3(s.AlphaTarget!.Alpha, 0f, 0f),
    };

    private static void Write(TweenState s, Vector3 value)
    {
        var t = s.Transform;
        switch (s.Property)
        {
            case TweenProperty.LocalX:
                t!.LocalPosition = t.LocalPosition with { X = value.X };
                break;
            case TweenProperty.LocalY:
                t!.LocalPosition = t.LocalPosition with { Y = value.X };
                break;
            case TweenProperty.WorldY:
                t!.Position = t.Position with { Y = value.X };
                break;
            case TweenProperty.LocalScale:
                t!.LocalScale = value;
                break;
            default:
                s.AlphaTarget!.Alpha = value.X;
                break;
        }
    }

    private void Complete(TweenState s)
    {
        var onComplete = s.OnComplete;
        if (onComplete is null)
        {
            return;
        }

        try
        {
            onComplete();
        }
        catch (Exception ex)
        {
            runtime.Log.Exception(ex, $"Exception in the completion call of a {s.Property} tween on '{s.Owner?.Name}'");
        }
    }
}
