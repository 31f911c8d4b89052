namespace MaskBrawl.Engine;

/// <summary>Waits kept by length: a wait only carries its length, so one per length serves every routine.</summary>
internal static class KeptWaits
{
    // Routines wait for a few dozen distinct lengths; past this many a length gets a fresh wait.
    private const int KeptLengths = 256;

    public static TWait Of<TWait>(Dictionary<int, TWait> kept, float seconds, Func<float, TWait> make)
        where TWait : class
    {
        int bits = BitConverter.SingleToInt32Bits(seconds);
        lock (kept)
        {
            if (kept.TryGetValue(bits, out var wait))
            {
                return wait;
            }

            wait = make(seconds);
            if (kept.Count < KeptLengths)
            {
                kept.Add(bits, wait);
            }

            return wait;
        }
    }
}
