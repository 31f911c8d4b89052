namespace MaskBrawl.Engine.Tweens;

/// <summary>
/// A running tween, for setting it up and stopping it. Once the tween has ended its handle goes
/// inert: every call on it does nothing, so a kept handle never touches a reused tween.
/// </summary>
public readonly struct TweenHandle : IEquatable<TweenHandle>
{
    private readonly TweenState? state;
    private readonly int generation;

    internal TweenHandle(TweenState state)
    {
        this.state = state;
        generation = state.Generation;
    }

    /// <summary>Not yet finished or cancelled.</summary>
    public bool IsRunning => Live is not null;

    private TweenState? Live => state is not null && state.Generation == generation && !state.Dead ? state : null;

    public TweenHandle SetEase(Ease ease)
    {
        if (Live is { } s)
        {
            s.Ease = ease;
        }

        return this;
    }

    /// <summary>Seconds (scaled, or real for a real-time tween) before the tween starts; its start value is read then.</summary>
    public TweenHandle SetDelay(float seconds)
    {
        if (Live is { } s)
        {
            s.Delay = float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
        }

        return this;
    }

    /// <summary>Runs on real time, through slow motion and pauses.</summary>
    public TweenHandle SetRealtime(bool realtime = true)
    {
        if (Live is { } s)
        {
            s.Realtime = realtime;
        }

        return this;
    }

    /// <summary>Called once the end value is written; not called when the tween is cancelled or its target goes.</summary>
    public TweenHandle OnComplete(Action? onComplete)
    {
        if (Live is { } s)
        {
            s.OnComplete = onComplete;
        }

        return this;
    }

    /// <summary>Stops the tween where it is, without its completion call.</summary>
    public void Cancel()
    {
        if (Live is { } s)
        {
            s.Dead = true;
        }
    }

    public bool Equals(TweenHandle other) => ReferenceEquals(state, other.state) && generation == other.generation;

    public override bool Equals(object? obj) => obj is TweenHandle other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(state, generation);

    public static bool operator ==(TweenHandle a, TweenHandle b) => a.Equals(b);

    public static bool operator !=(TweenHandle a, TweenHandle b) => !a.Equals(b);
}
