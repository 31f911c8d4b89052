/*
 * Loads the main menu with a scripted input device and checks its labels and the scene that a key
 * press leads to. The constructor registers the scenes before it loads the menu, and xUnit makes a
 * new instance per case, so each case starts from a freshly loaded menu. The key tests step two
 * frames, tap, and step two more before they read the active scene's name.
 */
using MaskBrawl.Content.Scenes;
using MaskBrawl.Engine.Devices;
using MaskBrawl.Engine.UI;

namespace MaskBrawl.Content.Tests;

public sealed class MainMenuSceneTests : IDisposable
{
    private readonly ScriptedInputDevice keys = new();
    private readonly Runtime rt;

    public MainMenuSceneTests()
    {
        rt = new Runtime(new RuntimeOptions { InputDevice = keys, SimulatedWallClockStart = new DateTime(2026, 1, 1) });
        GameContent.Load().RegisterScenes(rt);
        rt.Scenes.LoadSceneNow(SceneIndex.MainMenu);
    }

    public void Dispose() => rt.Dispose();

    [Fact]
    public void The_menu_shows_the_title_the_version_and_press_any_key_on_screen()
    {
        rt.StepFrames(2);
        var labels = new List<TextLabel>();
        rt.Scenes.ActiveScene.FindAll(labels);
        Assert.Contains(labels, l => l.Text == "MASK BRAWL");
        Assert.Contains(labels, l => l.Text == "Press any key");
        Assert.Contains(labels, l => l.Text == $"v{GameVersion.Number}");
        foreach (var l in labels)
        {
            // Places each label for a 1280 by 720 screen; the range check on its centre includes
            // both ends.
            var r = UiLayout.Resolve(l.Transform, 1280, 720);
            Assert.InRange(r.Center.X, 0, 1280);
            Assert.InRange(r.Center.Y, 0, 720);
        }
    }

    [Theory]
    [InlineData(Key.Space, true)]
    [InlineData(Key.Enter, true)]
    [InlineData(Key.F1, false)]
    [InlineData(Key.F11, false)]
    public void A_key_starts_the_fight_but_the_window_and_development_keys_do_not(Key key, bool starts)
    {
        rt.StepFrames(2);
        keys.Tap(key);
        rt.StepFrames(2);
        Assert.Equal(starts ? SceneIndex.FightName : SceneIndex.MainMenuName, rt.Scenes.ActiveSceneName);
        Assert.Equal(0, rt.Log.ErrorCount);
    }

    [Theory]
    [InlineData(true, SceneIndex.ShowcaseName)]
    [InlineData(false, SceneIndex.FightName)]
    public void In_development_mode_a_digit_opens_that_development_scene(bool development, string expected)
    {
        // Set before the first frame runs. The same key has two outcomes: with the mode off, 2 is
        // just another key that starts the fight.
        rt.DevelopmentMode = development;
        rt.StepFrames(2);
        keys.Tap(Key.Alpha2);
        rt.StepFrames(2);
        Assert.Equal(expected, rt.Scenes.ActiveSceneName);
    }
}
