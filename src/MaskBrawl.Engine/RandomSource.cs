namespace MaskBrawl.Engine;

/// <summary>
/// The one seeded random source (xoshiro128**). Its own generator, so a seed repeats across
/// runtimes and platforms.
/// </summary>
public sealed class RandomSource
{
    private uint s0, s1, s2, s3;

    public RandomSource(ulong seed = 1) => Reseed(seed);

    public void Reseed(ulong seed)
    {
        // SplitMix64 spreads any seed, 0 included, over the whole state.
        ulong x = seed;
        ulong Next()
        {
            x += 0x9E3779B97F4A7C15UL;
            ulong z = x;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            return z ^ (z >> 31);
        }

        ulong a = Next(), b = Next();
        s0 = (uint)a; s1 = (uint)(a >> 32); s2 = (uint)b; s3 = (uint)(b >> 32);
    }

    public uint NextUInt()
    {
        uint result = RotateLeft(s1 * 5, 7) * 9;
        uint t = s1 << 9;
        s2 ^= s0; s3 ^= s1; s1 ^= s2; s0 ^= s3;
        s2 ^= t;
        s3 = RotateLeft(s3, 11);
        return result;
    }

    /// <summary>An integer in [min, max); a max not above min gives min.</summary>
    public int Range(int min, int max)
    {
        if (max <= min)
        {
            return min;
        }

        ulong span = (ulong)((long)max - min);
        return (int)(min + (long)(((ulong)NextUInt() * span) >> 32));
    }

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max) => min + ((max - min) * Value);

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float Value => (NextUInt() % ((1u << 24) + 1)) / (float)(1u << 24);

    /// <summary>The generator's whole state, to go back to later (a run set beside itself).</summary>
    public (uint S0, uint S1, uint S2, uint S3) State
    {
        get => (s0, s1, s2, s3);
        set => (s0, s1, s2, s3) = value;
    }

    /// <summary>The generator's state folded into one number, for state hashes.</summary>
    internal ulong StateFingerprint() => ((ulong)s0 << 32 | s1) ^ ((ulong)s2 << 48 | (ulong)s3 << 16 | s2 >> 16);

    private static uint RotateLeft(uint v, int k) => (v << k) | (v >> (32 - k));
}
