/*
 * Checks that Escape toggles the pause menu through PauseMenuKey, unless a blocking screen is up.
 * The constructor links the key object to a menu and to a hidden death screen in its Blockers,
 * then runs one frame before any key is tapped.
 */
using MaskBrawl.Engine.Devices;
using MaskBrawl.Game.ui;

namespace MaskBrawl.Game.Tests.ui;

public sealed class PauseMenuKeyTests : IDisposable
{
    private readonly ScreensFixture f = new();
    private readonly PauseMenu menu;
    private readonly PauseMenuKey key;
    private readonly SceneObject deathScreen;

    public PauseMenuKeyTests()
    {
        menu = ScreensFixture.PauseMenu();
        deathScreen = ScreensFixture.Panel("DeathScreen");
        deathScreen.SetActive(false);
        key = new SceneObject("PauseKey").AddComponent<PauseMenuKey>();
        key.pauseMenu = menu;
        key.Blockers.Add(deathScreen);
        f.Step();
    }

    public void Dispose() => f.Dispose();

    private void Escape()
    {
        // Two frames follow each tap, which keeps successive calls apart as separate presses.
        f.Keys.Tap(Key.Escape);
        f.Step();
        f.Step();
    }

    [Fact]
    public void Escape_opens_the_pause_menu_with_a_free_cursor_and_closes_it_again()
    {
        // Starts with the cursor locked and hidden, as the opposite of what the menu needs, so
        // both asserts below prove a change.
        f.Rt.Input.CursorLocked = true;
        f.Rt.Input.CursorVisible = false;

        Escape();
        Assert.True(menu.GamePaused);
        Assert.True(menu.PauseMenuGo!.ActiveSelf);
        Assert.True(f.Rt.Input.CursorVisible);
        Assert.False(f.Rt.Input.CursorLocked);

        Escape();
        Assert.False(menu.GamePaused);
        Assert.False(menu.PauseMenuGo.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Escape_does_nothing_while_a_blocking_screen_is_shown()
    {
        // Being listed in Blockers is not enough to block, as the other test shows; the screen
        // must also be active.
        deathScreen.SetActive(true);
        Escape();
        Assert.False(menu.GamePaused);
        Assert.Equal(1f, Time.TimeScale);
    }
}
