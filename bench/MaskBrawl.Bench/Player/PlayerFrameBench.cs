using BenchmarkDotNet.Attributes;
using MaskBrawl.Content;
using MaskBrawl.Content.Scenes;
using MaskBrawl.Engine.Devices;

namespace MaskBrawl.Bench.Player;

/// <summary>
/// A steady frame of the fight scene with the player moving: running back and forth on the keyboard
/// axes, jumping, double-tapping dashes, and the battle camera following and shaking.
/// </summary>
[MemoryDiagnoser]
public class PlayerFrameBench
{
    private readonly ScriptedInputDevice input = new();
    private Runtime runtime = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        // A player past the first-run tutorial, which would otherwise hold the fight paused.
        var settings = SettingsStore.InMemory();
        settings.SetInt("FirstLoad", 1);
        runtime = new Runtime(new RuntimeOptions { InputDevice = input, Settings = settings, SimulatedWallClockStart = new DateTime(2026, 1, 1) });
        GameContent.Load().RegisterScenes(runtime);
        runtime.Scenes.LoadSceneNow(SceneIndex.Fight);
        for (int i = 0; i < 600; i++)
        {
            Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    [Benchmark]
    public void Frame()
    {
        int f = frame++ % 240;
        if (f == 0)
        {
            input.Release(Key.A);
            input.Hold(Key.D);
        }
        else if (f == 120)
        {
            input.Release(Key.D);
            input.Hold(Key.A);
        }

        if (f == 60)
        {
            input.Tap(Key.Space);
        }

        if (f == 180 || f == 184)
        {
            input.Tap(Key.LeftArrow);
        }

        runtime.Step(1f / 60f);
    }
}
