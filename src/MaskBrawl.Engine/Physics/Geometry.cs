using System.Numerics;
using System.Runtime.CompilerServices;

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

    /// <summary>
    /// A dot product added as the vector instruction behind <see cref="Vector3.Dot"/> adds it (x and y,
    /// then z and the empty fourth lane, then both sums), so it gives the very same bits; as plain
    /// scalar operations it waits less on its inputs, which matters on a crowd's chain of pushes.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Dot(Vector3 x, Vector3 y) => ((x.X * y.X) + (x.Y * y.Y)) + ((x.Z * y.Z) + 0f);

    /// <summary>Closest points of segments p1-q1 and p2-q2 (Ericson, Real-Time Collision Detection 5.1.9).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        Vector3 d1 = q1 - p1;
        Vector3 d2 = q2 - p2;
        Vector3 r = p1 - p2;
        float a = Dot(d1, d1);
        float e = Dot(d2, d2);
        float f = Dot(d2, r);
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
            float c = Dot(d1, r);
            if (e <= eps)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Dot(d1, d2);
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

    /// <summary>
    /// The point of segment a-b (box-local) nearest the box of half size h. The squared distance is
    /// convex along the segment and quadratic between the places where the segment crosses a face
    /// plane, so it is minimised piece by piece; where the segment runs through the box the deepest
    /// point, nearest the centre, is preferred (else where it enters).
    /// </summary>
    public static Vector3 SegmentPointNearestBox(Vector3 a, Vector3 b, Vector3 h)
    {
        Vector3 d = b - a;
        if (d.LengthSquared() < 1e-12f)
        {
            return a;
        }

        Span<float> cuts = stackalloc float[8];
        int n = 0;
        cuts[n++] = 0f;
        cuts[n++] = 1f;
        AddCuts(a.X, d.X, h.X, cuts, ref n);
        AddCuts(a.Y, d.Y, h.Y, cuts, ref n);
        AddCuts(a.Z, d.Z, h.Z, cuts, ref n);
        cuts[..n].Sort();

        float bestT = 0f;
        float best = float.PositiveInfinity;
        for (int k = 0; k + 1 < n; k++)
        {
            float t0 = cuts[k];
            float t1 = cuts[k + 1];
            float mid = (t0 + t1) * 0.5f;

            // On this piece each axis is either inside its slab or outside on one side: a quadratic.
            float qa = 0f;
            float qb = 0f;
            bool outside = Piece(a.X + (d.X * mid), a.X, d.X, h.X, ref qa, ref qb)
                | Piece(a.Y + (d.Y * mid), a.Y, d.Y, h.Y, ref qa, ref qb)
                | Piece(a.Z + (d.Z * mid), a.Z, d.Z, h.Z, ref qa, ref qb);

            // A piece inside the box touches it all along: its middle is inside for certain.
            float t = !outside ? mid : qa > 1e-20f ? Math.Clamp(-qb / (2f * qa), t0, t1) : t0;
            float f = outside ? OutsideDistance2(a + (d * t), h) : 0f;
            if (f < best)
            {
                best = f;
                bestT = t;
            }
        }

        Vector3 p = a + (d * bestT);

        // Inside the box the outside distance is flat; prefer the deepest point, nearest the centre.
        if (best == 0f)
        {
            Vector3 c = ClosestOnSegment(a, b, Vector3.Zero);
            if (OutsideDistance2(c, h) == 0f)
            {
                return c;
            }
        }

        return p;
    }

    private static void AddCuts(float a, float d, float h, Span<float> cuts, ref int n)
    {
        if (MathF.Abs(d) < 1e-12f)
        {
            return;
        }

        float t = (-h - a) / d;
        if (t > 0f && t < 1f)
        {
            cuts[n++] = t;
        }

        t = (h - a) / d;
        if (t > 0f && t < 1f)
        {
            cuts[n++] = t;
        }
    }

    // Adds (s·(a + t·d) − h)² to the quadratic qa·t² + qb·t + … when the axis is outside its slab at the piece's middle.
    private static bool Piece(float atMid, float a, float d, float h, ref float qa, ref float qb)
    {
        if (MathF.Abs(atMid) <= h)
        {
            return false;
        }

        float s = atMid < 0f ? -1f : 1f;
        float c0 = (s * a) - h;
        float c1 = s * d;
        qa += c1 * c1;
        qb += 2f * c0 * c1;
        return true;
    }

    public static float OutsideDistance2(Vector3 p, Vector3 h)
    {
        Vector3 d = Vector3.Abs(p) - h;
        d = Vector3.Max(d, Vector3.Zero);
        return d.LengthSquared();
    }
}
