namespace MaskBrawl.Engine;

/// <summary>Suspends a routine for scaled seconds; stops while the time scale is 0. Safe to reuse.</summary>
public sealed class WaitForSeconds
{
    private static readonly Dictionary<int, WaitForSeconds> Kept = new();

    public WaitForSeconds(float seconds) => Seconds = seconds;

    /// <summary>The length; set again only by the engine's own reused routines, on a wait no one else holds.</summary>
    public float Seconds { get; internal set; }

    /// <summary>A shared wait of <paramref name="seconds"/>: the same as a new one, made once per length.</summary>
    public static WaitForSeconds Of(float seconds) => KeptWaits.Of(Kept, seconds, static s => new WaitForSeconds(s));
}

/// <summary>Suspends a routine for real seconds, whatever the time scale. Safe to reuse.</summary>
public sealed class WaitForSecondsRealtime
{
    private static readonly Dictionary<int, WaitForSecondsRealtime> Kept = new();

    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;

    public float Seconds { get; }

    /// <summary>A shared wait of <paramref name="seconds"/>: the same as a new one, made once per length.</summary>
    public static WaitForSecondsRealtime Of(float seconds) => KeptWaits.Of(Kept, seconds, static s => new WaitForSecondsRealtime(s));
}

/// <summary>Suspends a routine until the condition holds (checked once a frame).</summary>
public sealed class WaitUntil
{
    public WaitUntil(Func<bool> condition) => Condition = condition;

    public Func<bool> Condition { get; }
}

/// <summary>Suspends a routine while the condition holds (checked once a frame).</summary>
public sealed class WaitWhile
{
    public WaitWhile(Func<bool> condition) => Condition = condition;

    public Func<bool> Condition { get; }
}
