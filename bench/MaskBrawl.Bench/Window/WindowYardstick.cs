/*
 * Compares frame rates by drawing one fight three ways in turn. Run first takes a snapshot and
 * times it in a bare window, which is closed again before the game opens its own. It then records
 * a fight to a temporary replay and plays that replay twice through the desktop program, with
 * scenery batching off and then on. The raw loop is timed here with a stopwatch, while the game's
 * figures are parsed from the log it writes. Each pass gets 30 frames beyond the requested count.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using MaskBrawl.Desktop;
using MaskBrawl.Desktop.Rendering;
using Raylib_cs;

namespace MaskBrawl.Bench.Window;

/// <summary>
/// The renderer's yardstick, in one run: a raw Raylib-cs loop drawing the fight's meshes at
/// 1280×720 with raylib's default material, then the game's own window playing the fight, both
/// uncapped, with its fixed scenery drawn one renderer at a time and then merged. The fight is
/// recorded headless first and played back, so every run draws the very same frames however fast
/// it goes. Prints the frame rate and mesh draw calls of each and the ratios. Needs a display
/// (xvfb-run works).
/// </summary>
internal static partial class WindowYardstick
{
    private const int Width = 1280;
    private const int Height = 720;
    private const int WarmUpFrames = 30;

    public static int Run(int frames)
    {
        var snapshot = FightSnapshot.Take();
        double raw = RawLoop(snapshot, frames);
        // The process id keeps two yardsticks running at once from overwriting each other's
        // replay.
        string fight = Path.Combine(Path.GetTempPath(), $"maskbrawl-yardstick-{Environment.ProcessId}.mbreplay");
        double ours, calls, single, singleCalls;
        try
        {
            RecordFight(fight, frames + WarmUpFrames);
            (single, singleCalls) = OurWindow(fight, frames, merged: false);
            (ours, calls) = OurWindow(fight, frames, merged: true);
        }
        finally
        {
            File.Delete(fight);
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"raw Raylib-cs loop: {raw:0.0} fps drawing {snapshot.Meshes.Count} meshes"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"our window, single: {single:0.0} fps, {singleCalls:0.0} mesh draw calls a frame"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"our window:         {ours:0.0} fps, {calls:0.0} mesh draw calls a frame"));
        // A ratio above 1 means the first of the pair is faster: 90 fps against a raw 120 prints
        // 0.75.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ours / raw:         {ours / raw:0.00} (single {single / raw:0.00}); merged / single {ours / single:0.00}"));
        // A pass whose log held no figures reports 0 fps, which becomes exit code 1 here.
        return ours > 0 && raw > 0 && single > 0 ? 0 : 1;
    }

    private static double RawLoop(FightSnapshot snapshot, int frames)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(Width, Height, "raw loop");
        Raylib.SetTargetFPS(0);
        var shapes = new ShapeMeshes();
        var material = Raylib.LoadMaterialDefault();
        var camera = new Camera3D
        {
            Position = Handedness.ToRaylib(snapshot.Eye),
            Target = Handedness.ToRaylib(snapshot.Eye + snapshot.Forward),
            Up = Handedness.ToRaylib(snapshot.Up),
            FovY = snapshot.FieldOfView,
            Projection = CameraProjection.Perspective,
        };

        var clock = new Stopwatch();
        for (int f = 0; f < frames + WarmUpFrames && !Raylib.WindowShouldClose(); f++)
        {
            // The clock starts only after the warm-up frames, so window start-up and first-use
            // mesh work stay out of the average; the division at the end therefore uses the frame
            // count without them.
            if (f == WarmUpFrames)
            {
                clock.Start();
            }

            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(22, 20, 34, 255));
            Raylib.BeginMode3D(camera);
            foreach (var m in snapshot.Meshes)
            {
                var mesh = shapes.For(m.Shape, m.Size, out var unitToShape);
                // Maps is a raw pointer, hence the unsafe block. One material serves all the
                // meshes, so its colour must be set before each draw.
                unsafe
                {
                    material.Maps[(int)MaterialMapIndex.Albedo].Color = Handedness.ToBytes(m.Color);
                }

                // Matrices compose left to right: the unit mesh is first brought to its shape's
                // size, then placed in the world.
                Raylib.DrawMesh(mesh, material, Handedness.ToRaylib(unitToShape * m.Model));
            }

            Raylib.EndMode3D();
            Raylib.EndDrawing();
        }

        clock.Stop();
        // Mesh buffers belong to the window's graphics context, so they are released before the
        // window closes.
        shapes.Dispose();
        Raylib.CloseWindow();
        return frames / clock.Elapsed.TotalSeconds;
    }

    /// <summary>The bot's fight, headless at the fixed step, kept as a replay of at least <paramref name="frames"/> frames.</summary>
    private static void RecordFight(string file, int frames)
    {
        // Whole seconds, rounded down, plus two to cover the remainder: 330 frames give 5 + 2 = 7
        // seconds, or 420 frames at 60 a second.
        string seconds = ((frames / 60) + 2).ToString(CultureInfo.InvariantCulture);
        int code = Desktop.Program.Run(["--headless", "--seconds", seconds, "--autoplay", "--record", file, "--log", file + ".log"], TextWriter.Null, Console.Error);
        File.Delete(file + ".log");
        if (code != 0 || !File.Exists(file))
        {
            throw new InvalidOperationException($"recording the fight failed (exit {code})");
        }
    }

    private static (double Fps, double DrawCalls) OurWindow(string fight, int frames, bool merged)
    {
        // Both switches are static and shared by the whole process, so they are set before the
        // game starts and put back in the finally block even if the run throws.
        SceneRenderer.Uncapped = true;
        SceneryBatches.Enabled = merged;
        string logFile = Path.Combine(Path.GetTempPath(), $"maskbrawl-yardstick-{Environment.ProcessId}.log");
        try
        {
            Desktop.Program.Run(["--replay", fight, "--frames", (frames + WarmUpFrames).ToString(CultureInfo.InvariantCulture), "--log", logFile], TextWriter.Null, Console.Error);
            var match = AverageFps().Match(File.ReadAllText(logFile));
            return match.Success
                ? (double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture), double.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture))
                : (0, 0);
        }
        finally
        {
            SceneRenderer.Uncapped = false;
            SceneryBatches.Enabled = true;
            File.Delete(logFile);
        }
    }

    /// <summary>
    /// Tied to the wording of the game's log line: group 1 is the frame rate, group 2 the draw
    /// calls. If that wording changes, nothing matches and the pass counts as 0.
    /// </summary>
    [GeneratedRegex(@"Average FPS: ([0-9.]+) .*, ([0-9.]+) mesh draw calls for")]
    private static partial Regex AverageFps();
}
