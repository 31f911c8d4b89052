using MaskBrawl.Engine.Audio;

namespace MaskBrawl.Engine.Tests.Audio;

public sealed class AudioSystemTests : IDisposable
{
    private readonly Runtime rt = new(RuntimeOptions.Simulated());
    private readonly SilentAudioOutput output = new();

    private readonly List<string> warnings = new();

    public AudioSystemTests()
    {
        rt.Systems.Audio.Output = output;
        rt.Log.AddListener(e =>
        {
            if (e.Level == LogLevel.Warning)
            {
                warnings.Add(e.Message);
            }
        });
    }

    public void Dispose() => rt.Dispose();

    [Fact]
    public void A_named_clip_plays_at_its_volume_and_an_unknown_one_warns_once()
    {
        rt.Systems.Audio.Volume = 0.5f;
        MaskBrawl.Engine.Audio.Audio.Play("impact_heavy", 0.8f);
        Assert.Equal("impact_heavy", output.LastClip);
        Assert.Equal(0.4f, output.LastVolume, 5);

        MaskBrawl.Engine.Audio.Audio.Play("no such sound");
        MaskBrawl.Engine.Audio.Audio.Play("no such sound");
        MaskBrawl.Engine.Audio.Audio.Play("ui_click", 0f);
        Assert.Equal(1, output.Plays);
        Assert.Equal(new[] { "There is no sound named 'no such sound'." }, warnings);
        Assert.Equal(0, rt.Log.ErrorCount);
    }

    [Fact]
    public void Synthesized_clips_repeat_exactly_stay_in_range_and_fade_out()
    {
        foreach (var clip in ClipSynth.BuiltIn())
        {
            Assert.True(clip.Samples.Length > 100, clip.Name);
            Assert.All(clip.Samples, s => Assert.InRange(s, -1f, 1f));
            Assert.True(MathF.Abs(clip.Samples[^1]) < 0.01f, clip.Name);
            Assert.Contains(clip.Samples, s => MathF.Abs(s) > 0.05f);
        }

        Assert.Equal(ClipSynth.Whoosh("w", 0.2f, 500f, 2000f).Samples, ClipSynth.Whoosh("w", 0.2f, 500f, 2000f).Samples);
        Assert.Equal(0.25f, ClipSynth.Impact("i", 0.25f, 100f, 1f).Length, 3);
    }
}
