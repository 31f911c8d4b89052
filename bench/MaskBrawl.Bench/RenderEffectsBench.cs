using BenchmarkDotNet.Attributes;
using MaskBrawl.Content.Showcase;
using MaskBrawl.Engine.Rendering;

namespace MaskBrawl.Bench;

/// <summary>
/// The engine side of a drawn frame: the showcase (ten stand-in rigs, about 300 particles, a trail)
/// stepped headless, and 300 particles simulated on their own. Both must allocate nothing once warm.
/// </summary>
[MemoryDiagnoser]
public class RenderEffectsBench
{
    private Runtime showcase = null!;
    private Runtime sparks = null!;

    [GlobalSetup]
    public void SetUp()
    {
        showcase = new Runtime(RuntimeOptions.Simulated());
        var content = MaskBrawl.Content.GameContent.Load();
        showcase.Scenes.Register(ShowcaseScene.BuildIndex, ShowcaseScene.Name, s => ShowcaseScene.Build(s, content));
        showcase.Scenes.LoadSceneNow(ShowcaseScene.BuildIndex);
        showcase.StepFrames(240);

        sparks = new Runtime(RuntimeOptions.Simulated());
        for (int i = 0; i < 3; i++)
        {
            var fx = new SceneObject("Sparks" + i).AddComponent<ParticleEffect>();
            fx.RateOverTime = 100f;
            fx.LifetimeMin = fx.LifetimeMax = 1f;
            fx.GravityModifier = 1f;
            fx.Drag = 0.5f;
            fx.SpreadAngle = 60f;
            fx.Bursts.Add(new ParticleBurst(0.5f, 10));
        }

        sparks.StepFrames(240);
    }

    [GlobalCleanup]
    public void TearDown()
    {
        showcase.Dispose();
        sparks.Dispose();
    }

    [Benchmark(Description = "Showcase frame: 10 rigs, ~300 particles, trail")]
    public void ShowcaseFrame() => showcase.Step(1f / 60f);

    [Benchmark(Description = "300 particles, one frame")]
    public void ThreeHundredParticles() => sparks.Step(1f / 60f);
}
