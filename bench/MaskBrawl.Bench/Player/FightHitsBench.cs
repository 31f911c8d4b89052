using BenchmarkDotNet.Attributes;
using MaskBrawl.Content;
using MaskBrawl.Content.Scenes;
using MaskBrawl.Desktop;
using MaskBrawl.Desktop.Autoplay;
using MaskBrawl.Engine.Devices;

namespace MaskBrawl.Bench.Player;

/// <summary>
/// A frame of the seeded fight as the autoplay plays it: waves coming in, the bot comboing, casting
/// skills and dodging, hits landing with their numbers, counter, flashes and knockbacks. Its memory
/// column is the garbage of a fighting frame; set-up plays half a minute first, so every pool is warm.
/// </summary>
[MemoryDiagnoser]
public class FightHitsBench
{
    private Runtime runtime = null!;
    private AutoplayBot bot = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        var device = new ScriptedInputDevice();
        var simulated = RuntimeOptions.Simulated(1);
        runtime = new Runtime(new RuntimeOptions { Seed = simulated.Seed, SimulatedWallClockStart = simulated.SimulatedWallClockStart, InputDevice = device });
        runtime.Log.IsInformational = Game.core.InformationalLogLines.Matches;
        var content = GameContent.Load();
        SoundSetup.Attach(runtime, content, null);
        bot = new AutoplayBot(runtime, device);
        content.RegisterScenes(runtime);
        runtime.Scenes.LoadSceneNow(SceneIndex.Fight);
        for (int i = 0; i < 1800; i++)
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
        bot.Drive(frame++);
        runtime.Step(1f / 60f);
    }
}
