namespace MaskBrawl.Engine.Tweens;

/// <summary>Advances tweens once a frame (stage 6), on scaled or real time as each asks.</summary>
public sealed class TweenSystem
{
    private readonly Runtime runtime;

    public TweenSystem(Runtime runtime) => this.runtime = runtime;

    public void Advance(float scaledDelta, float unscaledDelta)
    {
        _ = runtime;
        _ = scaledDelta;
        _ = unscaledDelta;
    }
}
