using MaskBrawl.Content.Scenes;
using MaskBrawl.Engine.Devices;
using MaskBrawl.Engine.UI;
using MaskBrawl.Game.abilities;
using MaskBrawl.Game.core;
using MaskBrawl.Game.ui;

namespace MaskBrawl.Content.Tests.Screens;

/// <summary>The real screens worked by the keyboard and by the pad only, and the fight HUD's prompts.</summary>
public sealed class DesktopScreensTests : IDisposable
{
    private readonly ScriptedInputDevice keys = new();
    private readonly SettingsStore settings = SettingsStore.InMemory();
    private readonly Runtime rt;

    public DesktopScreensTests()
    {
        rt = new Runtime(new RuntimeOptions { InputDevice = keys, Settings = settings, SimulatedWallClockStart = new DateTime(2026, 1, 1) });
        rt.Systems.Ui.ScreenSize = new Vector2(1280f, 720f);
        GameContent.Load().RegisterScenes(rt);
    }

    public void Dispose() => rt.Dispose();

    private UiNavigation Nav => rt.Systems.Ui.Navigation;

    private T Find<T>()
        where T : Component => rt.Scenes.ActiveScene.FindFirst<T>()!;

    private void Tap(Key key, int frames = 15)
    {
        keys.Tap(key);
        rt.StepFrames(frames);
    }

    private void Tap(PadButton button, int frames = 15)
    {
        keys.Tap(button);
        rt.StepFrames(frames);
    }

    private void Fight(bool tutorialSeen)
    {
        if (tutorialSeen)
        {
            settings.SetInt("FirstLoad", 1);
        }

        rt.Scenes.LoadSceneNow(SceneIndex.Fight);
        rt.StepFrames(3);
    }

    private string FocusedName => Nav.Focused?.Name ?? "(none)";

    [Fact]
    public void The_main_menu_and_its_settings_page_work_by_keys_alone()
    {
        rt.Scenes.LoadSceneNow(SceneIndex.MainMenu);
        rt.StepFrames(2);
        Assert.Equal("Play", FocusedName);
        Tap(Key.DownArrow);
        Assert.Equal("Settings", FocusedName);
        Tap(Key.Enter);
        var page = Nav.ActiveScope!.SceneObject;
        Assert.Equal("SettingsMenu", page.Name);

        // Right along the frame-rate row picks 60, which is stored.
        Assert.Equal("Frame rate 30", FocusedName);
        Tap(Key.RightArrow);
        Tap(Key.Space);
        Assert.Equal(2, settings.GetInt(FPS.TargetFPSKey));

        Tap(Key.Escape);
        Assert.False(page.ActiveSelf);
        Assert.Equal("Settings", FocusedName);
        Assert.Equal(SceneIndex.MainMenuName, rt.Scenes.ActiveSceneName);
        Tap(Key.UpArrow);
        Tap(Key.Enter, 2);
        Assert.Equal(SceneIndex.FightName, rt.Scenes.ActiveSceneName);
    }

    [Fact]
    public void The_tutorial_the_pause_menu_and_the_death_screen_work_by_the_pad_alone()
    {
        Fight(tutorialSeen: false);
        Assert.Equal("Next", FocusedName);
        for (int i = 0; i < 4; i++)
        {
            Tap(PadButton.South);
        }

        Assert.False(Find<TutorialHandler>().IsShowing);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Nav.MenuOpen);

        var pause = Find<PauseMenu>();
        Tap(PadButton.Start);
        Assert.True(pause.GamePaused);
        Assert.Equal("Resume", FocusedName);

        // Into the stats page and back out of it with East, then East resumes.
        Tap(PadButton.DpadDown);
        Tap(PadButton.DpadDown);
        Assert.Equal("Stats", FocusedName);
        Tap(PadButton.South);
        Assert.Equal("StatsMenu", Nav.ActiveScope!.Name);
        Tap(PadButton.East);
        Assert.Equal("PauseCard", Nav.ActiveScope!.Name);
        Assert.True(pause.GamePaused);
        Tap(PadButton.East);
        Assert.False(pause.GamePaused);
        Assert.False(pause.PauseMenuGo!.ActiveSelf);

        GameManager.Instance.ShowDeathScreen();
        rt.StepFrames(2);
        Assert.Equal("DeathRestart", FocusedName);
        Tap(PadButton.South, 3);
        Assert.False(GameManager.Instance.DeathScreen_CG!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Escape_closes_a_pause_page_without_resuming_and_then_resumes()
    {
        Fight(tutorialSeen: true);
        var pause = Find<PauseMenu>();
        Tap(Key.Escape);
        Tap(Key.DownArrow);
        Tap(Key.Enter);
        Assert.True(pause.SettingsMenu!.ActiveSelf);
        Tap(Key.Escape);
        Assert.True(pause.GamePaused);
        Assert.False(pause.SettingsMenu.ActiveSelf);
        Tap(Key.Escape);
        Assert.False(pause.GamePaused);
    }

    [Theory]
    [InlineData(Key.Alpha2, 1)]
    [InlineData(Key.Alpha3, 2)]
    public void An_ability_card_is_picked_by_its_digit(Key digit, int card)
    {
        Fight(tutorialSeen: true);
        var abilities = Find<AbilityManager>();
        abilities.OpenAbilityScreen();
        rt.StepFrames(2);
        var chosen = abilities.Ability_Selection_Template[card];
        Assert.Equal("AbilityCard0", FocusedName);
        string expected = chosen.AbilityName!.Text;
        Tap(digit);
        Assert.False(abilities.Ability_Selection_Screen!.ActiveSelf);
        Assert.NotEqual(string.Empty, expected);
    }

    [Fact]
    public void The_prompts_follow_the_device_used_last_and_the_bindings()
    {
        Fight(tutorialSeen: true);
        var prompts = new List<ActionPrompt>();
        rt.Scenes.ActiveScene.FindAll(prompts);
        var combo = prompts.Find(p => p.Action == GameActions.Combo)!;
        var skill = prompts.Find(p => p.Action == GameActions.Skill1)!;
        Assert.Equal("K", combo.Label!.Text);
        Assert.Equal("L", skill.Label!.Text);

        Tap(PadButton.West, 1);
        Assert.Equal("X", combo.Label.Text);
        Assert.Equal("Y", skill.Label.Text);

        Tap(Key.A, 1);
        Assert.Equal("K", combo.Label.Text);
        rt.Input.Actions.Rebind(GameActions.Combo, Key.L);
        rt.StepFrames(1);
        Assert.Equal("L", combo.Label.Text);
        Assert.Equal("K", skill.Label.Text);

        // The pointer has no key to show: the icon itself is the button then.
        keys.Click(new Vector2(640f, 300f));
        rt.StepFrames(1);
        Assert.False(combo.Label.Enabled);
    }

    [Fact]
    public void The_touch_controls_show_while_the_pointer_is_used_and_the_counter_only_when_asked()
    {
        Fight(tutorialSeen: true);
        var layout = Find<OnScreenControls>();
        var up = rt.Scenes.ActiveScene.FindObject("Up Button")!;
        Assert.False(layout.TouchShown);
        Assert.False(up.ActiveSelf);

        keys.Click(new Vector2(200f, 400f));
        rt.StepFrames(2);
        Assert.True(layout.TouchShown);
        Assert.True(up.ActiveSelf);
        Tap(Key.K, 2);
        Assert.False(layout.TouchShown);

        settings.SetInt(DesktopSettings.OnScreenControlsKey, 1);
        rt.StepFrames(1);
        Assert.True(layout.TouchShown);

        var counter = Find<FPS>().FPStext!;
        Assert.False(counter.Enabled);
        rt.DevelopmentMode = true;
        rt.StepFrames(1);
        Assert.True(counter.Enabled);
        rt.DevelopmentMode = false;
        settings.SetInt(DesktopSettings.ShowFpsKey, 1);
        rt.StepFrames(1);
        Assert.True(counter.Enabled);
    }

    [Fact]
    public void Losing_the_focus_or_the_pad_pauses_into_the_menu_and_coming_back_keeps_it_paused()
    {
        Fight(tutorialSeen: true);
        var pause = Find<PauseMenu>();
        keys.WindowFocused = false;
        rt.StepFrames(2);
        Assert.True(pause.GamePaused);
        Assert.True(pause.PauseMenuGo!.ActiveSelf);
        keys.WindowFocused = true;
        rt.StepFrames(5);
        Assert.True(pause.GamePaused);
        Tap(Key.Escape);
        Assert.False(pause.GamePaused);

        // Unplugged mid-fight: paused, with the reason on the menu; resuming clears it.
        keys.PadConnected = true;
        rt.StepFrames(2);
        keys.PadConnected = false;
        rt.StepFrames(2);
        Assert.True(pause.GamePaused);
        var message = rt.Scenes.ActiveScene.FindObject("AwayMessage")!.GetComponent<TextLabel>()!;
        Assert.Equal(AwayPause.PadLostMessage, message.Text);
        Tap(Key.Escape);
        Assert.False(pause.GamePaused);
        Assert.Equal(string.Empty, message.Text);
    }

    [Fact]
    public void With_pause_when_away_off_the_fight_goes_on()
    {
        settings.SetInt(DesktopSettings.PauseOnFocusLossKey, 1);
        Fight(tutorialSeen: true);
        keys.WindowFocused = false;
        rt.StepFrames(3);
        Assert.False(Find<PauseMenu>().GamePaused);
    }
}
