using System.Numerics;

namespace MaskBrawl.Engine.Animation;

/// <summary>
/// The rotations sampled lately, by track and exact clip time: fighters that play the same clip at the
/// same moment (a wave that spawned together) share one curve evaluation. A sample depends on nothing
/// but the track and the time, so a remembered one is the very bits a fresh one would be. One table a
/// thread (made with the thread's first runtime), so runtimes on other threads never see a half-written entry.
/// </summary>
internal sealed class SampleMemo
{
    private const int Bits = 10;

    [ThreadStatic]
    private static SampleMemo? current;

    private readonly Entry[] entries = new Entry[1 << Bits];

    public static SampleMemo Current => current ??= new SampleMemo();

    public Quaternion Rotation(BoneTrack track, float t)
    {
        int id = track.MemoId;
        int phase = BitConverter.SingleToInt32Bits(t);
        uint h = ((uint)phase * 0x9E3779B1u) ^ ((uint)id * 0x85EBCA77u);
        ref Entry e = ref entries[(int)(h >> (32 - Bits))];
        if (e.Track == id && e.Phase == phase)
        {
            return e.Rotation;
        }

        var q = track.SamplePackedRotation(t);
        e.Track = id;
        e.Phase = phase;
        e.Rotation = q;
        return q;
    }

    private struct Entry
    {
        public int Track;
        public int Phase;
        public Quaternion Rotation;
    }
}
