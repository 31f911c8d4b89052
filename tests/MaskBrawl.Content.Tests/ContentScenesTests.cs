using MaskBrawl.Content.Scenes;

namespace MaskBrawl.Content.Tests;

/// <summary>The window shows the menu from the menu's files alone and asks for the whole content only for the scenes that need it.</summary>
public sealed class ContentScenesTests : IDisposable
{
    private static readonly GameContent Whole = GameContent.Load();
    private readonly Runtime rt = new(new RuntimeOptions { SimulatedWallClockStart = new DateTime(2026, 1, 1) });

    public void Dispose() => rt.Dispose();

    [Theory]
    [InlineData(SceneIndex.MainMenu, 0, true)]
    [InlineData(SceneIndex.UiSampler, 0, true)]
    [InlineData(SceneIndex.Fight, 1, true)]
    [InlineData(SceneIndex.Sparring, 1, true)]
    // The whole content failed (its line is written elsewhere): the scene is left empty, with no failure of its own.
    [InlineData(SceneIndex.Fight, 1, false)]
    public void Only_scenes_that_need_the_whole_content_ask_for_it(int scene, int asks, bool contentLoads)
    {
        int asked = 0;
        ContentScenes.Register(rt, MenuContent.Load(), () =>
        {
            asked++;
            return contentLoads ? Whole : null;
        });

        Assert.True(rt.Scenes.LoadSceneNow(scene));
        Assert.Equal(asks, asked);
        Assert.Null(rt.Scenes.BuildFailure);
        Assert.Equal(contentLoads, rt.Scenes.ActiveScene.Roots.Count > 0);
    }
}
