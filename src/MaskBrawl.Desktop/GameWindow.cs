using System.Runtime.ExceptionServices;
using MaskBrawl.Engine.Devices;
using MaskBrawl.Content;
using MaskBrawl.Desktop.Audio;
using MaskBrawl.Desktop.Devices;
using MaskBrawl.Desktop.Rendering;
using MaskBrawl.Desktop.UiDrawing;
using Raylib_cs;

namespace MaskBrawl.Desktop;

/// <summary>The native window: 1280×720, resizable, 60 frames a second, F11 for full screen.</summary>
internal sealed partial class GameWindow
{
    public const int Width = 1280;
    public const int Height = 720;
    public static readonly string Title = GameVersion.Display;

    private readonly ContentLoading loading;
    private readonly CommandLine options;
    private GameContent? content;
    private readonly UiRenderer ui = new();
    private readonly PictureCaptureWriter captures = new();
    private readonly HeldEcho echo = new(new DeferredWriter(() => Console.Error));
    private SceneRenderer? sceneRenderer;
    private bool screenshotFailed;

    public GameWindow(ContentLoading loading, CommandLine options)
    {
        this.loading = loading;
        this.options = options;
    }

    public int Run()
    {
        // A content error still comes first of all the errors, as when content loaded before anything else.
        if (!DisplayCheck.Available())
        {
            return Refuse(DisplayCheck.Missing);
        }

        // Output files were tried before content loaded; the input script and a replay are read before a window opens.
        Engine.Replays.ReplayPlayer? replay = null;
        if (options.ReplayFile is not null)
        {
            if (!JoinContent())
            {
                return 2;
            }

            replay = Replays.ReplayLoading.Open(options.ReplayFile, content!, Console.Error);
            if (replay is null)
            {
                return 2;
            }
        }

        // A bot or a script may play while the window shows it; they write the same input a player would.
        Autoplay.InputScript? script = null;
        if (options.InputFile is not null)
        {
            (script, string? error) = Autoplay.InputScript.Load(options.InputFile);
            if (script is null)
            {
                return Refuse(error);
            }
        }

        WavFileWriter? audioOut = null;
        if (options.AudioOut is not null)
        {
            // Nothing is written for a run that content stops.
            if (!JoinContent())
            {
                return 2;
            }

            (audioOut, string? error) = WavFileWriter.Open(options.AudioOut);
            if (audioOut is null)
            {
                return Refuse(error);
            }
        }

        using var audioFile = audioOut;
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(SceneRenderer.Uncapped ? ConfigFlags.ResizableWindow : ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);

        // The run gets ready on a worker while the window opens: neither needs the other.
        var scripted = options.Autoplay || script is not null ? new ScriptedInputDevice() : null;
        // On a thread of its own: a first task would keep this thread waiting for the thread pool to come up.
        int? stoppedEarly = null;
        ExceptionDispatchInfo? setUpFault = null;
        var prepared = new ManualResetEventSlim();
        var starting = new Thread(() =>
        {
            try
            {
                stoppedEarly = Prepare(replay, scripted, audioOut);
            }
            catch (Exception ex)
            {
                setUpFault = ExceptionDispatchInfo.Capture(ex);
            }
            finally
            {
                prepared.Set();
            }

            // The run is ready; a run that opens on the menu gets its first build's head start while the window still opens.
            if (stoppedEarly is null && setUpFault is null && startScene == Content.Scenes.SceneIndex.MainMenu)
            {
                _ = MenuRehearsal.Run(menu!);
            }
        })
        {
            IsBackground = true,
            Name = "Set-up",
        };
        starting.Start();
        Raylib.InitWindow(Width, Height, Title);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        sceneRenderer = new SceneRenderer();
        ui.Targets = sceneRenderer.Targets;
        var saving = Task.CompletedTask;
        try
        {
            prepared.Wait();
            setUpFault?.Throw();
            if (stoppedEarly is int stopped)
            {
                return stopped;
            }

            var runtime = this.runtime!;
            runtime.MakeCurrent();
            runtime.Scenes.LoadSceneNow(startScene);
            int frame = 0;
            while (runtime.Scenes.BuildFailure is null && !Raylib.WindowShouldClose() && !runtime.QuitRequested)
            {
                if (frame == 1)
                {
                    // Painted once the first picture is up: a run that ends at its first frame never shows it.
                    SetWindowIcon();

                    // Content checked before loads now, behind the menu, instead of beside the window's opening.
                    loading.Release();
                }

                // Bad content stops the run as soon as it is known, on the menu, before any play.
                if (contentFailed || (loading.IsDone && !JoinContent()))
                {
                    return 2;
                }

                if (replay is not null)
                {
                    // The recording brings its own frame times, screen size and development mode.
                    if (!replay.NextFrame(runtime))
                    {
                        break;
                    }

                    runtime.Step(replay.Frame.RealDelta);
                }
                else
                {
                    runtime.Systems.Ui.ScreenSize = new System.Numerics.Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                    runtime.Systems.Audio.SetFocused(Raylib.IsWindowFocused());
                    script?.Apply(frame, scripted!, runtime.Systems.Ui.ScreenSize);
                    bot?.Drive(frame);
                    runtime.Step(Raylib.GetFrameTime());
                    if (pendingSave is not null && recording is not null)
                    {
                        Replays.ReplayLoading.TrySave(recording, runtime, pendingSave, Console.Error);
                        pendingSave = null;
                    }
                }

                if (WindowKeys.Apply(runtime, developmentKey: replay is null))
                {
                    // Borderless at the monitor's own size: a mode switch to the window's size fails
                    // where the display cannot change modes, and left the picture in a corner.
                    Raylib.ToggleBorderlessWindowed();
                }

                frame++;
                if (options.Frames is int frames && frame >= frames)
                {
                    break;
                }
            }

            // However short the run, the content was checked whole before it ends (in this run or, the same files, before).
            if (contentFailed || !(ContentKnownGood() || JoinContent()))
            {
                return 2;
            }

            if (runtime.Scenes.BuildFailure is string failure)
            {
                // One line for the terminal, the same words on the screen.
                Console.Error.WriteLine(failure);
                int? left = options.Frames is int total ? Math.Max(1, total - frame) : null;
                ErrorScreen.Show(failure, left, options.Screenshot);
                return 2;
            }

            if (options.Frames is not null)
            {
                runtime.Log.Info(sceneRenderer.Stats.Summary());
            }

            if (recording is not null)
            {
                // Written while the window closes: nothing steps the run any more.
                var (ended, kept) = (recording, archive!);
                saving = Task.Run(() => SaveRecording(ended, runtime, kept, startedAt));
            }

            if (replay is not null)
            {
                return ReportReplay(replay, runtime);
            }

            audioOut?.Dispose();
            if (audioOut?.Failure is string lost)
            {
                // After the replay's own line, when it has one.
                saving.GetAwaiter().GetResult();
                Console.Error.WriteLine($"--audio-out {Quote.Of(options.AudioOut!)} {lost}");
                return 2;
            }

            return screenshotFailed ? 1 : 0;
        }
        finally
        {
            sceneRenderer.Dispose();
            Raylib.CloseWindow();
            try
            {
                saving.GetAwaiter().GetResult();
            }
            finally
            {
                runtime?.Dispose();
                audio?.Dispose();
            }
        }
    }

    private void SaveRecording(Replays.RunRecording recording, Runtime runtime, Replays.ReplayArchive archive, DateTime startedAt)
    {
        string path = options.RecordFile ?? archive.RunPath(startedAt);
        if (!Replays.ReplayLoading.TrySave(recording, runtime, path, Console.Error) || options.RecordFile is not null)
        {
            return;
        }

        try
        {
            archive.Prune();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            runtime.Log.Warning($"Old replays in '{archive.Folder}' could not be removed: {ex.Message}");
        }
    }

    private static int ReportReplay(Engine.Replays.ReplayPlayer replay, Runtime runtime)
    {
        if (replay.FramesPlayed < replay.FrameCount)
        {
            Console.WriteLine($"Replay stopped after {replay.FramesPlayed} of its {replay.FrameCount} frames; its end was not checked.");
            return 0;
        }

        string? divergence = Replays.ReplayLoading.Verdict(replay, Engine.Replays.StateHash.Of(runtime));
        if (divergence is not null)
        {
            Console.Error.WriteLine(divergence);
            return 1;
        }

        Console.WriteLine($"Replay ended where its recording ended (state {replay.File.Header.EndHash}).");
        return 0;
    }

    private void DrawFrame(Runtime runtime)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(22, 20, 34, 255));
        sceneRenderer?.DrawFrame(runtime);
        ui.Draw(runtime);
        sceneRenderer?.DrawOverlay(runtime);
        if (sceneRenderer is not null)
        {
            captures.Write(runtime, sceneRenderer.Targets);
        }
        if (options.Screenshot is not null && options.Frames is int frames && runtime.Clock.FrameCount >= frames)
        {
            screenshotFailed |= !Screenshots.SaveScreen(options.Screenshot);
        }

        Raylib.EndDrawing();
    }

    private bool JoinContent()
    {
        content ??= loading.Join();
        if (content is null)
        {
            return false;
        }

        echo.Release();
        return true;
    }

    private bool ContentKnownGood()
    {
        if (!loading.KnownGood)
        {
            return false;
        }

        echo.Release();
        return true;
    }

    /// <summary>Writes <paramref name="line"/> and gives exit code 2, unless the content failed: its error is the line then.</summary>
    private int Refuse(string? line)
    {
        if (JoinContent())
        {
            Console.Error.WriteLine(line);
        }

        return 2;
    }

    private static void SetWindowIcon()
    {
        var icon = IconPainter.Paint(64);
        Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
    }

    /// <summary>The --log file when given (checked before the window opened), else the log in the data folder.</summary>
    private void OpenLogFile(Runtime runtime)
    {
        if (options.LogFile is not null)
        {
            runtime.Log.OpenFile(options.LogFile);
            return;
        }

        try
        {
            runtime.Log.OpenFile(Path.Combine(runtime.DataFolder, "MaskBrawl.log"));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            runtime.Log.Warning($"The log file could not be opened in '{runtime.DataFolder}': {ex.Message}");
        }
    }
}
