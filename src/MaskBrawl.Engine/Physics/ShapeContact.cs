using System.Numerics;

namespace MaskBrawl.Engine.Physics;

/// <summary>Overlap and push-out between placed shapes.</summary>
internal static class ShapeContact
{
    /// <summary>
    /// Whether <paramref name="a"/> and <paramref name="b"/> touch or overlap; <paramref name="normal"/>
    /// is the way to push <paramref name="a"/> out of <paramref name="b"/> by <paramref name="depth"/>.
    /// Touching surfaces count, with depth 0.
    /// </summary>
    public static bool Test(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth)
    {
        if (!a.IsBox && !b.IsBox)
        {
            return RoundRound(a, b, out normal, out depth);
        }

        if (a.IsBox && b.IsBox)
        {
            return BoxBox(a, b, out normal, out depth);
        }

        if (b.IsBox)
        {
            return RoundBox(a, b, out normal, out depth);
        }

        bool hit = RoundBox(b, a, out normal, out depth);
        normal = -normal;
        return hit;
    }

    private static bool RoundRound(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth)
    {
        Geometry.ClosestSegmentSegment(a.A, a.B, b.A, b.B, out var pa, out var pb);
        Vector3 d = pa - pb;
        float dist = d.Length();
        depth = a.Radius + b.Radius - dist;
        normal = dist > 1e-6f ? d / dist : Fallback(a.Center - b.Center);
        return depth >= 0f;
    }

    private static bool RoundBox(in WorldShape round, in WorldShape box, out Vector3 normal, out float depth)
    {
        var inv = Quaternion.Conjugate(box.Rotation);
        Vector3 la = Vector3.Transform(round.A - box.Center, inv);
        Vector3 lb = Vector3.Transform(round.B - box.Center, inv);
        Vector3 h = box.HalfExtents;
        Vector3 p = Geometry.SegmentPointNearestBox(la, lb, h);
        Vector3 c = Vector3.Clamp(p, -h, h);
        Vector3 d = p - c;
        float dist = d.Length();
        if (dist > 1e-6f)
        {
            depth = round.Radius - dist;
            normal = Vector3.Transform(d / dist, box.Rotation);
            return depth >= 0f;
        }

        // The core is inside the box: leave through the nearest face.
        Vector3 exit = h - Vector3.Abs(p);
        Vector3 local;
        float e;
        if (exit.X <= exit.Y && exit.X <= exit.Z)
        {
            e = exit.X;
            local = new Vector3(p.X < 0f ? -1f : 1f, 0f, 0f);
        }
        else if (exit.Y <= exit.Z)
        {
            e = exit.Y;
            local = new Vector3(0f, p.Y < 0f ? -1f : 1f, 0f);
        }
        else
        {
            e = exit.Z;
            local = new Vector3(0f, 0f, p.Z < 0f ? -1f : 1f);
        }

        depth = round.Radius + e;
        normal = Vector3.Transform(local, box.Rotation);
        return true;
    }

    private static bool BoxBox(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth)
    {
        Span<Vector3> axesA = stackalloc Vector3[3];
        Span<Vector3> axesB = stackalloc Vector3[3];
        Axes(a.Rotation, axesA);
        Axes(b.Rotation, axesB);
        Vector3 between = a.Center - b.Center;
        depth = float.PositiveInfinity;
        normal = Vector3.UnitY;
        for (int i = 0; i < 15; i++)
        {
            Vector3 axis;
            if (i < 3)
            {
                axis = axesA[i];
            }
            else if (i < 6)
            {
                axis = axesB[i - 3];
            }
            else
            {
                axis = Vector3.Cross(axesA[(i - 6) / 3], axesB[(i - 6) % 3]);
                float len = axis.Length();
                if (len < 1e-5f)
                {
                    continue;
                }

                axis /= len;
            }

            float ra = Project(a.HalfExtents, axesA, axis);
            float rb = Project(b.HalfExtents, axesB, axis);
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
        }

        return true;
    }

    private static void Axes(Quaternion q, Span<Vector3> axes)
    {
        axes[0] = Vector3.Transform(Vector3.UnitX, q);
        axes[1] = Vector3.Transform(Vector3.UnitY, q);
        axes[2] = Vector3.Transform(Vector3.UnitZ, q);
    }

    private static float Project(Vector3 h, ReadOnlySpan<Vector3> axes, Vector3 axis) =>
        (h.X * MathF.Abs(Vector3.Dot(axes[0], axis))) +
        (h.Y * MathF.Abs(Vector3.Dot(axes[1], axis))) +
        (h.Z * MathF.Abs(Vector3.Dot(axes[2], axis)));

    private static Vector3 Fallback(Vector3 d) => d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : Vector3.UnitY;
}
