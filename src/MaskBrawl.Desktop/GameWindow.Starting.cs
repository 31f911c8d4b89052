using MaskBrawl.Content;
using MaskBrawl.Desktop.Audio;
using MaskBrawl.Desktop.Devices;
using MaskBrawl.Engine.Devices;

namespace MaskBrawl.Desktop;

/// <summary>Getting the run ready: the menu's files, the sound device, the runtime and what it starts with.</summary>
internal sealed partial class GameWindow
{
    private Runtime? runtime;
    private MenuContent? menu;
    private RaylibAudioOutput? audio;
    private Autoplay.AutoplayBot? bot;
    private Replays.RunRecording? recording;
    private Replays.ReplayArchive? archive;
    private string? pendingSave;
    private bool contentFailed;
    private DateTime startedAt;
    private int startScene;

    /// <summary>
    /// Everything the first frame needs but the window and the scene (no drawing, so it runs on a worker
    /// while the window opens); an exit code when the run stops before its first frame. The scene is
    /// built on the thread that plays it: components keep per-thread state from their Awake on (the
    /// thread's runtime, the difficulty in play, the first pixelated camera).
    /// </summary>
    private int? Prepare(Engine.Replays.ReplayPlayer? replay, ScriptedInputDevice? scripted, WavFileWriter? audioOut)
    {
        // The terminal's streams are opened here, beside the window, for the lines the run may write later.
        _ = (Console.Out, Console.Error);

        // The wall clock runs with the frame times, so a replay of this run sees the same clock.
        startedAt = DateTime.Now;
        var played = replay?.RuntimeOptions();

        // Made before the menu's files load (it needs none of them); nothing is opened or written yet.
        var runtime = this.runtime = new Runtime(new RuntimeOptions
        {
            Seed = played?.Seed ?? options.Seed,
            InputDevice = played?.InputDevice ?? scripted ?? (IInputDevice)new RaylibInputDevice(),
            SimulatedWallClockStart = played?.SimulatedWallClockStart ?? startedAt,
            Settings = played?.Settings,
            LogEcho = echo,
            DataFolder = AppFolders.Data,
        });
        runtime.Log.Verbose = options.Verbose;
        runtime.Log.IsInformational = Game.core.InformationalLogLines.Matches;
        runtime.Scenes.ReportsBuildFailures = true;

        // The menu's first frame needs only its own files; the rest goes on loading while it shows.
        var menu = this.menu = loading.JoinMenu();
        if (menu is null)
        {
            return 2;
        }

        audio = new RaylibAudioOutput(audioOut);
        OpenLogFile(runtime);
        runtime.UserFiles = replay?.UserFiles() ?? UserFiles.InFolder(AppFolders.Data, runtime.Log);
        if (replay is null)
        {
            runtime.Settings = SettingsStore.Open(options.SettingsFile ?? Path.Combine(AppFolders.Config, "settings.json"), runtime.Log, ContentSettingKeys.Catalog());
        }

        runtime.Draw = DrawFrame;
        SoundSetup.Attach(runtime, menu.Sounds, audio);
        if (!audio.IsReady)
        {
            runtime.Log.Warning(audioOut is null ? "No sound device: the game plays silent." : "No sound device: the game plays silent; its mix still goes to the --audio-out file.");
        }

        bot = options.Autoplay ? new Autoplay.AutoplayBot(runtime, scripted!) : null;
        if (options.Mode is { } mode)
        {
            Game.modes.PlayModes.Choose(runtime.Settings, mode);
        }

        // A scene that needs the whole content waits for it; when it failed, the run stops there with its line.
        ContentScenes.Register(runtime, menu, () =>
        {
            if (!JoinContent())
            {
                contentFailed = true;
                runtime.Quit();
            }

            return content;
        });
        int start = replay?.File.Header.StartScene ?? options.Scene ?? (options.Mode is null ? 0 : Content.Scenes.SceneIndex.Fight);
        if (!runtime.Scenes.IsRegistered(start))
        {
            return Refuse($"--scene {start}: there is no scene with that build index.");
        }

        recording = replay is null ? Replays.RunRecording.Begin(runtime, menu.ContentRoot, loading.Fingerprint, options.Seed, start, startedAt, startedAt) : null;
        var archive = this.archive = new Replays.ReplayArchive(Path.Combine(runtime.DataFolder, "replays"));
        if (recording is not null)
        {
            // Asked for in the middle of a frame (a button); saved once the frame is whole, so its end state matches.
            runtime.SaveReplayAs = name => pendingSave = archive.NamedPath(name);

            // A fallen run is kept at once (and again, whole, when the window closes).
            runtime.RunEnded = () => pendingSave ??= options.RecordFile ?? archive.RunPath(startedAt);
        }

        startScene = start;
        return null;
    }
}
