namespace MaskBrawl.Engine;

/// <summary>Game code's view of the current runtime's clock.</summary>
public static class Time
{
    private static Clock C => Runtime.Current.Clock;

    /// <summary>Scaled seconds since start.</summary>
    public static float Elapsed => C.Time;

    /// <summary>Scaled seconds of this frame; inside a physics step, the step length.</summary>
    public static float DeltaTime => C.Delta;

    public static float UnscaledDeltaTime => C.UnscaledDeltaTime;

    public static float SmoothDeltaTime => C.SmoothDeltaTime;

    public static float FixedDeltaTime => Clock.FixedDeltaTime;

    public static float RealtimeSinceStartup => (float)C.RealtimeSinceStartup;

    public static int FrameCount => C.FrameCount;

    public static float TimeScale
    {
        get => C.TimeScale;
        set => C.TimeScale = value;
    }

    /// <summary>The wall clock (local date-time).</summary>
    public static DateTime Now => C.Now;
}
