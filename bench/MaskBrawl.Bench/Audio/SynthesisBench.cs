using BenchmarkDotNet.Attributes;
using MaskBrawl.Content;
using MaskBrawl.Engine.Audio;

namespace MaskBrawl.Bench.Audio;

/// <summary>
/// Making the game's sounds from their recipes, as a launch with a sound device does: the whole bank's
/// warm-up from a fresh bank, each track alone (the menu's is what the first music waits on), and
/// every sound one after another on one thread.
/// </summary>
[MemoryDiagnoser]
public class SynthesisBench
{
    private SoundBankAsset asset = null!;

    [GlobalSetup]
    public void Setup() => asset = GameContent.Load().Sounds.Asset;

    [Benchmark]
    public void WarmUpTheWholeBank() => new SoundBank(asset).WarmUp().Wait();

    [Benchmark]
    [Arguments("menu")]
    [Arguments("fight")]
    public MusicStems RenderTrack(string name) => MusicStems.Render(name, asset.Music[name]);

    [Benchmark]
    public float EverySoundOnOneThread()
    {
        float last = 0f;
        foreach (var (name, sound) in asset.Sounds)
        {
            last += SoundSynth.Render(sound, 1f, SoundSynth.Seed(name))[^1];
        }

        return last;
    }
}
