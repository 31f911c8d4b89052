using System.Numerics;

namespace MaskBrawl.Engine.Animation;

/// <summary>The keys of one rig bone, found by name under the animated object.</summary>
public sealed partial class BoneTrack
{
    public string Bone = string.Empty;

    public KeyInterpolation Interpolation = KeyInterpolation.Linear;

    /// <summary>Keys in time order.</summary>
    public List<BoneKey> Keys = new();

    // A track that holds one rotation throughout samples to that same rotation at every time, so it is
    // worked out once. Kept only where the curve's arithmetic gives back the key exactly.
    private bool heldReady;
    private Quaternion held;

    // The keys laid out flat once the clip is prepared, so that a sample is a few array reads.
    private float[]? times;
    private Vector3[] rotations = Array.Empty<Vector3>();
    private Vector3?[] positions = Array.Empty<Vector3?>();

    /// <summary>Names this track in <see cref="SampleMemo"/>; 0 until prepared.</summary>
    internal int MemoId { get; private set; }

    private static int lastMemoId;

    /// <summary>True when any key moves the bone, not only turns it.</summary>
    public bool HasPositions
    {
        get
        {
            for (int i = 0; i < Keys.Count; i++)
            {
                if (Keys[i].Position.HasValue)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>The local rotation at normalized time <paramref name="t"/> (clamped to the keys).</summary>
    public Quaternion SampleRotation(float t)
    {
        if (heldReady)
        {
            return held;
        }

        if (times is not null)
        {
            return SampleMemo.Current.Rotation(this, t);
        }

        int i = Segment(t, out float u);
        if (u <= 0f)
        {
            return Rotations.FromEuler(Keys[i].Rotation);
        }

        Vector3 a = Keys[i].Rotation;
        Vector3 b = Keys[i + 1].Rotation;
        Vector3 e = Interpolation == KeyInterpolation.Smooth
            ? CatmullRom(Keys[Math.Max(i - 1, 0)].Rotation, a, b, Keys[Math.Min(i + 2, Keys.Count - 1)].Rotation, u)
            : Vector3.Lerp(a, b, u);
        return Rotations.FromEuler(e);
    }

    /// <summary>The local position at <paramref name="t"/>; keys without a position use <paramref name="rest"/>.</summary>
    public Vector3 SamplePosition(float t, Vector3 rest)
    {
        if (times is not null)
        {
            return SamplePackedPosition(t, rest);
        }

        int i = Segment(t, out float u);
        Vector3 a = Keys[i].Position ?? rest;
        if (u <= 0f)
        {
            return a;
        }

        Vector3 b = Keys[i + 1].Position ?? rest;
        return Interpolation == KeyInterpolation.Smooth
            ? CatmullRom(Keys[Math.Max(i - 1, 0)].Position ?? rest, a, b, Keys[Math.Min(i + 2, Keys.Count - 1)].Position ?? rest, u)
            : Vector3.Lerp(a, b, u);
    }

    /// <summary>Takes note of a rotation held by every key; call once the keys are final.</summary>
    internal void Prepare()
    {
        heldReady = false;
        Pack();
        if (Interpolation != KeyInterpolation.Smooth || Keys.Count == 0)
        {
            return;
        }

        Vector3 r = Keys[0].Rotation;
        for (int i = 1; i < Keys.Count; i++)
        {
            if (!ExactBits.Same(Keys[i].Rotation, r))
            {
                return;
            }
        }

        if (ExactOnCurve(r.X) && ExactOnCurve(r.Y) && ExactOnCurve(r.Z))
        {
            held = Rotations.FromEuler(r);
            heldReady = true;
        }
    }

    // The curve through four equal values p returns p bit for bit when 3p and 5p are exact in single
    // precision (every sum on the way is then exact and the time terms are +0); -0 would come back as +0.
    private static bool ExactOnCurve(float p) =>
        float.IsFinite(p) && !(p == 0f && float.IsNegative(p))
        && (double)(3f * p) == 3.0 * p && (double)(5f * p) == 5.0 * p && float.IsFinite(5f * p);

    /// <summary>The key before <paramref name="t"/> and the fraction of the way to the next one (0 when at or past an end).</summary>
    private int Segment(float t, out float u)
    {
        int last = Keys.Count - 1;
        if (last <= 0 || t <= Keys[0].Time)
        {
            u = 0f;
            return 0;
        }

        if (t >= Keys[last].Time)
        {
            u = 0f;
            return last;
        }

        int i = 0;
        while (i < last - 1 && Keys[i + 1].Time <= t)
        {
            i++;
        }

        float span = Keys[i + 1].Time - Keys[i].Time;
        u = span <= 0f ? 1f : (t - Keys[i].Time) / span;
        return i;
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float u)
    {
        float u2 = u * u;
        float u3 = u2 * u;
        return 0.5f * ((2f * p1) + ((p2 - p0) * u) + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * u2) + (((3f * p1) - p0 - (3f * p2) + p3) * u3));
    }
}
