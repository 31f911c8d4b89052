/*
 * Checks which target receives pointer events when canvases, panels and groups overlap, and in
 * what order the events come. The probes in a test write to one journal, so a single list shows
 * both who was called and when. A test places its targets, moves or presses the scripted pointer,
 * steps frames and compares the journal. Tests that click more than once may clear the journal in
 * between, but the pointer's hover carries over from the earlier click.
 */
using MaskBrawl.Engine.UI;

namespace MaskBrawl.Engine.Tests.UI;

public sealed class PointerRoutingTests : IDisposable
{
    private readonly UiFixture ui = new();
    private readonly List<string> journal = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Gives the probe an image of the stated size to be hit on, and swaps its own list for the
    /// shared one before a frame runs, so no event is lost.
    /// </summary>
    private PointerProbe Probe(Transform parent, string name, float x, float y, float w, float h)
    {
        var p = UiFixture.Box<PointerProbe>(parent, name, x, y, w, h);
        p.Journal = journal;
        return p;
    }

    [Fact]
    public void The_last_drawn_of_overlapping_targets_gets_the_press_and_its_parent_handles_a_bare_graphic()
    {
        var canvas = UiFixture.Canvas("HUD");
        Probe(canvas.Transform, "Back", 0f, 0f, 400f, 400f);
        var front = Probe(canvas.Transform, "Front", 100f, 100f, 200f, 200f);

        // A plain image on the front panel: the press goes up to the panel's handler.
        UiFixture.Box(front.Transform, "Icon", 10f, 10f, 50f, 50f);
        ui.ClickAt(150f, 150f);
        Assert.Equal(new[] { "Front:enter", "Front:down", "Front:up", "Front:click" }, journal);

        journal.Clear();
        // This point lies outside Front, which ends at 300, but inside Back. The pointer was still
        // over Front after the first click, so Front's exit comes before Back's enter.
        ui.ClickAt(350f, 350f);
        Assert.Equal(new[] { "Front:exit", "Back:enter", "Back:down", "Back:up", "Back:click" }, journal);
    }

    [Fact]
    public void A_higher_sort_order_canvas_wins_over_hierarchy_order()
    {
        // The canvas with the higher order is created first. Hierarchy order alone would let
        // Bottom win, so the result must come from the sort order.
        var top = UiFixture.Canvas("Top", sortOrder: 5);
        var bottom = UiFixture.Canvas("Bottom", sortOrder: 0);
        Probe(top.Transform, "Popup", 0f, 0f, 300f, 300f);
        Probe(bottom.Transform, "Hud", 0f, 0f, 300f, 300f);

        ui.ClickAt(10f, 10f);
        Assert.Contains("Popup:click", journal);
        Assert.DoesNotContain("Hud:down", journal);
    }

    [Fact]
    public void Among_equal_sort_orders_the_later_root_wins_as_roots_come_and_go_before_it()
    {
        // Enemies and effects are roots too: they come and go between the canvases from frame to frame.
        var early = new SceneObject("Early enemy");
        var first = UiFixture.Canvas("First");
        var middle = new SceneObject("Middle enemy");
        var second = UiFixture.Canvas("Second");
        Probe(first.Transform, "FirstPanel", 0f, 0f, 300f, 300f);
        Probe(second.Transform, "SecondPanel", 0f, 0f, 300f, 300f);

        ui.ClickAt(10f, 10f);
        Assert.Contains("SecondPanel:click", journal);

        // Removing roots before and between the canvases shifts their places in the list of roots,
        // but Second still comes after First and must keep winning.
        early.Destroy();
        middle.Destroy();
        ui.Frame();
        // Cleared after the frame, so that the checks judge the next click alone.
        journal.Clear();
        ui.ClickAt(10f, 10f);
        Assert.Contains("SecondPanel:click", journal);
        Assert.DoesNotContain("FirstPanel:down", journal);

        // Taken under another root and put back, the first canvas's root is now the last root.
        var holder = new SceneObject("Holder");
        first.Transform.SetParent(holder.Transform);
        // A frame runs while First hangs under Holder, so the routing meets the canvas as a nested
        // one before it becomes a root again.
        ui.Frame();
        first.Transform.SetParent(null);
        journal.Clear();
        ui.ClickAt(10f, 10f);
        Assert.Contains("FirstPanel:click", journal);
        Assert.DoesNotContain("SecondPanel:down", journal);
    }

    [Theory]
    [InlineData(false, true, "Under:click")]
    [InlineData(true, false, null)]
    public void A_group_that_does_not_block_lets_the_pointer_through_and_one_not_interactable_swallows_it(bool blocks, bool interactable, string? expected)
    {
        var canvas = UiFixture.Canvas("HUD");
        Probe(canvas.Transform, "Under", 0f, 0f, 500f, 500f);
        var overlay = Probe(canvas.Transform, "Overlay", 0f, 0f, 500f, 500f);
        var group = overlay.SceneObject.AddComponent<CanvasGroup>();
        group.BlocksPointer = blocks;
        group.Interactable = interactable;

        ui.ClickAt(50f, 50f);
        // The overlay hears nothing in either case, not even an enter. The difference is in who
        // else does: a group that doesn't block lets Under have the click, while one that blocks
        // without being interactable keeps it from Under too.
        Assert.DoesNotContain(journal, e => e.StartsWith("Overlay", StringComparison.Ordinal));
        if (expected is null)
        {
            Assert.Empty(journal);
        }
        else
        {
            Assert.Contains(expected, journal);
        }
    }

    [Theory]
    [InlineData("inner ignores the see-through group above it", "Inner:click")]
    [InlineData("the see-through group is switched off", "Overlay:click")]
    [InlineData("the overlay's image takes no pointer", "Under:click")]
    [InlineData("the overlay's image is switched off", "Under:click")]
    public void Groups_and_graphics_decide_who_takes_the_pointer_down_the_hierarchy(string situation, string expected)
    {
        var canvas = UiFixture.Canvas("HUD");
        Probe(canvas.Transform, "Under", 0f, 0f, 500f, 500f);
        var overlay = Probe(canvas.Transform, "Overlay", 0f, 0f, 500f, 500f);
        var group = overlay.SceneObject.AddComponent<CanvasGroup>();
        var image = overlay.SceneObject.GetComponent<Image>()!;
        // The strings must match the rows above exactly. The fourth row has no case of its own and
        // runs the default branch, so a new situation needs its own case.
        switch (situation)
        {
            case "inner ignores the see-through group above it":
                group.BlocksPointer = false;
                // Placed in the overlay's own 500-high frame, so that it lies under the press at (50, 50).
                var inner = Probe(overlay.Transform, "Inner", 0f, 580f, 100f, 100f).SceneObject.AddComponent<CanvasGroup>();
                // Without this the overlay's group would apply to Inner as well and let the press
                // through to Under.
                inner.IgnoreParentGroups = true;
                break;
            case "the see-through group is switched off":
                group.BlocksPointer = false;
                // A group that is switched off has no say, so the overlay takes the press as if it
                // had no group.
                group.Enabled = false;
                break;
            case "the overlay's image takes no pointer":
                // The hit is decided by the image, not by the handler on the same object, so the
                // probe stays silent and Under is next in line.
                image.RaycastTarget = false;
                break;
            default:
                image.Enabled = false;
                break;
        }

        ui.ClickAt(50f, 50f);
        Assert.Contains(expected, journal);
        // Exactly one click shows that the press isn't also passed on to the targets beneath.
        Assert.Single(journal, e => e.EndsWith(":click", StringComparison.Ordinal));
    }

    [Fact]
    public void A_drag_goes_to_the_pressed_target_even_off_it_and_a_release_elsewhere_is_no_click()
    {
        var canvas = UiFixture.Canvas("HUD");
        Probe(canvas.Transform, "Stick", 0f, 0f, 300f, 300f);
        Probe(canvas.Transform, "Other", 1000f, 0f, 300f, 300f);

        ui.MoveTo(100f, 100f);
        ui.Input.SetPointerButton(0, true);
        ui.Frame();
        // The pointer jumps from Stick to Other with the button down. Hover follows the pointer,
        // giving an exit and an enter, while the drag stays with Stick, where the press began.
        ui.MoveTo(1100f, 100f);
        ui.Frame();
        // The pointer rests in this frame, and the expected list has a single drag: holding still
        // doesn't send another.
        ui.Frame();
        ui.Input.SetPointerButton(0, false);
        // The release ends the press on Stick with up and enddrag. The pointer is over Other by
        // then, so neither of them gets a click.
        ui.Frame();

        Assert.Equal(new[] { "Stick:enter", "Stick:down", "Stick:exit", "Other:enter", "Stick:drag", "Stick:up", "Stick:enddrag" }, journal);
    }

    [Fact]
    public void Inactive_or_destroyed_targets_are_not_hit_and_a_press_on_nothing_does_nothing()
    {
        var canvas = UiFixture.Canvas("HUD");
        var hidden = Probe(canvas.Transform, "Hidden", 0f, 0f, 300f, 300f);
        hidden.SceneObject.SetActive(false);
        var gone = Probe(canvas.Transform, "Gone", 0f, 0f, 300f, 300f);
        gone.SceneObject.Destroy();
        // The pointer starts on an empty spot, which already must not produce an enter.
        ui.MoveTo(1500f, 900f);
        ui.Frame();

        ui.ClickAt(100f, 100f);
        ui.ClickAt(1500f, 900f);
        Assert.Equal(Array.Empty<string>(), journal);
        // An exception in a listener is logged rather than thrown to the test, so a clean run has
        // to be checked by the log's count.
        Assert.Equal(0, ui.Runtime.Log.ExceptionCount);
    }

    [Fact]
    public void A_button_clicks_once_tints_while_pressed_and_not_when_disabled()
    {
        var canvas = UiFixture.Canvas("Menu");
        var button = UiFixture.Box<Button>(canvas.Transform, "Play", 100f, 100f, 200f, 80f);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        ui.Frame();

        ui.MoveTo(150f, 120f);
        ui.Input.SetPointerButton(0, true);
        ui.Frame();
        Assert.True(button.IsPressed);
        // One frame is enough for the pressed colour to show on the image, so the tint is applied
        // without a fade.
        Assert.Equal(button.PressedColor, button.GetComponent<Image>()!.ShownColor);
        ui.Input.SetPointerButton(0, false);
        ui.Frame();
        Assert.Equal(1, clicks);
        // The pointer is still over the button after the release, so it goes to the highlighted
        // colour and not to the normal one.
        Assert.Equal(button.HighlightedColor, button.CurrentTint);

        // The pointer stays at the same place, so the disabled colour must win over the highlight.
        button.Interactable = false;
        ui.ClickAt(150f, 120f);
        Assert.Equal(1, clicks);
        Assert.Equal(button.DisabledColor, button.CurrentTint);
    }
}
