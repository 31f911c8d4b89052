using MaskBrawl.Content.Animation;
using MaskBrawl.Engine.Animation;
using MaskBrawl.Engine.Assets;

namespace MaskBrawl.Content.Tests;

public sealed class ClipSamplingTests
{
    /// <summary>
    /// Clips in use sample from packed keys and share samples between fighters at the same clip time;
    /// every authored track must still give the very bits its plain key list gives, at every time,
    /// however the samples of all the tracks interleave.
    /// </summary>
    [Fact]
    public void Every_authored_track_in_use_samples_bit_for_bit_as_its_plain_keys_do()
    {
        var inUse = ContentFixture.Animations.Library.Clips.ToDictionary(c => c.Name);
        var loader = new AssetLoader(ContentInfo.ContentFolder);
        var pairs = new List<(string Where, BoneTrack Used, BoneTrack Plain)>();
        foreach (string file in Directory.GetFiles(Path.Combine(ContentInfo.ContentFolder, FighterAnimations.ClipFolder), "*.json"))
        {
            var plain = loader.Load<AnimationClip>(Path.GetRelativePath(ContentInfo.ContentFolder, file));
            var used = inUse[plain.Name];
            Assert.Equal(plain.Tracks.Count, used.Tracks.Count);
            for (int i = 0; i < plain.Tracks.Count; i++)
            {
                pairs.Add(($"{plain.Name}/{plain.Tracks[i].Bone}", used.Tracks[i], plain.Tracks[i]));
            }
        }

        var times = new List<float> { -0.25f, -0f, 1.5f };
        for (int i = 0; i <= 600; i++)
        {
            times.Add(i / 600f);
        }

        foreach (var key in pairs.SelectMany(p => p.Plain.Keys))
        {
            times.Add(key.Time);
            times.Add(MathF.BitDecrement(key.Time));
            times.Add(MathF.BitIncrement(key.Time));
        }

        var rest = new Vector3(0.1f, -0.7f, 0.3f);
        int mismatches = 0;
        string first = string.Empty;

        // Twice over, forwards then backwards, so the second pass reads what the first one left shared.
        foreach (var order in new[] { times, Enumerable.Reverse(times).ToList() })
        {
            foreach (float t in order)
            {
                foreach (var (where, used, plain) in pairs)
                {
                    bool same = SameBits(used.SampleRotation(t), plain.SampleRotation(t))
                        && SameBits(used.SamplePosition(t, rest), plain.SamplePosition(t, rest));
                    if (!same && mismatches++ == 0)
                    {
                        first = $"{where} at t={t}";
                    }
                }
            }
        }

        Assert.True(mismatches == 0, $"{mismatches} samples differ, the first {first}");
    }

    private static bool SameBits(Quaternion a, Quaternion b) =>
        SameBits(a.X, b.X) && SameBits(a.Y, b.Y) && SameBits(a.Z, b.Z) && SameBits(a.W, b.W);

    private static bool SameBits(Vector3 a, Vector3 b) => SameBits(a.X, b.X) && SameBits(a.Y, b.Y) && SameBits(a.Z, b.Z);

    private static bool SameBits(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);
}
