using BenchmarkDotNet.Attributes;
using MaskBrawl.Engine.Tweens;

namespace MaskBrawl.Bench.Tweens;

/// <summary>
/// A steady frame of UI tweens: every element pulses its scale and slides on x forever, each
/// tween restarting the next from its completion call, so tweens end and start every frame.
/// </summary>
[MemoryDiagnoser]
public class TweenFrameBench
{
    private Runtime runtime = null!;

    [Params(50, 500)]
    public int Elements { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        runtime = new Runtime(RuntimeOptions.Simulated());
        for (int i = 0; i < Elements; i++)
        {
            var pulse = new Pulse(new SceneObject($"element {i}").Transform, 0.1f + (i % 7 * 0.05f));
            pulse.Restart();
        }

        runtime.StepFrames(600);
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    [Benchmark]
    public void Frame()
    {
        runtime.MakeCurrent();
        runtime.Step(1f / 60f);
    }

    private sealed class Pulse
    {
        private readonly Transform target;
        private readonly float seconds;
        private readonly Action restart;
        private bool up;

        public Pulse(Transform target, float seconds)
        {
            this.target = target;
            this.seconds = seconds;
            restart = Restart;
        }

        public void Restart()
        {
            up = !up;
            Tween.Scale(target, up ? 2f : 1f, seconds).SetEase(Ease.OutElastic).OnComplete(restart);
            Tween.MoveLocalX(target, up ? 100f : -100f, seconds).SetEase(Ease.InOutBounce);
        }
    }
}
