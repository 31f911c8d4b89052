/*
 * Casts a ray against one placed shape, either a turned box or a segment with a radius, and gives
 * the distance and the surface normal. Cast picks the path by IsBox; CastRound in turn joins a
 * test of the round side with CastSphere at the segment's ends. Distances hold only for a unit
 * direction, as the sphere test leaves out its length. A miss returns false with distance 0, the
 * same distance as a start inside, so callers must read the result first.
 */
using System.Numerics;

namespace MaskBrawl.Engine.Physics;

/// <summary>
/// Ray tests against placed shapes. A ray that starts inside a shape hits it at distance 0, so a
/// fighter standing inside another still finds it with a reach ray.
/// </summary>
internal static class ShapeRay
{
    /// <summary>Distance along the unit <paramref name="dir"/> to the first surface point, or false when missed.</summary>
    public static bool Cast(in WorldShape s, Vector3 origin, Vector3 dir, out float t, out Vector3 normal)
    {
        return s.IsBox ? CastBox(s, origin, dir, out t, out normal) : CastRound(s, origin, dir, out t, out normal);
    }

    /// <summary>
    /// Turns the ray into the box's own axes and narrows the span tMin to tMax by each pair of
    /// faces. With half extent 1, a ray from -3 along +1 enters at 2 and leaves at 4.
    /// </summary>
    private static bool CastBox(in WorldShape s, Vector3 origin, Vector3 dir, out float t, out Vector3 normal)
    {
        var inv = Quaternion.Conjugate(s.Rotation);
        Vector3 o = Vector3.Transform(origin - s.Center, inv);
        Vector3 d = Vector3.Transform(dir, inv);
        Vector3 h = s.HalfExtents;
        float tMin = 0f;
        float tMax = float.PositiveInfinity;
        int axis = -1;
        float sign = 0f;
        for (int i = 0; i < 3; i++)
        {
            float oi = Get(o, i);
            float di = Get(d, i);
            float hi = Get(h, i);
            // Parallel to these faces, the division would blow up: the ray misses if outside them,
            // otherwise they set no limit.
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < -hi || oi > hi)
                {
                    t = 0f;
                    normal = default;
                    return false;
                }

                continue;
            }

            float t1 = (-hi - oi) / di;
            float t2 = (hi - oi) / di;
            float s1 = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                // Travelling towards the negative side, the ray enters through the positive face.
                s1 = 1f;
            }

            if (t1 > tMin)
            {
                tMin = t1;
                axis = i;
                sign = s1;
            }

            // A box behind the origin gives a negative exit, below tMin's starting 0, and so
            // misses.
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax)
            {
                t = 0f;
                normal = default;
                return false;
            }
        }

        t = tMin;
        if (axis < 0)
        {
            // Started inside.
            normal = -dir;
            return true;
        }

        Vector3 local = axis switch { 0 => new Vector3(sign, 0, 0), 1 => new Vector3(0, sign, 0), _ => new Vector3(0, 0, sign) };
        normal = Vector3.Transform(local, s.Rotation);
        return true;
    }

    private static bool CastRound(in WorldShape s, Vector3 origin, Vector3 dir, out float t, out Vector3 normal)
    {
        float r = s.Radius;
        Vector3 closest = Geometry.ClosestOnSegment(s.A, s.B, origin);
        if (Vector3.DistanceSquared(closest, origin) <= r * r)
        {
            t = 0f;
            normal = -dir;
            return true;
        }

        float best = float.PositiveInfinity;
        Vector3 ba = s.B - s.A;
        float baba = Vector3.Dot(ba, ba);
        if (baba > 1e-12f)
        {
            Vector3 oa = origin - s.A;
            float bard = Vector3.Dot(ba, dir);
            float baoa = Vector3.Dot(ba, oa);
            float rdoa = Vector3.Dot(dir, oa);
            float oaoa = Vector3.Dot(oa, oa);
            // Half-coefficient quadratic for the endless cylinder, scaled by baba. qa nears zero
            // when the ray runs along the segment, where only the ends can be hit.
            float qa = baba - (bard * bard);
            float qb = (baba * rdoa) - (baoa * bard);
            float qc = (baba * oaoa) - (baoa * baoa) - (r * r * baba);
            float disc = (qb * qb) - (qa * qc);
            if (qa > 1e-12f && disc >= 0f)
            {
                float tc = (-qb - MathF.Sqrt(disc)) / qa;
                // Position along the segment, scaled by baba: outside 0 to baba the hit belongs to
                // an end sphere.
                float y = baoa + (tc * bard);
                if (tc >= 0f && y > 0f && y < baba)
                {
                    best = tc;
                }
            }

            best = MathF.Min(best, CastSphere(s.B, r, origin, dir));
        }

        // Outside the length check, so a segment of no length still counts as a sphere.
        best = MathF.Min(best, CastSphere(s.A, r, origin, dir));
        if (float.IsPositiveInfinity(best))
        {
            t = 0f;
            normal = default;
            return false;
        }

        t = best;
        Vector3 p = origin + (dir * t);
        Vector3 n = p - Geometry.ClosestOnSegment(s.A, s.B, p);
        // With zero radius the hit lies on the segment itself and leaves no direction to
        // normalize.
        normal = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : -dir;
        return true;
    }

    /// <summary>
    /// Infinity marks a miss, so MathF.Min drops it. Only the near root counts, since CastRound has
    /// already answered starts inside.
    /// </summary>
    private static float CastSphere(Vector3 c, float r, Vector3 origin, Vector3 dir)
    {
        Vector3 oc = origin - c;
        float b = Vector3.Dot(oc, dir);
        float cc = Vector3.Dot(oc, oc) - (r * r);
        float h = (b * b) - cc;
        if (h < 0f)
        {
            return float.PositiveInfinity;
        }

        float t = -b - MathF.Sqrt(h);
        return t >= 0f ? t : float.PositiveInfinity;
    }

    private static float Get(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;
}
