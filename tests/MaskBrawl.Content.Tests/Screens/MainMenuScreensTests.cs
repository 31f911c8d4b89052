/*
 * Loads the main menu and checks how it opens pages and starts a fight. Each test gets its own
 * runtime and menu from the constructor. Click goes the whole way through the pointer and the UI's
 * hit testing, while a direct Press skips both and works even on a hidden button. Either way,
 * frames must be stepped before page animations or scene changes can be seen.
 */
using MaskBrawl.Content.Scenes;
using MaskBrawl.Engine.Devices;
using MaskBrawl.Engine.UI;

namespace MaskBrawl.Content.Tests.Screens;

public sealed class MainMenuScreensTests : IDisposable
{
    private readonly ScriptedInputDevice keys = new();
    private readonly Runtime rt;

    public MainMenuScreensTests()
    {
        rt = new Runtime(new RuntimeOptions { InputDevice = keys, SimulatedWallClockStart = new DateTime(2026, 1, 1) });
        GameContent.Load().RegisterScenes(rt);
        rt.Scenes.LoadSceneNow(SceneIndex.MainMenu);
        rt.StepFrames(2);
    }

    public void Dispose() => rt.Dispose();

    private Button ButtonNamed(string name)
    {
        var buttons = new List<Button>();
        rt.Scenes.ActiveScene.FindAll(buttons, includeInactive: true);
        return buttons.Find(b => b.Name == name)!;
    }

    /// <summary>A press and release of the pointer over the middle of <paramref name="button"/>.</summary>
    private void Click(Button button)
    {
        // The size is set before the rectangle is read, so that the rectangle and the pointer
        // share the same 1280 by 720 pixels. A button at X 500 and 280 wide is pressed at X 640.
        rt.Systems.Ui.ScreenSize = new Vector2(1280f, 720f);
        var r = rt.Systems.Ui.ScreenRectOf(button.Transform);
        keys.Pointer = new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));
        // Press and release fall in separate frames, so the UI sees the button go down and then up
        // over the same spot. Both changes made before a single step could cancel out unseen.
        keys.SetPointerButton(0, true);
        rt.StepFrames(1);
        keys.SetPointerButton(0, false);
        rt.StepFrames(2);
    }

    [Fact]
    public void Clicking_settings_opens_its_page_and_keys_then_leave_the_menu_alone()
    {
        Click(ButtonNamed("Settings"));
        rt.StepFrames(15);
        // Taken as a direct child of the canvas, and kept in a variable so that the same object
        // can be checked again after Back has closed it.
        var page = rt.Scenes.ActiveScene.FindObject("MenuCanvas")!.Transform.Children.First(c => c.SceneObject.Name == "SettingsMenu").SceneObject;
        Assert.True(page.ActiveSelf);
        Assert.Equal(SceneIndex.MainMenuName, rt.Scenes.ActiveSceneName);

        // While the page is open, a key must not start the fight behind it.
        keys.Tap(Key.Space);
        rt.StepFrames(2);
        Assert.Equal(SceneIndex.MainMenuName, rt.Scenes.ActiveSceneName);

        ButtonNamed("Back").Press();
        rt.StepFrames(15);
        Assert.False(page.ActiveSelf);

        // Space is the menu's confirm now (it works the focused button); any other key still plays.
        keys.Tap(Key.K);
        rt.StepFrames(2);
        Assert.Equal(SceneIndex.FightName, rt.Scenes.ActiveSceneName);
    }

    [Theory]
    [InlineData("Settings", "SettingsMenu")]
    [InlineData("Controls", "ControlsHelp")]
    public void An_open_page_covers_the_title_whole(string button, string pageName)
    {
        Click(ButtonNamed(button));
        rt.StepFrames(15);
        var canvas = rt.Scenes.ActiveScene.FindObject("MenuCanvas")!.Transform;
        var page = rt.Systems.Ui.ScreenRectOf(canvas.Children.First(c => c.SceneObject.Name == pageName));
        var title = canvas.Children.First(c => c.SceneObject.Name == "Title");
        var titleRect = rt.Systems.Ui.ScreenRectOf(title);
        // Font sizes are given for a screen 1080 high, so they are scaled to the real height: a
        // size of 90 on a 720 screen gives 90 × 720 / 1080 = 60 pixels, of which 30 stand above
        // the title's middle.
        float glyphs = title.SceneObject.GetComponent<TextLabel>()!.FontSize * rt.Systems.Ui.ScreenSize.Y / 1080f;

        // The title's letters stand half their size above its middle; the page's top edge must be higher.
        Assert.True(page.Y <= titleRect.Y + (titleRect.Height / 2f) - (glyphs / 2f), $"the page's top at {page.Y} leaves the title's top showing");
    }

    [Fact]
    public void Play_covers_the_view_and_loads_build_index_one()
    {
        ButtonNamed("Play").Press();
        // Checked before any frame runs: the blocker must cover the view in the press itself,
        // while the fight is looked for only after the next step.
        Assert.True(rt.Scenes.ActiveScene.FindObject("MenuCanvas")!.Transform.Children.First(c => c.SceneObject.Name == "Blocker").SceneObject.ActiveSelf);
        rt.StepFrames(1);
        Assert.Equal(SceneIndex.Fight, rt.Scenes.ActiveScene.BuildIndex);
        Assert.Equal(0, rt.Log.ExceptionCount);
    }
}
