using BenchmarkDotNet.Attributes;
using MaskBrawl.Content.Screens;
using MaskBrawl.Engine.Devices;
using MaskBrawl.Engine.Rendering;

namespace MaskBrawl.Bench.Screens;

/// <summary>
/// A steady frame of the screens over the fight: the frames-per-second counter on a changing frame
/// time, the pixelated camera's resize check, the Escape key and the pause menu, with the pause
/// menu open or closed.
/// </summary>
[MemoryDiagnoser]
public class ScreensFrameBench
{
    private readonly ScriptedInputDevice input = new();
    private Runtime runtime = null!;
    private int frame;

    [Params(false, true)]
    public bool Paused { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var settings = SettingsStore.InMemory();
        settings.SetInt("FirstLoad", 1);
        runtime = new Runtime(new RuntimeOptions { InputDevice = input, Settings = settings, SimulatedWallClockStart = new DateTime(2026, 1, 1) });
        runtime.Scenes.Register(1, "Level1", scene =>
        {
            new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            new SceneObject("Directional Light").AddComponent<Light>();
            FightScreens.Build(scene);
        });
        runtime.Scenes.LoadSceneNow(1);
        if (Paused)
        {
            input.Tap(Key.Escape);
        }

        for (int i = 0; i < 300; i++)
        {
            Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    [Benchmark]
    public void Frame()
    {
        runtime.MakeCurrent();
        frame++;

        // Frame times from 1/25 to 1/70 s, so the counter keeps changing number and colour.
        runtime.Step(1f / (25 + (frame % 46)));
    }
}
