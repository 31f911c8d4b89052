using System.Diagnostics;
using System.Text.Json;
using MaskBrawl.Content;
using MaskBrawl.Engine.Devices;

namespace MaskBrawl.Desktop;

/// <summary>
/// Runs the fight without a window at a fixed 60 Hz step, as fast as the machine allows. Settings
/// stay in memory unless a file is given, so a run depends only on its arguments.
/// </summary>
internal static class HeadlessRunner
{
    public const float FrameDelta = 1f / 60f;

    // Frames before allocation is measured: pools fill and caches warm during the first second.
    private const int WarmUpFrames = 60;

    private static readonly JsonSerializerOptions ReportJson = new() { WriteIndented = true };

    public static int Run(GameContent content, CommandLine options)
    {
        var report = Simulate(content, options, Console.Error);
        if (report is null)
        {
            return 2;
        }

        string json = JsonSerializer.Serialize(report, ReportJson);
        if (options.ReportFile is not null)
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(options.ReportFile));
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }

            File.WriteAllText(options.ReportFile, json);
        }

        Console.WriteLine(json);
        return 0;
    }

    /// <summary>Runs the headless simulation and returns its report; null when the input file is bad or the start scene does not exist.</summary>
    public static RunReport? Simulate(GameContent content, CommandLine options, TextWriter faults)
    {
        Autoplay.InputScript? script = null;
        if (options.InputFile is not null)
        {
            (script, string? error) = Autoplay.InputScript.Load(options.InputFile);
            if (script is null)
            {
                faults.WriteLine(error);
                return null;
            }
        }

        Audio.WavFileWriter? audioOut = null;
        if (options.AudioOut is not null)
        {
            (audioOut, string? error) = Audio.WavFileWriter.Open(options.AudioOut);
            if (audioOut is null)
            {
                faults.WriteLine(error);
                return null;
            }
        }

        using var audioFile = audioOut;
        var simulated = RuntimeOptions.Simulated(options.Seed);
        var device = options.Autoplay || script is not null ? new ScriptedInputDevice() : null;
        var runtimeOptions = new RuntimeOptions { Seed = simulated.Seed, SimulatedWallClockStart = simulated.SimulatedWallClockStart, InputDevice = device };
        using var runtime = new Runtime(runtimeOptions);
        var bot = options.Autoplay ? new Autoplay.AutoplayBot(runtime, device!) : null;
        var stats = new RunStats();
        if (options.SettingsFile is not null)
        {
            runtime.Settings = SettingsStore.Open(options.SettingsFile, runtime.Log);
        }

        if (options.LogFile is not null)
        {
            runtime.Log.OpenFile(options.LogFile);
        }

        // Faults reach the console as they happen; trace lines stay in the log file.
        runtime.Log.AddListener(e =>
        {
            if (e.Level is LogLevel.Exception || (e.Level is LogLevel.Error && runtime.Log.IsInformational?.Invoke(e.Message) != true))
            {
                faults.WriteLine($"[{e.Frame}] {e.Level}: {e.Message}");
            }
        });

        runtime.Log.IsInformational = Game.core.InformationalLogLines.Matches;
        SoundSetup.Attach(runtime, content, audioOut);
        content.RegisterScenes(runtime);
        if (!runtime.Scenes.LoadSceneNow(options.Scene ?? Content.Scenes.SceneIndex.Fight))
        {
            faults.WriteLine($"There is no scene with build index {options.Scene}.");
            return null;
        }

        int frames = (int)Math.Ceiling(options.Seconds / FrameDelta - 1e-9);
        var wall = Stopwatch.StartNew();
        long allocatedAtWarm = 0;
        for (int f = 0; f < frames && !runtime.QuitRequested; f++)
        {
            if (f == Math.Min(WarmUpFrames, frames / 2))
            {
                allocatedAtWarm = GC.GetAllocatedBytesForCurrentThread();
            }

            script?.Apply(f, device!);
            bot?.Drive(f);
            runtime.Step(FrameDelta);
            stats.Observe(runtime);
        }

        wall.Stop();
        int measured = frames - Math.Min(WarmUpFrames, frames / 2);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedAtWarm;
        var report = new RunReport
        {
            Frames = runtime.Clock.FrameCount,
            GameSeconds = Math.Round(runtime.Clock.TimeAsDouble, 3),
            HighestWave = stats.HighestWave,
            Kills = stats.Kills,
            PlayerHp = stats.PlayerHp,
            PlayerDeaths = stats.PlayerDeaths,
            Exceptions = runtime.Log.ExceptionCount,
            Errors = runtime.Log.FaultErrorCount,
            PeakObjects = runtime.PeakObjectCount,
            BytesPerFrame = measured > 0 ? Math.Round((double)allocated / measured, 1) : 0,
            WallSeconds = Math.Round(wall.Elapsed.TotalSeconds, 3),
        };

        return report;
    }
}
