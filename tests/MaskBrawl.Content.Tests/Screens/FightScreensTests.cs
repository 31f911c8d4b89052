/*
 * Drives the fight scene's screens through scripted keys and direct button presses: the tutorial,
 * the pause menu with its settings and stats pages, the pixelated view and the death screen. The
 * constructor only registers the scenes; a test has to call Start, which loads the fight with or
 * without the tutorial, before it looks anything up. After that, tests act, step frames so that
 * the scene can answer, and read the components back. Layout tests resolve rectangles for a given
 * screen size instead of drawing.
 */
using MaskBrawl.Content.Scenes;
using MaskBrawl.Engine.Devices;
using MaskBrawl.Engine.Rendering;
using MaskBrawl.Engine.UI;
using MaskBrawl.Game.ui;

namespace MaskBrawl.Content.Tests.Screens;

public sealed class FightScreensTests : IDisposable
{
    private readonly ScriptedInputDevice keys = new();
    private readonly SettingsStore settings = SettingsStore.InMemory();
    private readonly Runtime rt;

    public FightScreensTests()
    {
        // The class keeps the key device and the settings store that it hands to the runtime, so
        // tests can press keys and read stored choices from outside.
        rt = new Runtime(new RuntimeOptions { InputDevice = keys, Settings = settings, SimulatedWallClockStart = new DateTime(2026, 1, 1) });
        GameContent.Load().RegisterScenes(rt);
    }

    public void Dispose() => rt.Dispose();

    private T Find<T>()
        where T : Component => rt.Scenes.ActiveScene.FindFirst<T>()!;

    /// <summary>
    /// Searches hidden pages too, so a button can be pressed whether or not its page is open. Where
    /// several share a name the first one found is used; a name that matches nothing gives null and
    /// fails at the caller's Press.
    /// </summary>
    private Button ButtonNamed(string name)
    {
        var buttons = new List<Button>();
        rt.Scenes.ActiveScene.FindAll(buttons, includeInactive: true);
        return buttons.Find(b => b.Name == name)!;
    }

    /// <summary>
    /// The flag must be stored before the scene loads, because the fight decides on its tutorial as
    /// it opens. Without the flag the tutorial is up and time stands still once the two frames have
    /// run.
    /// </summary>
    private void Start(bool tutorialSeen)
    {
        if (tutorialSeen)
        {
            settings.SetInt("FirstLoad", 1);
        }

        rt.Scenes.LoadSceneNow(SceneIndex.Fight);
        rt.StepFrames(2);
    }

    private void Tap(Key key)
    {
        keys.Tap(key);
        rt.StepFrames(2);
    }

    [Fact]
    public void The_ability_screen_title_stays_clear_of_the_hit_counter_that_stays_up_through_the_choice()
    {
        Start(tutorialSeen: true);
        Transform Named(string parent, string child) =>
            rt.Scenes.ActiveScene.FindObject(parent)!.Transform.Children.First(c => c.SceneObject.Name == child);
        var title = UiLayout.Resolve(Named("Ability_Selection_Screen", "Title"), 1920f, 1080f);
        var counter = UiLayout.Resolve(Named("HitCounterHolder", "Plate"), 1920f, 1080f);
        // Y grows downwards, so the title is clear if it starts at or below the counter's bottom
        // edge, or ends at or before its left edge. With a counter at Y 50 and 100 high, a title
        // at Y 150 passes and one at 149 must be clear to the left.
        bool apart = title.Y >= counter.Y + counter.Height || title.X + title.Width <= counter.X;
        Assert.True(apart, $"the title at {title} runs into the counter at {counter}");
    }

    [Fact]
    public void A_first_fight_opens_on_the_paused_tutorial_and_its_buttons_end_it()
    {
        Start(tutorialSeen: false);
        var tutorial = Find<TutorialHandler>();
        Assert.True(tutorial.TutorialHolder!.ActiveInHierarchy);
        Assert.Equal(4, tutorial.TutorialObjects.Count);
        Assert.Equal(0f, Time.TimeScale);

        // Escape belongs to the tutorial while it is up.
        Tap(Key.Escape);
        Assert.False(Find<PauseMenu>().PauseMenuGo!.ActiveSelf);

        // One press for each of the four tutorial objects. No frames are stepped between or after
        // the presses, so the last one itself must hide the holder, restart time and store the
        // flag.
        for (int i = 0; i < 4; i++)
        {
            ButtonNamed("Next").Press();
        }

        Assert.False(tutorial.TutorialHolder.ActiveInHierarchy);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1, settings.GetInt("FirstLoad"));
    }

    [Fact]
    public void Escape_pauses_into_the_menu_whose_settings_page_pops_open_and_stores_choices()
    {
        Start(tutorialSeen: true);
        var pause = Find<PauseMenu>();
        Tap(Key.Escape);
        Assert.True(pause.GamePaused);
        Assert.True(pause.PauseMenuGo!.ActiveSelf);

        ButtonNamed("Settings").Press();
        // The page grows as it opens; these frames let it finish, since the check below wants a
        // scale of exactly 1.
        rt.StepFrames(15);
        Assert.True(pause.SettingsMenu!.ActiveInHierarchy);
        Assert.Equal(1f, pause.SettingsMenu.Transform.LocalScale.X);

        ButtonNamed("Picture Chunky").Press();
        ButtonNamed("Frame rate 60").Press();
        Assert.Equal(0, settings.GetInt("PictureQuality_Setting"));
        Assert.Equal(60, rt.Systems.Rendering.TargetFrameRate);
        var camera = Camera.Main!;
        // Integer division drops the remainder, so the chunky picture is 426 by 240. The view
        // starts at 640 by 360, which shows that the press rebuilt the camera's target.
        Assert.Equal((1280 / 3, 720 / 3), (camera.TargetTexture!.Width, camera.TargetTexture.Height));

        ButtonNamed("Resume").Press();
        Assert.False(pause.GamePaused);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0, rt.Log.ExceptionCount);
    }

    [Fact]
    public void The_pixelated_view_shows_the_main_camera_through_the_display_under_every_canvas()
    {
        Start(tutorialSeen: true);
        var pixels = Find<PixelatedCamera>();
        var camera = pixels.GetComponent<Camera>()!;
        Assert.Same(Camera.Main, camera);
        Assert.Same(camera.TargetTexture, pixels.display!.Texture);
        Assert.Equal((640, 360), (camera.TargetTexture!.Width, camera.TargetTexture.Height));
        // A negative sort order puts the view's canvas beneath those at zero and above. Together
        // with the raycast check below, this keeps the full view from taking clicks meant for
        // buttons.
        Assert.True(UiLayout.RootCanvasOf(pixels.display.Transform)!.SortOrder < 0);
        Assert.False(pixels.display.RaycastTarget);
    }

    [Fact]
    public void Death_fades_in_the_death_screen_whose_restart_rebuilds_the_fight()
    {
        Start(tutorialSeen: true);
        // Held so that the restart can be told apart from a scene that was merely reset.
        var fallen = rt.Scenes.ActiveScene;
        var manager = GameManager.Instance;
        manager.ShowDeathScreen();
        var screen = manager.DeathScreen_CG!;
        rt.StepFrames(125);
        Assert.Equal(1f, screen.Alpha);

        // With the death screen up, Escape must not open the pause menu over it.
        Tap(Key.Escape);
        Assert.False(Find<PauseMenu>().GamePaused);

        ButtonNamed("DeathRestart").Press();
        rt.StepFrames(2);
        // A new scene, whose manager and death screen may be the fallen one's objects made new again: hidden and clear, as built.
        Assert.NotSame(fallen, rt.Scenes.ActiveScene);
        // The static Instance must have moved on to the manager of the new scene; one left over
        // from the old scene would fail here.
        Assert.Same(rt.Scenes.ActiveScene, GameManager.Instance.SceneObject.Scene);
        Assert.Equal(0f, GameManager.Instance.DeathScreen_CG!.Alpha);
        Assert.False(GameManager.Instance.DeathScreen_CG!.SceneObject.ActiveSelf);
        Assert.Equal(SceneIndex.FightName, rt.Scenes.ActiveSceneName);
    }

    [Fact]
    public void The_players_death_fades_the_death_screen_in_and_the_stats_page_shows_the_player()
    {
        Start(tutorialSeen: true);
        var health = Find<Game.player.combat.PlayerHealth>();
        var pause = Find<PauseMenu>();
        Tap(Key.Escape);
        ButtonNamed("Stats").Press();
        Assert.True(pause.GamePaused);
        Assert.Equal(health.HPVal!.Text, pause.statsMenu!.HP_Text!.Text);
        Assert.Equal("21", pause.statsMenu.Damage_Text!.Text);
        ButtonNamed("Resume").Press();

        // Goes through the player's health, where the test above calls the manager directly, so it
        // covers the link from a deadly blow to the death screen. The screen must be active in the
        // same call, before any frame; only its fade needs the frames that follow.
        health.TakeDamage(100000, Game.core.HurtAnimationLevel.Light, Game.core.Element.Normal);
        var screen = GameManager.Instance.DeathScreen_CG!;
        Assert.True(screen.SceneObject.ActiveSelf);
        rt.StepFrames(125);
        Assert.Equal(1f, screen.Alpha);
    }

    [Fact]
    public void Every_screen_text_sits_on_a_1280_by_720_screen()
    {
        Start(tutorialSeen: false);
        var labels = new List<TextLabel>();
        rt.Scenes.ActiveScene.FindAll(labels, includeInactive: true);
        Assert.NotEmpty(labels);
        foreach (var l in labels)
        {
            var r = UiLayout.Resolve(l.Transform, 1280, 720);
            // One unit of slack on each side absorbs rounding: a label may span from -1 to 1281
            // across and from -1 to 721 down. Hidden labels are measured too, so pages that are
            // closed at the start are held to the same limits.
            Assert.True(r.X >= -1f && r.X + r.Width <= 1281f && r.Y >= -1f && r.Y + r.Height <= 721f, $"'{l.Text}' at {r.X},{r.Y} {r.Width}×{r.Height}");
        }
    }
}
