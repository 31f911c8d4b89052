using System.Numerics;
using System.Runtime.CompilerServices;

namespace MaskBrawl.Engine.Physics;

/// <summary>Two boxes' axes and half sizes, for testing one separating axis after another.</summary>
internal readonly struct BoxPair
{
    public readonly Vector3 A0;
    public readonly Vector3 A1;
    public readonly Vector3 A2;
    public readonly Vector3 B0;
    public readonly Vector3 B1;
    public readonly Vector3 B2;
    private readonly Vector3 ha;
    private readonly Vector3 hb;
    private readonly Vector3 between;

    public BoxPair(in WorldShape a, in WorldShape b)
    {
        A0 = Vector3.Transform(Vector3.UnitX, a.Rotation);
        A1 = Vector3.Transform(Vector3.UnitY, a.Rotation);
        A2 = Vector3.Transform(Vector3.UnitZ, a.Rotation);
        B0 = Vector3.Transform(Vector3.UnitX, b.Rotation);
        B1 = Vector3.Transform(Vector3.UnitY, b.Rotation);
        B2 = Vector3.Transform(Vector3.UnitZ, b.Rotation);
        ha = a.HalfExtents;
        hb = b.HalfExtents;
        between = a.Center - b.Center;
    }

    /// <summary>The crossing of two edges' directions as an axis, unless they run (nearly) parallel.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Edge(Vector3 a, Vector3 b, ref float depth, ref Vector3 normal)
    {
        Vector3 axis = Vector3.Cross(a, b);
        float len = axis.Length();
        return len < 1e-5f || Face(axis / len, ref depth, ref normal);
    }

    /// <summary>False when the boxes' shadows on the axis do not meet; else keeps the shallowest overlap so far.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Face(Vector3 axis, ref float depth, ref Vector3 normal)
    {
        float ra = (ha.X * MathF.Abs(Vector3.Dot(A0, axis))) + (ha.Y * MathF.Abs(Vector3.Dot(A1, axis))) + (ha.Z * MathF.Abs(Vector3.Dot(A2, axis)));
        float rb = (hb.X * MathF.Abs(Vector3.Dot(B0, axis))) + (hb.Y * MathF.Abs(Vector3.Dot(B1, axis))) + (hb.Z * MathF.Abs(Vector3.Dot(B2, axis)));
        float dist = Vector3.Dot(between, axis);
        float overlap = ra + rb - MathF.Abs(dist);
        if (overlap < 0f)
        {
            return false;
        }

        if (overlap < depth - 1e-6f)
        {
            depth = overlap;
            normal = dist < 0f ? -axis : axis;
        }

        return true;
    }
}
