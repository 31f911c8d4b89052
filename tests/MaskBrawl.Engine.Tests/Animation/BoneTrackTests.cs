/*
 * Compares bone rotations sampled from a prepared clip with those from an identical unprepared
 * one, and checks that preparing does not flatten a track that really turns. Held builds the clips
 * for both tests, with the same rotation on all four keys.
 */
using MaskBrawl.Engine.Animation;

namespace MaskBrawl.Engine.Tests.Animation;

public class BoneTrackTests
{
    /// <summary>
    /// A clip in use samples a held rotation from a shortcut; every time must give the very bits the
    /// curve gives on a clip that was never prepared, whether the shortcut applies or not.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(12.5f, -30f, 90f)]
    [InlineData(0.1f, 33.3f, -7.77f)]
    [InlineData(-0f, 45f, 0f)]
    [InlineData(1e-30f, 359.999f, 180f)]
    public void A_held_rotation_samples_bit_for_bit_as_the_curve_does(float x, float y, float z)
    {
        var prepared = Held(new Vector3(x, y, z));
        var plain = Held(new Vector3(x, y, z));
        prepared.Prepare();
        // 401 samples take in both ends, the key times and the stretches between them.
        for (int i = 0; i <= 400; i++)
        {
            float t = i / 400f;
            Quaternion a = prepared.Tracks[0].SampleRotation(t);
            Quaternion b = plain.Tracks[0].SampleRotation(t);
            Assert.True(SameBits(a, b), $"t={t}: {a} against {b}");
        }
    }

    [Fact]
    public void A_track_that_turns_is_still_sampled_along_its_curve()
    {
        var clip = Held(Vector3.Zero);
        // Key 3 is the last one, at time 1. It is changed before Prepare so that Prepare sees a
        // track whose keys differ.
        clip.Tracks[0].Keys[3].Rotation = new Vector3(0f, 0f, 40f);
        clip.Prepare();
        Quaternion atEnd = clip.Tracks[0].SampleRotation(1f);
        Assert.Equal(Rotations.FromEuler(new Vector3(0f, 0f, 40f)), atEnd);
    }

    private static AnimationClip Held(Vector3 rotation)
    {
        var clip = AnimationFixture.Clip("Held", 1f);
        var track = new BoneTrack { Bone = "Arm", Interpolation = KeyInterpolation.Smooth };
        foreach (float time in new[] { 0f, 0.3f, 0.7f, 1f })
        {
            track.Keys.Add(new BoneKey { Time = time, Rotation = rotation });
        }

        clip.Tracks.Add(track);
        return clip;
    }

    /// <summary>
    /// Float equality treats 0 and -0 as equal, so the raw bits are compared to catch a changed
    /// sign or a last-digit rounding difference.
    /// </summary>
    private static bool SameBits(Quaternion a, Quaternion b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z)
        && BitConverter.SingleToInt32Bits(a.W) == BitConverter.SingleToInt32Bits(b.W);
}
