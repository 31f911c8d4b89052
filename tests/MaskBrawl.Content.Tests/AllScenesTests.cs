using MaskBrawl.Content.Scenes;

namespace MaskBrawl.Content.Tests;

public sealed class AllScenesTests
{
    private static readonly GameContent Content = GameContent.Load();

    [Theory]
    [InlineData(SceneIndex.MainMenu)]
    [InlineData(SceneIndex.Fight)]
    [InlineData(SceneIndex.Showcase)]
    [InlineData(SceneIndex.UiSampler)]
    [InlineData(SceneIndex.EnemyTest)]
    [InlineData(SceneIndex.Sparring)]
    public void Every_registered_scene_builds_and_runs_five_seconds_without_a_fault(int buildIndex)
    {
        using var rt = new Runtime(RuntimeOptions.Simulated(seed: 2));
        rt.Log.IsInformational = Game.core.InformationalLogLines.Matches;
        var faults = new List<string>();
        rt.Log.AddListener(e =>
        {
            if (e.Level == LogLevel.Exception || (e.Level == LogLevel.Error && !Game.core.InformationalLogLines.Matches(e.Message)))
            {
                faults.Add(e.Message);
            }
        });
        Content.RegisterScenes(rt);

        Assert.True(rt.Scenes.LoadSceneNow(buildIndex));
        rt.StepFrames(300);

        Assert.Empty(faults);
        Assert.Equal(buildIndex, rt.Scenes.ActiveScene.BuildIndex);
    }
}
