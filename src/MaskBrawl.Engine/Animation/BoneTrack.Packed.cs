using System.Numerics;

namespace MaskBrawl.Engine.Animation;

// The same curve as the key list gives, read from flat arrays: the same sums in the same order, so
// that a pose comes out the very same bits.
public sealed partial class BoneTrack
{
    private void Pack()
    {
        times = null;
        int n = Keys.Count;
        if (n == 0)
        {
            return;
        }

        var t = new float[n];
        rotations = new Vector3[n];
        positions = new Vector3?[n];
        for (int i = 0; i < n; i++)
        {
            t[i] = Keys[i].Time;
            rotations[i] = Keys[i].Rotation;
            positions[i] = Keys[i].Position;
        }

        times = t;

        // A fresh number each time the keys are packed, so no sample remembered from other keys is read back.
        MemoId = Interlocked.Increment(ref lastMemoId);
    }

    /// <summary>The rotation at <paramref name="t"/> from the packed keys; only once prepared.</summary>
    internal Quaternion SamplePackedRotation(float t)
    {
        var r = rotations;
        int i = PackedSegment(t, out float u);
        if (u <= 0f)
        {
            return Rotations.FromEuler(r[i]);
        }

        Vector3 a = r[i];
        Vector3 b = r[i + 1];
        Vector3 e = Interpolation == KeyInterpolation.Smooth
            ? CatmullRom(r[Math.Max(i - 1, 0)], a, b, r[Math.Min(i + 2, r.Length - 1)], u)
            : Vector3.Lerp(a, b, u);
        return Rotations.FromEuler(e);
    }

    private Vector3 SamplePackedPosition(float t, Vector3 rest)
    {
        var p = positions;
        int i = PackedSegment(t, out float u);
        Vector3 a = p[i] ?? rest;
        if (u <= 0f)
        {
            return a;
        }

        Vector3 b = p[i + 1] ?? rest;
        return Interpolation == KeyInterpolation.Smooth
            ? CatmullRom(p[Math.Max(i - 1, 0)] ?? rest, a, b, p[Math.Min(i + 2, p.Length - 1)] ?? rest, u)
            : Vector3.Lerp(a, b, u);
    }

    private int PackedSegment(float t, out float u)
    {
        var k = times!;
        int last = k.Length - 1;
        if (last <= 0 || t <= k[0])
        {
            u = 0f;
            return 0;
        }

        if (t >= k[last])
        {
            u = 0f;
            return last;
        }

        int i = 0;
        while (i < last - 1 && k[i + 1] <= t)
        {
            i++;
        }

        float span = k[i + 1] - k[i];
        u = span <= 0f ? 1f : (t - k[i]) / span;
        return i;
    }
}
