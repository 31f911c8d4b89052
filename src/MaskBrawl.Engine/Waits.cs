namespace MaskBrawl.Engine;

/// <summary>Suspends a routine for scaled seconds; stops while the time scale is 0. Safe to reuse.</summary>
public sealed class WaitForSeconds
{
    // Routines wait for a few dozen distinct lengths; past this many a length gets a fresh wait.
    private const int KeptLengths = 256;

    private static readonly Dictionary<int, WaitForSeconds> Kept = new();

    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }

    /// <summary>A shared wait of <paramref name="seconds"/>: the same as a new one, made once per length.</summary>
    public static WaitForSeconds Of(float seconds)
    {
        int bits = BitConverter.SingleToInt32Bits(seconds);
        lock (Kept)
        {
            if (Kept.TryGetValue(bits, out var kept))
            {
                return kept;
            }

            var made = new WaitForSeconds(seconds);
            if (Kept.Count < KeptLengths)
            {
                Kept.Add(bits, made);
            }

            return made;
        }
    }
}

/// <summary>Suspends a routine for real seconds, whatever the time scale. Safe to reuse.</summary>
public sealed class WaitForSecondsRealtime
{
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;

    public float Seconds { get; }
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
