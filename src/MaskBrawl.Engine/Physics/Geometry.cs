using System.Numerics;

namespace MaskBrawl.Engine.Physics;

/// <summary>Closest points between segments, points and boxes.</summary>
internal static class Geometry
{
    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        Vector3 ab = b - a;
        float len2 = ab.LengthSquared();
        if (len2 < 1e-12f)
        {
            return a;
        }

        float t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + (ab * t);
    }

    /// <summary>Closest points of segments p1-q1 and p2-q2 (Ericson, Real-Time Collision Detection 5.1.9).</summary>
    public static void ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        Vector3 d1 = q1 - p1;
        Vector3 d2 = q2 - p2;
        Vector3 r = p1 - p2;
        float a = Vector3.Dot(d1, d1);
        float e = Vector3.Dot(d2, d2);
        float f = Vector3.Dot(d2, r);
        float s;
        float t;
        const float eps = 1e-12f;
        if (a <= eps && e <= eps)
        {
            c1 = p1;
            c2 = p2;
            return;
        }

        if (a <= eps)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= eps)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = (a * e) - (b * b);
                s = denom > eps ? Math.Clamp(((b * f) - (c * e)) / denom, 0f, 1f) : 0f;
                t = ((b * s) + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }

        c1 = p1 + (d1 * s);
        c2 = p2 + (d2 * t);
    }

    /// <summary>The point of segment a-b (box-local) nearest the box of half size h; the distance is convex along the segment.</summary>
    public static Vector3 SegmentPointNearestBox(Vector3 a, Vector3 b, Vector3 h)
    {
        if (Vector3.DistanceSquared(a, b) < 1e-12f)
        {
            return a;
        }

        float lo = 0f;
        float hi = 1f;
        for (int i = 0; i < 24; i++)
        {
            float m1 = lo + ((hi - lo) / 3f);
            float m2 = hi - ((hi - lo) / 3f);
            if (OutsideDistance2(Vector3.Lerp(a, b, m1), h) <= OutsideDistance2(Vector3.Lerp(a, b, m2), h))
            {
                hi = m2;
            }
            else
            {
                lo = m1;
            }
        }

        Vector3 p = Vector3.Lerp(a, b, (lo + hi) * 0.5f);

        // Inside the box the outside distance is flat; prefer the deepest point, nearest the centre.
        if (OutsideDistance2(p, h) == 0f)
        {
            Vector3 c = ClosestOnSegment(a, b, Vector3.Zero);
            if (OutsideDistance2(c, h) == 0f)
            {
                return c;
            }
        }

        return p;
    }

    public static float OutsideDistance2(Vector3 p, Vector3 h)
    {
        Vector3 d = Vector3.Abs(p) - h;
        d = Vector3.Max(d, Vector3.Zero);
        return d.LengthSquared();
    }
}
