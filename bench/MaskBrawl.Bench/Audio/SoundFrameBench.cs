using BenchmarkDotNet.Attributes;
using MaskBrawl.Content;
using MaskBrawl.Content.Scenes;
using MaskBrawl.Engine.Audio;
using MaskBrawl.Game.core;
using MaskBrawl.Game.feel;
using MaskBrawl.Game.player.combat;

namespace MaskBrawl.Bench.Audio;

/// <summary>
/// The fight with its first wave on the player and the fight music playing, mixed into an output
/// that takes every sample (as the sound device or --audio-out would): one frame with a ten-hit
/// combo's sounds raised in it, and the mix of one frame alone with every voice busy.
/// </summary>
[MemoryDiagnoser]
public class SoundFrameBench
{
    private Runtime runtime = null!;
    private AudioSystem audio = null!;

    [GlobalSetup]
    public void Setup()
    {
        var settings = SettingsStore.InMemory();
        settings.SetInt("FirstLoad", 1);
        runtime = new Runtime(new RuntimeOptions { Settings = settings, Seed = 5 });
        var content = GameContent.Load();
        audio = runtime.Systems.Audio;
        audio.Bank = content.Sounds;
        audio.Output = new MixSink();
        content.Sounds.WarmUp().Wait();
        content.RegisterScenes(runtime);
        runtime.Scenes.LoadSceneNow(SceneIndex.Fight);
        runtime.StepFrames(2);
        runtime.Scenes.ActiveScene.FindFirst<PlayerHealth>()!.ForcedInvincible = true;
        runtime.StepFrames(900);
        for (int i = 0; i < 120; i++)
        {
            RaiseCombo();
            runtime.Step(1f / 60f);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    [Benchmark]
    public void FightFrameWithTenHits()
    {
        runtime.MakeCurrent();
        RaiseCombo();
        runtime.Step(1f / 60f);
    }

    [Benchmark]
    public void MixOneFrameEveryVoiceBusy()
    {
        runtime.MakeCurrent();
        for (int i = 0; i < AudioMixer.VoiceCount; i++)
        {
            audio.Raise(GameSounds.ElementLayer((Element)(i % (int)Element.COUNT)));
        }

        audio.Mixer.Render(MixSink.Frame);
    }

    private static void RaiseCombo()
    {
        for (int i = 0; i < 10; i++)
        {
            GameSounds.Swing((HurtAnimationLevel)(i % 3));
            GameSounds.Hit((HurtAnimationLevel)(i % 3), Element.Fire, new Vector3(i - 5f, 0f, 0f));
        }

        GameSounds.Raise(GameSounds.HitCritical);
        GameSounds.Telegraph(EnemyRayHitRangeType.Long, new Vector3(12f, 0f, 0f));
    }

    /// <summary>Takes the whole mix at the frames' pace and drops it.</summary>
    private sealed class MixSink : IAudioOutput
    {
        public static readonly float[] Frame = new float[SoundSynth.SampleRate / 60 * AudioMixer.Channels];

        public bool TakesSamples => true;

        public int Wanted(int clockSamples) => clockSamples;

        public void Write(ReadOnlySpan<float> block)
        {
        }
    }
}
