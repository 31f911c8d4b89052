using System.Diagnostics;

namespace MaskBrawl.Desktop.Rendering;

/// <summary>Measures drawn frames per second: the overlay's live figure and the average of a whole run.</summary>
internal sealed class FrameStats
{
    // The first frames load meshes and shaders; leave them out of the average.
    private const int WarmUpFrames = 30;

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private long lastTicks;
    private long measuredTicks;
    private int measuredFrames;
    private int frames;
    private long measuredDrawCalls;
    private long measuredMeshes;
    private double recentSeconds = 1.0 / 60.0;

    /// <summary>Frames per second over the last few frames.</summary>
    public double RecentFps => 1.0 / Math.Max(1e-6, recentSeconds);

    public double RecentMilliseconds => recentSeconds * 1000.0;

    public double AverageFps => measuredFrames == 0 ? 0 : measuredFrames / (measuredTicks / (double)Stopwatch.Frequency);

    public int Frames => frames;

    /// <summary>Mesh draw calls a frame, averaged like the frame rate.</summary>
    public double AverageMeshDrawCalls => measuredFrames == 0 ? 0 : measuredDrawCalls / (double)measuredFrames;

    /// <summary>Meshes shown a frame (each merged part counted), averaged like the frame rate.</summary>
    public double AverageMeshes => measuredFrames == 0 ? 0 : measuredMeshes / (double)measuredFrames;

    /// <summary>After <see cref="FrameDrawn"/>, within the same frame.</summary>
    public void MeshesDrawn(int meshes, int calls)
    {
        if (frames > WarmUpFrames + 1)
        {
            measuredMeshes += meshes;
            measuredDrawCalls += calls;
        }
    }

    public void FrameDrawn()
    {
        long now = clock.ElapsedTicks;
        if (frames > 0)
        {
            long delta = now - lastTicks;
            recentSeconds += ((delta / (double)Stopwatch.Frequency) - recentSeconds) * 0.1;
            if (frames > WarmUpFrames)
            {
                measuredTicks += delta;
                measuredFrames++;
            }
        }

        lastTicks = now;
        frames++;
    }

    /// <summary>One line for the end of a run.</summary>
    public string Summary() => measuredFrames == 0
        ? $"Frames drawn: {frames} (too few to average)"
        : FormattableString.Invariant($"Average FPS: {AverageFps:0.0} over {measuredFrames} frames after {WarmUpFrames} warm-up frames ({1000.0 / AverageFps:0.00} ms a frame, {AverageMeshDrawCalls:0.0} mesh draw calls for {AverageMeshes:0.0} meshes)");
}
