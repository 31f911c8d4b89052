using System.Numerics;

namespace MaskBrawl.Engine.Animation;

/// <summary>Equality down to the bit (-0 is not 0, a NaN equals only the same NaN), for shortcuts that must give back the very same pose.</summary>
internal static class ExactBits
{
    public static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    public static bool Same(Vector3 a, Vector3 b) => Same(a.X, b.X) && Same(a.Y, b.Y) && Same(a.Z, b.Z);

    public static bool Same(Quaternion a, Quaternion b) => Same(a.X, b.X) && Same(a.Y, b.Y) && Same(a.Z, b.Z) && Same(a.W, b.W);
}
