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

    /// <summary>Exit code of a run stopped by Ctrl+C: the shell's own for an interrupt.</summary>
    public const int InterruptedExitCode = 130;

    // Frames before allocation is measured: pools fill and caches warm during the first second.
    private const int WarmUpFrames = 60;

    private static readonly JsonSerializerOptions ReportJson = new() { WriteIndented = true };

    public static int Run(GameContent content, CommandLine options, TextWriter output, TextWriter terminal)
    {
        using var stop = new StopRequest();
        var report = Simulate(content, options, terminal, () => stop.IsRequested);
        if (report is null)
        {
            return 2;
        }

        // The terminal copy first: it survives a report file that fails to write.
        string json = JsonSerializer.Serialize(report, ReportJson);
        output.WriteLine(json);
        if (options.ReportFile is not null)
        {
            try
            {
                File.WriteAllText(options.ReportFile, json);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                terminal.WriteLine($"--report {Quote.Of(options.ReportFile)} could not be written: {OutputFiles.Reason(ex)}");
                return 2;
            }
        }

        if (report.LostSound is not null)
        {
            terminal.WriteLine(report.LostSound);
        }

        // The log says itself, once, when its file fails.
        if (report.LostSound is not null || report.LogLost)
        {
            return 2;
        }

        if (stop.Signal is string signal)
        {
            terminal.WriteLine($"Stopped by {signal} after {report.Frames} frames; the report covers the frames run.");
            return InterruptedExitCode;
        }

        if (report.ReplayDivergence is not null)
        {
            terminal.WriteLine(report.ReplayDivergence);
            return 1;
        }

        return 0;
    }

    /// <summary>
    /// Runs the headless simulation and returns its report; null, with one line to
    /// <paramref name="faults"/>, when an output file cannot be written, the input file is bad, or
    /// the replay cannot be played, or the start scene does not exist or fails to build. <paramref name="stopRequested"/> ends the
    /// run early, report and all.
    /// </summary>
    public static RunReport? Simulate(GameContent content, CommandLine options, TextWriter faults, Func<bool>? stopRequested = null)
    {
        string? outputError = OutputFiles.Check(options);
        if (outputError is not null)
        {
            faults.WriteLine(outputError);
            return null;
        }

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
        var played = replay?.RuntimeOptions();
        var runtimeOptions = new RuntimeOptions
        {
            Seed = played?.Seed ?? simulated.Seed,
            SimulatedWallClockStart = played?.SimulatedWallClockStart ?? simulated.SimulatedWallClockStart,
            InputDevice = played?.InputDevice ?? device,
            Settings = played?.Settings,
            LogEcho = faults,
        };
        using var runtime = new Runtime(runtimeOptions);
        if (replay is not null)
        {
            runtime.UserFiles = replay.UserFiles();
        }

        runtime.Log.Verbose = options.Verbose;
        runtime.Log.IsInformational = Game.core.InformationalLogLines.Matches;
        runtime.Scenes.ReportsBuildFailures = true;
        if (options.LogFile is not null)
        {
            runtime.Log.OpenFile(options.LogFile);
        }

        // After the log is listening: a damaged settings file must be heard.
        if (options.SettingsFile is not null)
        {
            runtime.Settings = SettingsStore.Open(options.SettingsFile, runtime.Log, ContentSettingKeys.Catalog());
        }

        if (options.Mode is { } mode)
        {
            Game.modes.PlayModes.Choose(runtime.Settings, mode);
        }

        SoundSetup.Attach(runtime, content, audioOut);
        var bot = options.Autoplay ? new Autoplay.AutoplayBot(runtime, device!) : null;
        var stats = new RunStats();
        content.RegisterScenes(runtime);
        int start = replay?.File.Header.StartScene ?? options.Scene ?? Content.Scenes.SceneIndex.Fight;
        if (!runtime.Scenes.IsRegistered(start))
        {
            faults.WriteLine($"--scene {start}: there is no scene with that build index.");
            return null;
        }

        var recording = options.RecordFile is not null
            ? Replays.RunRecording.Begin(runtime, content, options.Seed, start, simulated.SimulatedWallClockStart!.Value, simulated.SimulatedWallClockStart.Value)
            : null;

        runtime.Scenes.LoadSceneNow(start);
        if (runtime.Scenes.BuildFailure is string failed)
        {
            faults.WriteLine(failed);
            return null;
        }

        int frames = replay?.FrameCount ?? (int)Math.Ceiling(options.Seconds / FrameDelta - 1e-9);
        int warm = Math.Min(WarmUpFrames, frames / 2);
        var wall = Stopwatch.StartNew();
        long allocated = 0;
        int run = 0;
        for (int f = 0; f < frames && !runtime.QuitRequested && stopRequested?.Invoke() != true; f++)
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
            if (f >= warm)
            {
                allocated += GC.GetAllocatedBytesForCurrentThread() - before - ((recording?.Recorder.AllocatedBytes ?? 0) - recordedBefore);
            }

            stats.Observe(runtime);
            WindowKeys.Apply(runtime, developmentKey: replay is null);
            run = f + 1;
            if (runtime.Scenes.BuildFailure is string failure)
            {
                faults.WriteLine(failure);
                return null;
            }
        }

        wall.Stop();
        int measured = run > warm ? run - warm : 0;
        string? endHash = recording is not null || replay is not null ? StateHash.Of(runtime) : null;
        if (recording is not null && !Replays.ReplayLoading.TrySave(recording, runtime, options.RecordFile!, faults))
        {
            return null;
        }

        // Closed now, so a header that cannot be written is heard with the rest.
        audioOut?.Dispose();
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
            ReplayDivergence = replay is null ? null : Replays.ReplayLoading.Verdict(replay, endHash!),
            LostSound = audioOut?.Failure is string lost ? $"--audio-out {Quote.Of(options.AudioOut!)} {lost}" : null,
            LogLost = runtime.Log.FileFailure is not null,
        };

        return report;
    }
}
