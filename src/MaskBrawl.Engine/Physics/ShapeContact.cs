using System.Numerics;
using System.Runtime.CompilerServices;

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

    private static bool RoundRound(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth) =>
        RoundRound(a.A, a.B, a.Radius, a.Center, b, out normal, out depth);

    /// <summary>A rounded shape given by its parts against a rounded <paramref name="b"/>, as <see cref="Test"/> tells it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool RoundRound(Vector3 aA, Vector3 aB, float aRadius, Vector3 aCenter, in WorldShape b, out Vector3 normal, out float depth)
    {
        Geometry.ClosestSegmentSegment(aA, aB, b.A, b.B, out var pa, out var pb);
        Vector3 d = pa - pb;
        float dist = MathF.Sqrt(Geometry.Dot(d, d));
        depth = aRadius + b.Radius - dist;
        normal = dist > 1e-6f ? d / dist : Fallback(aCenter - b.Center);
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

    /// <summary>
    /// Separating axes: both boxes' three, then the nine crossings (skipping near-parallel pairs).
    /// The shallowest overlap gives the push, the first of near-equal ones kept, so the order matters.
    /// </summary>
    private static bool BoxBox(in WorldShape a, in WorldShape b, out Vector3 normal, out float depth)
    {
        var s = new BoxPair(a, b);
        depth = float.PositiveInfinity;
        normal = Vector3.UnitY;
        return s.Face(s.A0, ref depth, ref normal) && s.Face(s.A1, ref depth, ref normal) && s.Face(s.A2, ref depth, ref normal)
            && s.Face(s.B0, ref depth, ref normal) && s.Face(s.B1, ref depth, ref normal) && s.Face(s.B2, ref depth, ref normal)
            && s.Edge(s.A0, s.B0, ref depth, ref normal) && s.Edge(s.A0, s.B1, ref depth, ref normal) && s.Edge(s.A0, s.B2, ref depth, ref normal)
            && s.Edge(s.A1, s.B0, ref depth, ref normal) && s.Edge(s.A1, s.B1, ref depth, ref normal) && s.Edge(s.A1, s.B2, ref depth, ref normal)
            && s.Edge(s.A2, s.B0, ref depth, ref normal) && s.Edge(s.A2, s.B1, ref depth, ref normal) && s.Edge(s.A2, s.B2, ref depth, ref normal);
    }

    private static Vector3 Fallback(Vector3 d) => d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : Vector3.UnitY;
}
