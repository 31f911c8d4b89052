namespace MaskBrawl.Desktop.Rendering;

/// <summary>
/// The game's world is left-handed (x right, y up, z forward); raylib's is right-handed. Mirroring
/// z maps one onto the other: points (x, y, z) → (x, y, −z), matrices M → S·M·S with S = diag(1, 1, −1).
/// </summary>
internal static class Handedness
{
    public static Vector3 ToRaylib(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>A game local-to-world matrix (row vectors) as the matrix raylib's draw calls take.</summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 m)
    {
        // S·M·S flips the sign of every element in exactly one z row or column.
        var r = m;
        r.M13 = -m.M13;
        r.M23 = -m.M23;
        r.M43 = -m.M43;
        r.M31 = -m.M31;
        r.M32 = -m.M32;
        r.M34 = -m.M34;

        // raylib reads the matrix column by column.
        return Matrix4x4.Transpose(r);
    }

    public static Raylib_cs.Color ToBytes(Engine.Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    /// <summary>
    /// An effect colour that may be brighter than white (an HDR hit colour): scaled back to keep its
    /// hue, where clamping each channel would wash it out to white.
    /// </summary>
    public static Raylib_cs.Color ToBytesKeepingHue(Engine.Color c)
    {
        float max = MathF.Max(c.R, MathF.Max(c.G, c.B));
        return max > 1f ? new Raylib_cs.Color(Byte(c.R / max), Byte(c.G / max), Byte(c.B / max), Byte(c.A)) : ToBytes(c);
    }

    public static Vector3 Rgb(Engine.Color c) => new(c.R, c.G, c.B);

    private static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
