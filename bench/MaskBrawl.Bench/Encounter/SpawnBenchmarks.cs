using BenchmarkDotNet.Attributes;
using MaskBrawl.Content;
using MaskBrawl.Content.Scenes;
using MaskBrawl.Game.encounter;
using MaskBrawl.Game.player.combat;

namespace MaskBrawl.Bench.Encounter;

/// <summary>
/// A wave's coming and going in the fight scene: six enemies of the first wave's first kind copied
/// in out of the way, one frame, all destroyed, then the frames until they may come back. With
/// <see cref="Reuse"/> the template keeps its fallen copies (as the game's templates do); without, every
/// wave is new copies. The Allocated column of the two rows is the point; the frames themselves are in both.
/// </summary>
[MemoryDiagnoser]
public class SpawnBenchmarks
{
    private const int WaveSize = 6;
    private readonly SceneObject[] wave = new SceneObject[WaveSize];
    private Runtime runtime = null!;
    private SceneObject template = null!;

    [Params(true, false)]
    public bool Reuse { get; set; }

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
        runtime.StepFrames(600);
        var manager = runtime.Scenes.ActiveScene.FindFirst<Combat_AI_Manager>()!;
        template = manager.waveProfile!.waves[0].Enemies[0].EnemyTemplate!;
        template.ReusesCopies = Reuse;
        runtime.KeepSpareCopies(template, WaveSize);
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    [Benchmark]
    public void WaveComesAndGoes()
    {
        runtime.MakeCurrent();
        for (int i = 0; i < WaveSize; i++)
        {
            wave[i] = runtime.Instantiate(template, new Vector3(200f + (3f * i), 0f, 0f), Quaternion.Identity);
        }

        runtime.Step(1f / 60f);
        for (int i = 0; i < WaveSize; i++)
        {
            wave[i].Destroy();
        }

        runtime.StepFrames(3);
    }
}
