using BenchmarkDotNet.Attributes;
using MaskBrawl.Content;
using MaskBrawl.Content.Scenes;
using MaskBrawl.Engine.Devices;

namespace MaskBrawl.Bench.Ui;

/// <summary>
/// The pointer's walk over the fight's own screen UI (HUD, skill and mask buttons, hit counter, the
/// screens over the fight) once the fight is under way: the pointer still, where a headless run
/// leaves it, or sweeping over the screen as a mouse does. One call is one frame's pointer routing.
/// </summary>
[MemoryDiagnoser]
public class FightPointerBench
{
    private readonly ScriptedInputDevice input = new();
    private Runtime runtime = null!;
    private int frame;

    [Params(true, false)]
    public bool Still { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        // A player past the first-run tutorial, which would otherwise hold the fight paused.
        var settings = SettingsStore.InMemory();
        settings.SetInt("FirstLoad", 1);
        runtime = new Runtime(new RuntimeOptions { InputDevice = input, Settings = settings, SimulatedWallClockStart = new DateTime(2026, 1, 1) });
        runtime.Systems.Ui.ScreenSize = new Vector2(1280f, 720f);
        GameContent.Load().RegisterScenes(runtime);
        runtime.Scenes.LoadSceneNow(SceneIndex.Fight);
        runtime.StepFrames(600);
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    [Benchmark]
    public void Route()
    {
        runtime.MakeCurrent();
        if (!Still)
        {
            frame++;
            input.Pointer = new Vector2(frame * 7 % 1280, frame * 3 % 720);
        }

        runtime.Input.BeginFrame(1f / 60f);
        runtime.Systems.Ui.DispatchPointer();
    }
}
