namespace MaskBrawl.Engine.Cameras;

/// <summary>One-dimensional Perlin (gradient) noise: smooth, repeatable, in about [-1, 1], 0 at whole numbers.</summary>
public static class Perlin
{
    public static float Noise(float x, int seed)
    {
        float fx = MathF.Floor(x);
        int i = (int)fx;
        float t = x - fx;
        float g0 = Gradient(i, seed);
        float g1 = Gradient(i + 1, seed);
        float fade = t * t * t * ((t * ((t * 6f) - 15f)) + 10f);
        float n = (g0 * t) + (((g1 * (t - 1f)) - (g0 * t)) * fade);

        // The 1-D gradient noise peaks at 0.5; double it to span about [-1, 1].
        return n * 2f;
    }

    private static float Gradient(int i, int seed)
    {
        uint h = unchecked(((uint)i * 0x9E3779B1u) ^ ((uint)seed * 0x85EBCA77u));
        h ^= h >> 15;
        h = unchecked(h * 0x2C1B3C6Du);
        h ^= h >> 12;
        h = unchecked(h * 0x297A2D39u);
        h ^= h >> 15;
        return ((h & 0xFFFF) / 32767.5f) - 1f;
    }
}
