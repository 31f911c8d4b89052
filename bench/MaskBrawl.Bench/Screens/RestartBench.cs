using BenchmarkDotNet.Attributes;
using MaskBrawl.Content;
using MaskBrawl.Content.Screens;
using MaskBrawl.Engine.Rendering;
using MaskBrawl.Game.player.combat;

namespace MaskBrawl.Bench.Screens;

/// <summary>
/// A restart, as from the pause menu or the death screen: the scene unloaded, built again, woken and
/// played one frame. <see cref="Part"/> "Fight" is the whole fight; "Screens" the fight's screens alone
/// over a bare camera and light. The Allocated column is the point: what a restart costs beside the
/// death itself (a 10-minute run is 36,000 frames, so each 36 KB is one byte a frame).
/// </summary>
[MemoryDiagnoser]
public class RestartBench
{
    private const int Scene = 1;
    private Runtime runtime = null!;

    [Params("Fight", "Screens")]
    public string Part { get; set; } = "Fight";

    [GlobalSetup]
    public void Setup()
    {
        var settings = SettingsStore.InMemory();
        settings.SetInt("FirstLoad", 1);
        runtime = new Runtime(new RuntimeOptions { Settings = settings, Seed = 5, SimulatedWallClockStart = new DateTime(2026, 1, 1) });
        if (Part == "Fight")
        {
            GameContent.Load().RegisterScenes(runtime);
        }
        else
        {
            runtime.Scenes.Register(Scene, "Level1", scene =>
            {
                new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
                new SceneObject("Directional Light").AddComponent<Light>();
                FightScreens.Build(scene);
            });
        }

        // A fight that has run a while, restarted a few times so that every kept part has been built twice.
        runtime.Scenes.LoadSceneNow(Scene);
        runtime.StepFrames(2);
        if (runtime.Scenes.ActiveScene.FindFirst<PlayerHealth>() is { } health)
        {
            health.ForcedInvincible = true;
        }

        runtime.StepFrames(600);
        for (int i = 0; i < 3; i++)
        {
            Restart();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    [Benchmark]
    public void Restart()
    {
        runtime.MakeCurrent();
        runtime.Scenes.LoadSceneNow(Scene);
        runtime.Step(1f / 60f);
    }
}
