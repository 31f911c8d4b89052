namespace MaskBrawl.Engine;

/// <summary>
/// The frame clock. Windowed play feeds it the measured frame time; headless runs and tests feed a
/// fixed delta, and then the wall clock advances with simulated real time so cooldowns repeat exactly.
/// </summary>
public sealed class Clock
{
    public const float FixedDeltaTime = 0.02f;

    /// <summary>A frame that took longer than this is counted as this long, so a stall cannot run away.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    private float timeScale = 1f;
    private readonly DateTime wallClockStart;
    private readonly bool simulatedWallClock;

    public Clock(DateTime? simulatedWallClockStart = null)
    {
        simulatedWallClock = simulatedWallClockStart.HasValue;
        wallClockStart = simulatedWallClockStart ?? DateTime.Now;
    }

    private double time;

    /// <summary>Scaled seconds since start.</summary>
    public float Time => (float)time;

    /// <summary>Scaled seconds since start at full precision, for schedulers over long runs.</summary>
    public double TimeAsDouble => time;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame, unaffected by the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Real seconds since start.</summary>
    public double RealtimeSinceStartup { get; private set; }

    /// <summary>A smoothed <see cref="DeltaTime"/>, for frame-rate independent easing.</summary>
    public float SmoothDeltaTime { get; private set; }

    public int FrameCount { get; private set; }

    /// <summary>Scaled time at which the current physics step runs (only meaningful inside a step).</summary>
    public float FixedTime { get; internal set; }

    /// <summary>True while fixed-step hooks and physics run; <see cref="DeltaTime"/> then reads the step.</summary>
    public bool InFixedStep { get; internal set; }

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>The local date-time. Simulated runs derive it from real time since start.</summary>
    public DateTime Now => simulatedWallClock ? wallClockStart.AddSeconds(RealtimeSinceStartup) : DateTime.Now;

    /// <summary>Seconds that the current hook should treat as "this frame".</summary>
    public float Delta => InFixedStep ? FixedDeltaTime : DeltaTime;

    internal void BeginFrame(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta < 0f)
        {
            realDelta = 0f;
        }

        realDelta = Math.Min(realDelta, MaximumDeltaTime);
        FrameCount++;
        UnscaledDeltaTime = realDelta;
        RealtimeSinceStartup += realDelta;
        DeltaTime = realDelta * timeScale;
        time += DeltaTime;
        SmoothDeltaTime = FrameCount == 1 ? DeltaTime : SmoothDeltaTime + ((DeltaTime - SmoothDeltaTime) * 0.2f);
    }
}
