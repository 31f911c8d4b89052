using System.Numerics;
using MaskBrawl.Engine.Devices;

namespace MaskBrawl.Engine.Replays;

/// <summary>
/// Records what every frame consumed, as the engine sampled it: set it on <see cref="Runtime.Recorder"/>
/// before the first frame. Whatever produced the input (devices, a script, the bot) is recorded the same.
/// </summary>
public sealed class ReplayRecorder
{
    private ReplayFrame previous = new();
    private ReplayFrame current = new();

    internal ByteSink Frames { get; } = new();

    public int FrameCount { get; private set; }

    /// <summary>Managed bytes the recording has allocated, so that an allocation report can leave them out.</summary>
    public long AllocatedBytes => Frames.AllocatedBytes;

    internal void Capture(float realDelta, InputSnapshot input, Vector2 screenSize, bool developmentMode)
    {
        current.RealDelta = realDelta;
        current.ScreenSize = screenSize;
        current.DevelopmentMode = developmentMode;
        input.CopyTo(current.Input);
        ReplayFrameCodec.Write(Frames, current, previous);
        (previous, current) = (current, previous);
        FrameCount++;
    }
}
