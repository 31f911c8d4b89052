/*
 * Loads a scene whose build callback throws and checks that the failure is contained: the
 * half-built scene is emptied, the problem is kept in BuildFailure, and a later good load clears
 * it.
 */
namespace MaskBrawl.Engine.Tests.Core;

public sealed class SceneBuildFailureTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_scene_whose_build_throws_is_left_empty_and_names_its_problem(bool reported)
    {
        var terminal = new StringWriter();
        using var rt = new Runtime(new RuntimeOptions { LogEcho = terminal });
        rt.Scenes.ReportsBuildFailures = reported;
        rt.Scenes.Register(0, "Fight", _ =>
        {
            // Created before the throw, so the empty root list below shows that finished parts are
            // removed too.
            new SceneObject("Level").AddComponent<CallbackComponent>();
            throw new MaskBrawl.Engine.Assets.ContentException("player/movement.json", "MoverRadius", "must be above 0.");
        });
        rt.Scenes.Register(1, "Menu", _ => new SceneObject("Title").AddComponent<CallbackComponent>());

        // The load still returns true; the failure has to be read from BuildFailure.
        Assert.True(rt.Scenes.LoadSceneNow(0));
        Assert.Equal("Scene 'Fight' could not be built: player/movement.json: MoverRadius: must be above 0.", rt.Scenes.BuildFailure);
        Assert.Empty(rt.Scenes.ActiveScene.Roots);
        Assert.Equal(1, rt.Log.ExceptionCount);
        // With ReportsBuildFailures set, the detail stays out of the echoed log.
        Assert.Equal(!reported, terminal.ToString().Contains("MoverRadius", StringComparison.Ordinal));
        rt.Step(1f / 60f);

        rt.Scenes.LoadSceneNow(1);
        Assert.Null(rt.Scenes.BuildFailure);
        Assert.Single(rt.Scenes.ActiveScene.Roots);
    }
}
