namespace MaskBrawl.Engine.Animation;

/// <summary>Advances every animation controller once a frame (stage 5).</summary>
public sealed class AnimationSystem
{
    private readonly Runtime runtime;

    public AnimationSystem(Runtime runtime) => this.runtime = runtime;

    public void Advance(float scaledDelta)
    {
        _ = runtime;
        _ = scaledDelta;
    }
}
