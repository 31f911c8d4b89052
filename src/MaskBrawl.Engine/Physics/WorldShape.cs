using System.Numerics;
using System.Runtime.CompilerServices;

namespace MaskBrawl.Engine.Physics;

/// <summary>A collider's shape placed in the world: a box, or a rounded segment (sphere when both ends meet).</summary>
internal struct WorldShape
{
    public bool IsBox;

    /// <summary>Box centre.</summary>
    public Vector3 Center;

    /// <summary>Box orientation.</summary>
    public Quaternion Rotation;

    /// <summary>Box half size along its own axes.</summary>
    public Vector3 HalfExtents;

    /// <summary>Ends of the core segment of a sphere or capsule.</summary>
    public Vector3 A;

    public Vector3 B;

    public float Radius;

    public Vector3 BoundsMin;

    public Vector3 BoundsMax;

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        var s = new WorldShape { IsBox = true, Center = center, Rotation = rotation, HalfExtents = Vector3.Abs(halfExtents) };
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var h = s.HalfExtents;
        var e = new Vector3(
            MathF.Abs(m.M11 * h.X) + MathF.Abs(m.M21 * h.Y) + MathF.Abs(m.M31 * h.Z),
            MathF.Abs(m.M12 * h.X) + MathF.Abs(m.M22 * h.Y) + MathF.Abs(m.M32 * h.Z),
            MathF.Abs(m.M13 * h.X) + MathF.Abs(m.M23 * h.Y) + MathF.Abs(m.M33 * h.Z));
        s.BoundsMin = center - e;
        s.BoundsMax = center + e;
        return s;
    }

    public static WorldShape Round(Vector3 a, Vector3 b, float radius)
    {
        radius = MathF.Abs(radius);
        var r = new Vector3(radius);
        return new WorldShape
        {
            A = a,
            B = b,
            Center = (a + b) * 0.5f,
            Rotation = Quaternion.Identity,
            Radius = radius,
            BoundsMin = Vector3.Min(a, b) - r,
            BoundsMax = Vector3.Max(a, b) + r,
        };
    }

    public readonly bool BoundsOverlap(Vector3 min, Vector3 max) =>
        BoundsMin.X <= max.X && BoundsMax.X >= min.X &&
        BoundsMin.Y <= max.Y && BoundsMax.Y >= min.Y &&
        BoundsMin.Z <= max.Z && BoundsMax.Z >= min.Z;

    public readonly WorldShape Moved(Vector3 d)
    {
        var s = this;
        s.Shift(d);
        return s;
    }

    /// <summary>Moves this shape by <paramref name="d"/> where it lies, without a copy.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Shift(Vector3 d)
    {
        Center += d;
        A += d;
        B += d;
        BoundsMin += d;
        BoundsMax += d;
    }

    /// <summary>A rounded shape grown by <paramref name="by"/>; boxes are left as they are.</summary>
    public readonly WorldShape Grown(float by)
    {
        var s = this;
        if (!IsBox)
        {
            s.Radius += by;
            s.BoundsMin -= new Vector3(by);
            s.BoundsMax += new Vector3(by);
        }

        return s;
    }
}
