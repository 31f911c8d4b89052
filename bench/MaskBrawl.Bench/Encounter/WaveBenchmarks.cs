using BenchmarkDotNet.Attributes;
using MaskBrawl.Content;
using MaskBrawl.Content.Scenes;
using MaskBrawl.Game.encounter;
using MaskBrawl.Game.player.combat;

namespace MaskBrawl.Bench.Encounter;

/// <summary>
/// The fight scene itself, past the countdown with its first wave on the player (kept alive), so a
/// frame carries the wave director, its counters and the ability screen's manager along with the
/// enemies; and one hit on the hit counter.
/// </summary>
[MemoryDiagnoser]
public class WaveBenchmarks
{
    private Runtime runtime = null!;
    private Combat_AI_Manager manager = null!;

    [GlobalSetup]
    public void Setup()
    {
        var settings = SettingsStore.InMemory();
        settings.SetInt("FirstLoad", 1);
        runtime = new Runtime(new RuntimeOptions { Settings = settings, Seed = 5 });
        GameContent.Load().RegisterScenes(runtime);
        runtime.Scenes.LoadSceneNow(SceneIndex.Fight);
        runtime.StepFrames(2);
        runtime.Scenes.ActiveScene.FindFirst<PlayerHealth>()!.ForcedInvincible = true;
        runtime.StepFrames(900);
        manager = runtime.Scenes.ActiveScene.FindFirst<Combat_AI_Manager>()!;
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    [Benchmark]
    public void WaveFightFrame()
    {
        runtime.MakeCurrent();
        runtime.Step(1f / 60f);
    }

    [Benchmark]
    public void HitCounterHit()
    {
        runtime.MakeCurrent();
        manager.UpdateHitCounter();
    }
}
