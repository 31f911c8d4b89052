/*
 * Times one 1/60 s engine step over a scene built by hand rather than the real fight. Setup lays
 * widgets out in a grid on a canvas, aims a virtual camera at a player object and adds 50
 * world-space canvases, then warms up by calling the benchmark method itself. The frame counter
 * drives the scripted pointer and is shared by warm-up and measurement, so the sweep carries on
 * where warm-up left it.
 */
using BenchmarkDotNet.Attributes;
using MaskBrawl.Engine.Cameras;
using MaskBrawl.Engine.Devices;
using MaskBrawl.Engine.UI;

namespace MaskBrawl.Bench.Ui;

/// <summary>
/// A steady frame of the fight's UI and cameras: a HUD of buttons, bars and labels with the pointer
/// sweeping over it (routing, hover changes, held drags), world-space enemy bars, and a shaking,
/// following battle camera placed by the brain.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBench
{
    private readonly ScriptedInputDevice input = new();
    private Runtime runtime = null!;
    private int frame;

    [Params(20, 200)]
    public int Widgets { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        runtime = new Runtime(new RuntimeOptions { InputDevice = input, SimulatedWallClockStart = new DateTime(2026, 1, 1) });
        var canvas = new SceneObject("HUD").AddComponent<Canvas>();
        for (int i = 0; i < Widgets; i++)
        {
            var o = new SceneObject($"Button {i}", canvas.Transform);
            var rect = o.AddComponent<UiRect>();
            rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
            rect.SizeDelta = new Vector2(80f, 60f);
            // Twenty to a row, using integer division for the row: button 45 is column 5, row 2,
            // at (510, 200). With 200 widgets the last sits at (1770, 690), still inside the
            // pointer's sweep.
            o.Transform.LocalPosition = new Vector3(60f + (i % 20 * 90f), 60f + (i / 20 * 70f), 0f);
            o.AddComponent<Image>();
            o.AddComponent<Button>();
            var label = new SceneObject("Label", o.Transform).AddComponent<TextLabel>();
            label.Text = $"<size=40>{i}</size>";
        }

        var player = new SceneObject("Player");
        new SceneObject("Main Camera") { Tag = CameraBrain.MainCameraTag }.Transform.Position = new Vector3(0f, 2f, -10f);
        var cam = new SceneObject("Battle").AddComponent<VirtualCamera>();
        cam.Follow = player.Transform;
        cam.LookAt = player.Transform;
        cam.Noise.AmplitudeGain = 2f;
        for (int i = 0; i < 50; i++)
        {
            var bar = new SceneObject($"EnemyBar {i}");
            bar.Transform.Position = new Vector3(i - 25f, 2f, 0f);
            bar.AddComponent<Canvas>().Mode = CanvasMode.World;
            bar.AddComponent<UiRect>();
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
        input.Pointer = new Vector2(frame * 7 % 1900, frame * 3 % 1000);
        // Held for 20 frames, then released for 20, so presses, drags and releases all recur while
        // the pointer moves.
        input.SetPointerButton(0, frame % 40 < 20);
        runtime.Step(1f / 60f);
    }
}
