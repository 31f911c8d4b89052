/*
 * Checks the scale and move animations that a UIAnimationManager runs on a scene element, by
 * stepping a Runtime frame by frame and reading the element's scale, position and active flag. The
 * frame counts rest on steps of a sixtieth of a second, so 0.3 s is 18 frames. xUnit builds a new
 * instance of the class for each test, so runtime, manager and element start fresh and are
 * disposed afterwards. A test files a request through one of the two PreProcessor methods, then
 * steps up to and past the moments where something should change.
 */
using MaskBrawl.Game.core;
using MaskBrawl.Game.ui;

namespace MaskBrawl.Game.Tests.ui;

public sealed class UIAnimationManagerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the runtime exists before the first
    /// SceneObject is made.
    /// </summary>
    private readonly Runtime rt = new();
    private readonly UIAnimationManager manager;
    private readonly SceneObject element;

    public UIAnimationManagerTests()
    {
        manager = new SceneObject("UIAnimationManager").AddComponent<UIAnimationManager>();
        var canvas = new SceneObject("Canvas");
        // The raised canvas keeps world and local heights 50 apart, so a test can tell which of
        // the two a move aims at.
        canvas.Transform.Position = new Vector3(0f, 50f, 0f);
        element = new SceneObject("HitCounter", canvas.Transform);
    }

    public void Dispose() => rt.Dispose();

    private Vector3 Scale => element.Transform.LocalScale;

    [Fact]
    public void A_button_click_pops_out_and_back_then_hides_half_a_duration_later()
    {
        manager.AnimationScalePreProcessor(element.Transform, 0.3f, TextAnimationType.ButtonSingleClick, 1f, 2f, true, false, 0f);
        // No frame has been stepped yet: the request itself sets the start size.
        Assert.Equal(new Vector3(1f), Scale);

        rt.StepFrames(4);
        Assert.InRange(Scale.X, 1.01f, 1.99f);
        // Frame 9 is 0.15 s, half the duration, where the pop peaks; frame 18 brings it back to
        // the start size.
        rt.StepFrames(5);
        Assert.Equal(new Vector3(2f), Scale);
        rt.StepFrames(9);
        Assert.Equal(new Vector3(1f), Scale);

        // Hiding waits 1.5 durations: 0.45 s is frame 27, so the element is still shown at frame
        // 26.
        rt.StepFrames(8);
        Assert.True(element.ActiveSelf);
        rt.StepFrames(1);
        Assert.False(element.ActiveSelf);
        Assert.Equal(0, rt.Log.ExceptionCount);
    }

    [Fact]
    public void A_pulse_on_a_pop_up_that_fell_with_its_enemy_leaves_it_alone_once_it_serves_another()
    {
        var template = SceneObject.CreateTemplate("DamagePopUp");
        // With this set, Instantiate hands back the destroyed copy, which the Same assertion below
        // confirms; without that the test would prove nothing.
        template.ReusesCopies = true;
        var popUp = rt.Instantiate(template);
        manager.AnimationScalePreProcessor(popUp.Transform, 0.3f, TextAnimationType.ButtonSingleClick, 1f, 2f, true, false, 0f);
        rt.StepFrames(2);
        popUp.Destroy();
        rt.StepFrames(3);

        var again = rt.Instantiate(template);
        Assert.Same(popUp, again);
        // The old request would have hidden the pop-up at its frame 27. These 40 frames run well
        // past that, so a leftover routine or tween would show up in the flag or the scale.
        rt.StepFrames(40);
        Assert.True(again.ActiveSelf);
        Assert.Equal(Vector3.One, again.Transform.LocalScale);
    }

    [Fact]
    public void Scale_up_and_down_pulses_twice_from_the_start_size()
    {
        manager.AnimationScalePreProcessor(element.Transform, 0.1f, TextAnimationType.ScaleUpAndDown, 1.25f, 1f, false, false, 0f);
        Assert.Equal(new Vector3(1.25f), Scale);
        rt.StepFrames(2);
        Assert.InRange(Scale.X, 1f, 1.2f);

        rt.StepFrames(1);
        // Each pulse takes half of the 0.1 s, or 3 frames. At frame 3 the second pulse has already
        // put the scale back to 1.25, and at frame 6 it ends on 1.
        Assert.Equal(new Vector3(1.25f), Scale);
        rt.StepFrames(3);
        Assert.Equal(new Vector3(1f), Scale);
    }

    [Fact]
    public void None_only_waits_shows_and_hides()
    {
        element.SetActive(false);
        // A size that is neither the 1 nor the 2 passed below, so any write to the scale would be
        // noticed.
        element.Transform.LocalScale = new Vector3(3f);
        manager.AnimationScalePreProcessor(element.Transform, 0.2f, TextAnimationType.None, 1f, 2f, true, true, 0.1f);
        rt.StepFrames(5);
        Assert.False(element.ActiveSelf);
        rt.StepFrames(1);
        Assert.True(element.ActiveSelf);
        // The 0.2 s duration counts from the end of the 0.1 s delay, so hiding falls on frame 6 +
        // 12 = 18.
        rt.StepFrames(12);
        Assert.False(element.ActiveSelf);
        Assert.Equal(new Vector3(3f), Scale);
        Assert.Equal(0, rt.Systems.Tweens.ActiveCount);
    }

    [Theory]
    [InlineData(ArrowDirection.left, EaseTypeForUIAnimation.none, 40f, 0f)]
    [InlineData(ArrowDirection.left, EaseTypeForUIAnimation.easeOutExpo, -200f, 0f)]
    [InlineData(ArrowDirection.right, EaseTypeForUIAnimation.easeInOutBounce, 200f, 0f)]
    [InlineData(ArrowDirection.specified, EaseTypeForUIAnimation.easeOutExpo, 40f, 0f)]
    [InlineData(ArrowDirection.down, EaseTypeForUIAnimation.easeInElastic, 40f, -250f)]
    public void Moves_go_to_the_distance_as_a_coordinate_and_need_a_curve(ArrowDirection dir, EaseTypeForUIAnimation ease, float localX, float localY)
    {
        // Starting at 40 separates a coordinate from an offset: left by 200 ends at -200, not
        // -160. The element stays at 40 without a curve, and also for the specified direction.
        // Down ends at world -200, which is local -250 under the canvas.
        element.Transform.LocalPosition = new Vector3(40f, 0f, 0f);
        manager.AnimationMovePreProcessor(element.Transform, 0.2f, dir, 200f, true, ease, false, false, 0f);
        rt.StepFrames(13);
        Assert.Equal(localX, element.Transform.LocalPosition.X, 3);
        Assert.Equal(localY, element.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void An_up_move_reaches_the_world_height_and_a_delayed_one_stays_hidden_until_its_delay()
    {
        element.SetActive(false);
        element.Transform.LocalPosition = new Vector3(0f, -500f, 0f);
        manager.AnimationMovePreProcessor(element.Transform, 0.5f, ArrowDirection.up, 300f, false, EaseTypeForUIAnimation.easeOutExpo, false, true, 1f);
        rt.StepFrames(59);
        Assert.False(element.ActiveSelf);
        rt.StepFrames(1);
        Assert.True(element.ActiveSelf);
        // On the frame it appears the element is still at its start, 50 - 500 = -450 in world
        // height.
        Assert.Equal(-450f, element.Transform.Position.Y, 3);
        rt.StepFrames(31);
        Assert.Equal(300f, element.Transform.Position.Y, 3);
        Assert.Equal(250f, element.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void Two_requests_on_one_element_run_side_by_side()
    {
        manager.AnimationScalePreProcessor(element.Transform, 0.2f, TextAnimationType.ScaleUp, 1f, 2f, true, false, 0f);
        rt.StepFrames(6);
        manager.AnimationScalePreProcessor(element.Transform, 0.3f, TextAnimationType.ScaleDown, 0.5f, 0.25f, false, false, 0f);
        // The newer request's start size applies at once, although the older tween is still
        // running.
        Assert.Equal(new Vector3(0.5f), Scale);
        Assert.Equal(2, rt.Systems.Tweens.ActiveCount);

        // The first request still hides the element when its own time is up.
        rt.StepFrames(6);
        // Frame 12 ends the first request's 0.2 s. The second has played only 6 of its 18 frames,
        // yet the manager has no routine left.
        Assert.False(element.ActiveSelf);
        Assert.Equal(0, rt.Routines.CountFor(manager));
    }

    [Fact]
    public void A_request_after_others_ended_or_were_stopped_plays_from_its_start_and_makes_no_garbage()
    {
        void Click()
        {
            // A finished click leaves the element hidden, so each new one has to show it first.
            element.SetActive(true);
            manager.AnimationScalePreProcessor(element.Transform, 0.3f, TextAnimationType.ButtonSingleClick, 1f, 2f, true, false, 0f);
            manager.AnimationMovePreProcessor(element.Transform, 0.2f, ArrowDirection.right, 60f, true, EaseTypeForUIAnimation.easeOutExpo, true, false, 0.1f);
        }

        // One run to the end and one cut off after 3 frames come before the measurement, so
        // first-use allocations are not counted and the measured click follows both kinds of
        // ending.
        Click();
        rt.StepFrames(40);
        Click();
        rt.StepFrames(3);
        manager.StopAllRoutines();
        rt.StepFrames(30);
        element.Transform.LocalPosition = Vector3.Zero;

        long before = GC.GetAllocatedBytesForCurrentThread();
        Click();
        rt.StepFrames(9);
        // Results are kept in locals and asserted later, so that nothing the assertions allocate
        // falls between the two readings, which count the current thread only.
        var popped = Scale;
        bool shown = element.ActiveSelf;
        rt.StepFrames(30);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(new Vector3(2f), popped);
        Assert.True(shown);

        // Hidden as the way back ends, the last tween step falls on the hiding frame at this start time.
        Assert.InRange(Scale.X, 1f, 1.03f);
        Assert.False(element.ActiveSelf);
        Assert.InRange(element.Transform.LocalPosition.X, 59f, 60f);
        Assert.Equal(0, rt.Routines.CountFor(manager));
        Assert.Equal(0, allocated);
    }
}
