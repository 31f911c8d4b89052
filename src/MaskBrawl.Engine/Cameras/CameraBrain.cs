namespace MaskBrawl.Engine.Cameras;

/// <summary>Places the main camera from the live virtual cameras, after the late hooks (stage 7).</summary>
public sealed class CameraBrain
{
    private readonly Runtime runtime;

    public CameraBrain(Runtime runtime) => this.runtime = runtime;

    public void Place(float unscaledDelta)
    {
        _ = runtime;
        _ = unscaledDelta;
    }
}
