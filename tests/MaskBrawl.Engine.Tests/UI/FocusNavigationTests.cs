/*
 * Checks how keys, pad, stick and pointer move the focus between controls under a FocusScope, and
 * which scope hears them. Menu builds a scope with four buttons and a list of their clicks, and
 * the Tap helpers feed scripted input and step the runtime. Each test then reads the result from
 * the navigation object behind Nav. Input takes effect when a frame is stepped, so every check
 * follows at least one frame, and the per-frame flags in the back and shortcut tests are read
 * right after a single one.
 */
using MaskBrawl.Engine.Devices;
using MaskBrawl.Engine.UI;

namespace MaskBrawl.Engine.Tests.UI;

public sealed class FocusNavigationTests : IDisposable
{
    private readonly UiFixture ui = new();

    public void Dispose() => ui.Dispose();

    private UiNavigation Nav => ui.Runtime.Systems.Ui.Navigation;

    /// <summary>A panel with a column of three buttons (Top, Middle, Bottom) and one to the right of Middle.</summary>
    private (FocusScope Scope, Button[] Buttons, List<string> Clicks) Menu(int priority = 0, string prefix = "")
    {
        // The prefix keeps the names of two menus apart, because each button reports its click by
        // name. The array order is also the tree order: 0 Top, 1 Middle, 2 Bottom, 3 Beside.
        var canvas = UiFixture.Canvas(prefix + "Menu");
        var panel = UiFixture.Box(canvas.Transform, prefix + "Panel", 0f, 0f, 1920f, 1080f);
        var scope = panel.SceneObject.AddComponent<FocusScope>();
        scope.Priority = priority;
        var clicks = new List<string>();
        var buttons = new[]
        {
            UiFixture.Box<Button>(panel.Transform, prefix + "Top", 800f, 100f, 300f, 80f),
            UiFixture.Box<Button>(panel.Transform, prefix + "Middle", 800f, 300f, 300f, 80f),
            UiFixture.Box<Button>(panel.Transform, prefix + "Bottom", 800f, 500f, 300f, 80f),
            UiFixture.Box<Button>(panel.Transform, prefix + "Beside", 1300f, 310f, 300f, 80f),
        };
        foreach (var b in buttons)
        {
            var name = b.Name;
            b.OnClick.AddListener(() => clicks.Add(name));
        }

        // The navigation has to run once with the new scope before it reports a focus. Callers
        // rely on this frame when they expect the first button to be focused straight away.
        ui.Frame();
        return (scope, buttons, clicks);
    }

    // A press and its release: a key tapped on two frames in a row would read as held.
    private void Tap(Key key)
    {
        ui.Input.Tap(key);
        ui.Frame();
        ui.Frame();
    }

    private void Tap(PadButton button)
    {
        ui.Input.Tap(button);
        ui.Frame();
        ui.Frame();
    }

    [Fact]
    public void Arrows_move_to_the_nearest_control_that_way_and_confirm_presses_it()
    {
        var (_, b, clicks) = Menu();
        Assert.Same(b[0], Nav.Focused);
        Assert.True(b[0].IsFocused);

        Tap(Key.DownArrow);
        Assert.Same(b[1], Nav.Focused);
        Assert.False(b[0].IsFocused);
        Tap(Key.RightArrow);
        Assert.Same(b[3], Nav.Focused);
        Tap(Key.LeftArrow);
        Assert.Same(b[1], Nav.Focused);
        // From Middle the first press reaches Bottom. The second finds nothing further down and
        // leaves the focus there, so arrows stop at the edge instead of wrapping.
        Tap(Key.DownArrow);
        Tap(Key.DownArrow);
        Assert.Same(b[2], Nav.Focused);

        // Enter, Space and the pad's south button each confirm once, which gives three equal
        // entries.
        Tap(Key.Enter);
        Tap(Key.Space);
        Tap(PadButton.South);
        Assert.Equal(new[] { "Bottom", "Bottom", "Bottom" }, clicks);
        Assert.True(Nav.MenuOpen);
    }

    [Fact]
    public void The_pad_and_the_stick_navigate_and_tab_cycles_in_tree_order()
    {
        var (_, b, _) = Menu();
        Tap(PadButton.DpadDown);
        Assert.Same(b[1], Nav.Focused);

        // A held stick steps once, then repeats after a moment.
        ui.Input.LeftStick = new Vector2(0f, -1f);
        ui.Frame();
        Assert.Same(b[2], Nav.Focused);
        // Reversing the stick counts as a new step at once, without a frame at rest in between:
        // Bottom goes back to Middle in one frame.
        ui.Input.LeftStick = new Vector2(0f, 1f);
        ui.Frame();
        Assert.Same(b[1], Nav.Focused);
        // Thirty frames of 1/60 s hold the stick up for half a second. That is long enough for a
        // repeat to go from Middle to Top, and with nothing above Top the exact number of repeats
        // doesn't matter.
        for (int i = 0; i < 30; i++)
        {
            ui.Frame();
        }

        Assert.Same(b[0], Nav.Focused);
        ui.Input.LeftStick = Vector2.Zero;

        Tap(Key.Tab);
        Assert.Same(b[1], Nav.Focused);
        // Shift reverses the Tab order: from Middle the first Tab goes to Top, and the second
        // wraps round to Beside, the last button in the tree.
        ui.Input.Hold(Key.LeftShift);
        Tap(Key.Tab);
        Tap(Key.Tab);
        Assert.Same(b[3], Nav.Focused);
    }

    [Fact]
    public void Back_calls_the_scope_and_the_higher_scope_has_the_keys_until_it_closes()
    {
        var (lower, lowButtons, lowClicks) = Menu();
        int backs = 0;
        lower.OnBack.AddListener(() => backs++);
        // Stepped by hand instead of through Tap, because BackUsedThisFrame speaks of one frame
        // and Tap would already have run the next.
        ui.Input.Tap(Key.Escape);
        ui.Frame();
        Assert.Equal(1, backs);
        Assert.True(Nav.BackUsedThisFrame);
        ui.Frame();

        // Moves the lower menu's focus off its first button, so that the check at the end can tell
        // a restored focus from a fresh start at Top.
        Tap(Key.DownArrow);
        var (upper, upButtons, upClicks) = Menu(priority: 5, prefix: "Page");
        Assert.Same(upper, Nav.ActiveScope);
        Assert.Same(upButtons[0], Nav.Focused);
        Tap(Key.Enter);
        // The pad's east button means back as well. It goes to the upper scope, so the lower
        // scope's count stays at 1.
        Tap(PadButton.East);
        Assert.Equal(new[] { "PageTop" }, upClicks);
        Assert.Empty(lowClicks);
        Assert.Equal(1, backs);

        // Closing the page gives the keys back, on the control that had the focus.
        upper.SceneObject.SetActive(false);
        ui.Frame();
        Assert.Same(lower, Nav.ActiveScope);
        Assert.Same(lowButtons[1], Nav.Focused);
    }

    [Fact]
    public void A_shortcut_presses_its_control_and_the_pointer_moves_the_focus()
    {
        var (scope, b, clicks) = Menu();
        // The focus is on Top while the shortcut belongs to Bottom, so the click shows that a
        // shortcut doesn't need its control to be focused.
        scope.AddShortcut(Key.Alpha3, b[2]);
        ui.Input.Tap(Key.Alpha3);
        ui.Frame();
        Assert.Equal(new[] { "Bottom" }, clicks);
        Assert.True(Nav.ConsumedThisFrame);
        ui.Frame();

        // The mouse is first seen off the controls, then moves onto one.
        ui.MoveTo(1f, 1f);
        ui.Frame();
        ui.MoveTo(1400f, 350f);
        ui.Frame();
        Assert.Same(b[3], Nav.Focused);
        // The keys carry on from the control the pointer chose: left of Beside is Middle.
        Tap(Key.LeftArrow);
        Assert.Same(b[1], Nav.Focused);
    }

    [Fact]
    public void A_resting_pointer_under_a_new_screen_leaves_the_focus_to_the_keys()
    {
        // This is the centre of Middle, which covers 800 to 1100 by 300 to 380. The pointer is
        // there a frame before the menu exists, so the button appears under a pointer that doesn't
        // move.
        ui.MoveTo(950f, 340f);
        ui.Frame();
        var (_, b, _) = Menu();
        ui.Frame();
        Assert.Same(b[0], Nav.Focused);
        Tap(Key.DownArrow);
        Tap(Key.DownArrow);
        Assert.Same(b[2], Nav.Focused);

        // A move of five pixels, still inside Middle, is enough for the pointer to take the focus
        // back from Bottom.
        ui.MoveTo(955f, 345f);
        ui.Frame();
        Assert.Same(b[1], Nav.Focused);
    }

    [Fact]
    public void Sliders_and_dropdowns_change_with_left_and_right_and_an_open_list_is_worked_by_keys()
    {
        var canvas = UiFixture.Canvas("Options");
        var panel = UiFixture.Box(canvas.Transform, "Panel", 0f, 0f, 1920f, 1080f);
        panel.SceneObject.AddComponent<FocusScope>();
        var slider = UiFixture.Box<Slider>(panel.Transform, "Volume", 100f, 100f, 400f, 40f);
        slider.MaxValue = 10f;
        slider.WholeNumbers = true;
        var dropdown = UiFixture.Box<Dropdown>(panel.Transform, "Element", 100f, 300f, 400f, 50f);
        dropdown.AddOptions(new[] { "Fire", "Water", "Grass" });
        ui.Frame();

        Assert.Same(slider, Nav.Focused);
        // On a focused slider left and right change the value instead of moving the focus. With
        // whole numbers one press is a step of 1, so the value runs 1, 2, 1.
        Tap(Key.RightArrow);
        Assert.Equal(1f, slider.Value);
        Tap(Key.RightArrow);
        Assert.Equal(2f, slider.Value);
        Tap(Key.LeftArrow);
        Assert.Equal(1f, slider.Value);

        Tap(Key.DownArrow);
        // A closed dropdown takes the next option directly, from 0 to 1, without opening its list.
        Tap(Key.RightArrow);
        Assert.Equal(1, dropdown.Value);

        Tap(Key.Enter);
        Assert.True(dropdown.IsExpanded);
        // In the open list the arrow only moves the mark, from option 1 to 2. Enter then takes the
        // marked option and closes the list.
        Tap(Key.DownArrow);
        Tap(Key.Enter);
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(2, dropdown.Value);

        Tap(Key.Enter);
        Tap(Key.UpArrow);
        // Up has marked option 1, but Escape closes the list without taking it, so the value stays
        // 2.
        Tap(Key.Escape);
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(2, dropdown.Value);
    }

    [Fact]
    public void Without_an_open_scope_nothing_is_focused_and_keys_are_left_to_the_game()
    {
        var canvas = UiFixture.Canvas("Hud");
        // The button sits on the canvas without a FocusScope above it, so there is a control to
        // press but no menu for the keys.
        UiFixture.Box<Button>(canvas.Transform, "Skill", 10f, 10f, 100f, 100f);
        ui.Frame();
        Tap(Key.Enter);
        Assert.Null(Nav.Focused);
        Assert.False(Nav.MenuOpen);
        Assert.False(Nav.ConsumedThisFrame);
    }
}
