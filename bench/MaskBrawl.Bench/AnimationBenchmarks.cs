using BenchmarkDotNet.Attributes;
using MaskBrawl.Content;
using MaskBrawl.Content.Animation;
using MaskBrawl.Content.Rigs;
using MaskBrawl.Engine.Animation;

namespace MaskBrawl.Bench;

/// <summary>One animation frame of 100 rigged fighters: states advance and every fighter's 16 bones are posed.</summary>
[MemoryDiagnoser]
public class AnimationBenchmarks
{
    // States of the fighter's controller: the locomotion blend and a few moves.
    private static readonly string[] FadeTargets = { "Locomotion", "Jab", "Cross", "Hook", "Dodge" };

    private readonly List<AnimationController> controllers = new();
    private Runtime runtime = null!;
    private int frame;

    [Params(100)]
    public int Fighters { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        runtime = new Runtime(RuntimeOptions.Simulated());
        var animations = FighterAnimations.Load(ContentInfo.ContentFolder);
        for (int i = 0; i < Fighters; i++)
        {
            var fighter = FighterFactory.Create($"Fighter{i}", animations.Player, FighterColors.Player);
            fighter.Transform.Position = new Vector3(i * 2f, 0f, 0f);
            // The moves' events need a receiver, or every one of them is logged as an error.
            fighter.AddComponent<WatchedMoves>();
            var anim = fighter.GetComponent<AnimationController>()!;
            anim.SetFloat("Blend", (i % 10) / 9f);
            anim.SetBool("isGrounded", i % 5 != 0);
            controllers.Add(anim);
        }

        // Warm up: bind the rigs and settle every fighter into its state.
        runtime.StepFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    /// <summary>Locomotion blends (one or two ground clips, some in the air) on every fighter.</summary>
    [Benchmark]
    public void AdvanceLocomotion() => runtime.Systems.Animation.Advance(1f / 60f);

    /// <summary>A tenth of the fighters start a new cross-fade each frame, so about half are always blending two states; the moves fire their events.</summary>
    [Benchmark]
    public void AdvanceWhileCrossFading()
    {
        frame++;
        for (int i = frame % 10; i < controllers.Count; i += 10)
        {
            controllers[i].CrossFade(FadeTargets[(frame + i) % FadeTargets.Length], 0.25f, 0);
        }

        runtime.Systems.Animation.Advance(1f / 60f);
    }
}
