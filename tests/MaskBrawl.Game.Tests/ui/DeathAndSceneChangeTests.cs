/*
 * Tests the fade of the death screen and the moves between menu and level. Two scenes share one
 * builder, Build, which notes the scene's name and puts a new scene changer with a hidden blocker
 * into the changer field. A test asks that changer for a scene and then steps a frame, after which
 * the new scene is active and the field refers to its changer. Time for the fade is advanced with
 * StepTo from a recorded start.
 */
using MaskBrawl.Engine.UI;
using MaskBrawl.Game.ui;

namespace MaskBrawl.Game.Tests.ui;

public sealed class DeathAndSceneChangeTests : IDisposable
{
    private readonly ScreensFixture f = new();
    private readonly List<string> built = new();
    private SceneChangeSystem changer = null!;

    public DeathAndSceneChangeTests()
    {
        f.Rt.Scenes.Register(0, "MainMenu", _ => Build("MainMenu"));
        f.Rt.Scenes.Register(1, "Level1", _ => Build("Level1"));
        f.Rt.Scenes.LoadSceneNow(0);
        f.Step();
    }

    public void Dispose() => f.Dispose();

    private void Build(string name)
    {
        built.Add(name);
        changer = new SceneObject("SceneChange").AddComponent<SceneChangeSystem>();
        changer.MainMenuScene_Index = 0;
        changer.Level1Scene_Index = 1;
        var blocker = ScreensFixture.Panel("Blocker");
        changer.Blocker = blocker.AddComponent<CanvasGroup>();
        // The blocker starts inactive and clear, so a test that finds it active with an alpha of 1
        // knows that the changer did both.
        changer.Blocker.Alpha = 0f;
        blocker.SetActive(false);
    }

    [Fact]
    public void The_death_screen_shows_clear_and_is_opaque_two_seconds_later()
    {
        var screen = ScreensFixture.Panel("DeathScreen");
        var group = screen.AddComponent<CanvasGroup>();
        screen.SetActive(false);
        var manager = new SceneObject("GameManager").AddComponent<GameManager>();
        manager.DeathScreen_CG = group;
        f.Step();
        float start = f.Now;

        // Alpha is checked before any frame runs, so showing the screen must not make it opaque at
        // once.
        GameManager.Instance.ShowDeathScreen();
        Assert.Same(manager, GameManager.Instance);
        Assert.True(screen.ActiveSelf);
        Assert.Equal(0f, group.Alpha);

        f.StepTo(start + 1f);
        // The range is wide because only a fade in progress matters halfway, not its curve.
        Assert.InRange(group.Alpha, 0.05f, 0.95f);
        f.StepTo(start + 2f);
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void Play_covers_the_view_and_loads_the_level_by_its_build_index()
    {
        var blocker = changer.Blocker!;
        changer.LoadLevel1();
        Assert.True(blocker.SceneObject.ActiveSelf);
        Assert.Equal(1f, blocker.Alpha);

        f.Step();
        Assert.Equal(new[] { "MainMenu", "Level1" }, built);
        Assert.Equal(1, f.Rt.Scenes.ActiveScene.BuildIndex);
    }

    [Fact]
    public void Leaving_a_paused_fight_for_the_menu_does_not_freeze_the_menu()
    {
        changer.LoadLevel1();
        f.Step();
        // The pause is set while the level is active, and changer by now belongs to the level. The
        // load must go through at a time scale of 0 and leave it at 1.
        Time.TimeScale = 0f;

        changer.LoadMainMenu();
        f.Step();

        Assert.Equal("MainMenu", f.Rt.Scenes.ActiveSceneName);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void An_unknown_build_index_logs_an_error_and_stays()
    {
        // Only 0 and 1 are registered, so 7 has no scene. The error count is compared with its
        // value just before, which leaves out errors logged earlier.
        changer.Level1Scene_Index = 7;
        int errors = f.Rt.Log.ErrorCount;
        changer.LoadLevel1();
        f.Step();
        Assert.Equal(errors + 1, f.Rt.Log.ErrorCount);
        Assert.Equal("MainMenu", f.Rt.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Quitting_asks_the_application_to_close()
    {
        changer.QuitGame();
        Assert.True(f.Rt.QuitRequested);
    }
}
