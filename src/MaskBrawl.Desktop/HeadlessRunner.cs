using System.Diagnostics;
using System.Text.Json;
using MaskBrawl.Content;
using MaskBrawl.Engine.Devices;
using MaskBrawl.Engine.Replays;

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
        if (report.ReplayDivergence is not null)
        {
            Console.Error.WriteLine(report.ReplayDivergence);
            return 1;
        }

        return 0;
    }

    /// <summary>Runs the headless simulation and returns its report; null when the input file or the replay is bad or the start scene does not exist.</summary>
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

        ReplayPlayer? replay = null;
        if (options.ReplayFile is not null)
        {
            replay = Replays.ReplayLoading.Open(options.ReplayFile, content, faults);
            if (replay is null)
            {
                return null;
            }
        }

        var simulated = RuntimeOptions.Simulated(options.Seed);
        var device = options.Autoplay || script is not null ? new ScriptedInputDevice() : null;
        var runtimeOptions = replay?.RuntimeOptions()
            ?? new RuntimeOptions { Seed = simulated.Seed, SimulatedWallClockStart = simulated.SimulatedWallClockStart, InputDevice = device };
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
        if (options.Mode is { } mode)
        {
            Game.modes.PlayModes.Choose(runtime.Settings, mode);
        }

        content.RegisterScenes(runtime);
        int startScene = replay?.File.Header.StartScene ?? options.Scene ?? Content.Scenes.SceneIndex.Fight;
        var recording = options.RecordFile is not null
            ? Replays.RunRecording.Begin(runtime, content, options.Seed, startScene, simulated.SimulatedWallClockStart!.Value, simulated.SimulatedWallClockStart.Value)
            : null;
        if (!runtime.Scenes.LoadSceneNow(startScene))
        {
            faults.WriteLine($"There is no scene with build index {startScene}.");
            return null;
        }

        int frames = replay?.FrameCount ?? (int)Math.Ceiling(options.Seconds / FrameDelta - 1e-9);
        var wall = Stopwatch.StartNew();
        int warmUp = Math.Min(WarmUpFrames, frames / 2);
        long allocated = 0;
        for (int f = 0; f < frames && !runtime.QuitRequested; f++)
        {
            script?.Apply(f, device!);
            bot?.Drive(f);
            if (replay is not null && !replay.NextFrame(runtime))
            {
                break;
            }

            // Only the frame itself is measured: the bot, a script and a replay's reader are the player, not the game,
            // and the recording's buffer is left out, so that a run and its replay report the same.
            long before = GC.GetAllocatedBytesForCurrentThread();
            long recordedBefore = recording?.Recorder.AllocatedBytes ?? 0;
            runtime.Step(replay?.Frame.RealDelta ?? FrameDelta);
            if (f >= warmUp)
            {
                allocated += GC.GetAllocatedBytesForCurrentThread() - before - ((recording?.Recorder.AllocatedBytes ?? 0) - recordedBefore);
            }

            stats.Observe(runtime);
        }

        wall.Stop();
        int measured = frames - warmUp;
        string? endHash = recording is not null || replay is not null ? StateHash.Of(runtime) : null;
        string? divergence = null;
        if (recording is not null)
        {
            if (!Replays.ReplayLoading.TrySave(recording, runtime, options.RecordFile!, faults))
            {
                return null;
            }
        }

        if (replay is not null)
        {
            divergence = Replays.ReplayLoading.Verdict(replay, endHash!);
        }

        var report = new RunReport
        {
            Frames = runtime.Clock.FrameCount,
            GameSeconds = Math.Round(runtime.Clock.TimeAsDouble, 3),
            HighestWave = stats.HighestWave,
            Zones = stats.Zones,
            Kills = stats.Kills,
            PlayerHp = stats.PlayerHp,
            PlayerDeaths = stats.PlayerDeaths,
            Exceptions = runtime.Log.ExceptionCount,
            Errors = runtime.Log.FaultErrorCount,
            PeakObjects = runtime.PeakObjectCount,
            BytesPerFrame = measured > 0 ? Math.Round((double)allocated / measured, 1) : 0,
            WallSeconds = Math.Round(wall.Elapsed.TotalSeconds, 3),
            EndHash = endHash,
            ReplayDivergence = divergence,
        };

        return report;
    }

}
