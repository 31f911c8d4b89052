/*
 * Builds the showcase scene from the game's content and checks it without a window. The
 * constructor registers and loads the scene but steps no frames, so the camera test sees it as
 * built, while the effects test first runs 150 frames to let particles, trail and afterimage come
 * about.
 */
using MaskBrawl.Content.Showcase;
using MaskBrawl.Engine.Rendering;

namespace MaskBrawl.Content.Tests.Showcase;

public sealed class ShowcaseSceneTests : IDisposable
{
    private readonly Runtime rt = new(RuntimeOptions.Simulated());

    public ShowcaseSceneTests()
    {
        var content = GameContent.Load();
        rt.Scenes.Register(ShowcaseScene.BuildIndex, ShowcaseScene.Name, s => ShowcaseScene.Build(s, content));
        rt.Scenes.LoadSceneNow(ShowcaseScene.BuildIndex);
    }

    public void Dispose() => rt.Dispose();

    [Fact]
    public void The_showcase_runs_headless_with_its_fighters_effects_trail_and_afterimage()
    {
        rt.StepFrames(150);

        Assert.Equal(0, rt.Log.ExceptionCount);
        Assert.Equal(0, rt.Log.ErrorCount);
        var world = rt.Systems.Rendering;
        var bodies = new List<SkinnedMesh>();
        rt.Scenes.ActiveScene.FindAll(bodies);
        Assert.Equal(10, bodies.Count);
        Assert.All(world.ParticleEffects, fx => Assert.True(fx.IsEmitting, fx.Name));
        int particles = 0;
        foreach (var fx in world.ParticleEffects)
        {
            particles += fx.ParticleCount;
        }

        // The sum over all effects is held to a band, not a number: too few means effects that
        // barely emit, too many means particles piling up.
        Assert.InRange(particles, 200, 500);
        Assert.True(Assert.Single(world.Trails).PointCount > 3);
        var clone = rt.Scenes.ActiveScene.FindObject("EvasionClone");
        Assert.NotNull(clone);
        Assert.True(clone.Transform.ChildCount > 10);
    }

    [Fact]
    public void The_camera_looks_across_the_play_line_with_plus_x_to_the_right()
    {
        var camera = Camera.Main;
        Assert.NotNull(camera);
        // Aims one unit above each fighter's origin.
        var hero = rt.Scenes.ActiveScene.FindObject("Player")!.Transform.Position + Vector3.UnitY;
        var foe = rt.Scenes.ActiveScene.FindObject("Enemy0")!.Transform.Position + Vector3.UnitY;

        var h = camera.WorldToViewportPoint(hero);
        var f = camera.WorldToViewportPoint(foe);

        // Viewport X runs from 0 at the left to 1 at the right, so the hero stands left of the
        // middle. A positive Z means in front of the camera; without that check a point behind it
        // could still give a plausible X and Y.
        Assert.InRange(h.X, 0.3f, 0.5f);
        Assert.InRange(h.Y, 0.2f, 0.8f);
        Assert.True(h.Z > 0f);
        Assert.True(f.X > h.X);
    }
}
