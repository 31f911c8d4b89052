using System.Numerics;
using MaskBrawl.Engine.Devices;

namespace MaskBrawl.Engine.Replays;

/// <summary>
/// Everything from outside the game that one frame consumed: the real frame time, the screen size the
/// UI lays out for, whether development mode was on, and the input snapshot the engine sampled.
/// </summary>
public sealed class ReplayFrame
{
    public float RealDelta;

    public Vector2 ScreenSize;

    public bool DevelopmentMode;

    public readonly InputSnapshot Input = new();

    public void CopyTo(ReplayFrame other)
    {
        other.RealDelta = RealDelta;
        other.ScreenSize = ScreenSize;
        other.DevelopmentMode = DevelopmentMode;
        Input.CopyTo(other.Input);
    }
}
