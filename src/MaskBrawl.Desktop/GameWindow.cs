using MaskBrawl.Engine.Devices;
using MaskBrawl.Content;
using MaskBrawl.Desktop.Audio;
using MaskBrawl.Desktop.Devices;
using MaskBrawl.Desktop.Rendering;
using MaskBrawl.Desktop.UiDrawing;
using Raylib_cs;

namespace MaskBrawl.Desktop;

/// <summary>The native window: 1280×720, resizable, 60 frames a second, F11 for full screen.</summary>
internal sealed class GameWindow
{
    public const int Width = 1280;
    public const int Height = 720;
    public const string Title = "Mask Brawl";

    private readonly GameContent content;
    private readonly CommandLine options;
    private readonly UiRenderer ui = new();
    private readonly PictureCaptureWriter captures = new();
    private SceneRenderer? sceneRenderer;

    public GameWindow(GameContent content, CommandLine options)
    {
        this.content = content;
        this.options = options;
    }

    public int Run()
    {
        // The sound file is checked before anything opens, like every other path.
        WavFileWriter? audioOut = null;
        if (options.AudioOut is not null)
        {
            (audioOut, string? error) = WavFileWriter.Open(options.AudioOut);
            if (audioOut is null)
            {
                Console.Error.WriteLine(error);
                return 2;
            }
        }

        using var audioFile = audioOut;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(Width, Height, Title);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        // A bot or a script may play while the window shows it; they write the same input a player would.
        Autoplay.InputScript? script = null;
        if (options.InputFile is not null)
        {
            (script, string? error) = Autoplay.InputScript.Load(options.InputFile);
            if (script is null)
            {
                Console.Error.WriteLine(error);
                Raylib.CloseWindow();
                return 2;
            }
        }

        var scripted = options.Autoplay || script is not null ? new ScriptedInputDevice() : null;
        using var audio = new RaylibAudioOutput(audioOut);
        sceneRenderer = new SceneRenderer();
        ui.Targets = sceneRenderer.Targets;
        try
        {
            using var runtime = new Runtime(new RuntimeOptions
            {
                Seed = options.Seed,
                InputDevice = scripted ?? (IInputDevice)new RaylibInputDevice(),
                LogEcho = Console.Error,
                DataFolder = AppFolders.Data,
            });
            OpenLogFile(runtime);
            runtime.Settings = SettingsStore.Open(options.SettingsFile ?? Path.Combine(AppFolders.Config, "settings.json"), runtime.Log);
            runtime.Draw = DrawFrame;
            runtime.Log.IsInformational = Game.core.InformationalLogLines.Matches;
            SoundSetup.Attach(runtime, content, audio);
            if (!audio.IsReady)
            {
                runtime.Log.Warning(audioOut is null ? "No sound device: the game plays silent." : "No sound device: the game plays silent, its mix still goes to the --audio-out file.");
            }

            var bot = options.Autoplay ? new Autoplay.AutoplayBot(runtime, scripted!) : null;
            content.RegisterScenes(runtime);
            if (!runtime.Scenes.LoadSceneNow(options.Scene ?? 0))
            {
                Console.Error.WriteLine($"There is no scene with build index {options.Scene}.");
                return 2;
            }

            int frame = 0;
            while (!Raylib.WindowShouldClose() && !runtime.QuitRequested)
            {
                if (Raylib.IsKeyPressed(KeyboardKey.F11))
                {
                    Raylib.ToggleFullscreen();
                }

                if (Raylib.IsKeyPressed(KeyboardKey.F1))
                {
                    runtime.DevelopmentMode = !runtime.DevelopmentMode;
                    runtime.Log.Info(runtime.DevelopmentMode ? "Development mode on." : "Development mode off.");
                }

                runtime.Systems.Ui.ScreenSize = new System.Numerics.Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                runtime.Systems.Audio.SetFocused(Raylib.IsWindowFocused());
                script?.Apply(frame, scripted!);
                bot?.Drive(frame);
                runtime.Step(Raylib.GetFrameTime());
                frame++;
                if (options.Frames is int frames && frame >= frames)
                {
                    break;
                }
            }

            if (options.Frames is not null)
            {
                Console.Error.WriteLine(sceneRenderer.Stats.Summary());
            }

            return 0;
        }
        finally
        {
            sceneRenderer.Dispose();
            Raylib.CloseWindow();
        }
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
            Screenshots.SaveScreen(options.Screenshot);
        }

        Raylib.EndDrawing();
    }

    private static void OpenLogFile(Runtime runtime)
    {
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
