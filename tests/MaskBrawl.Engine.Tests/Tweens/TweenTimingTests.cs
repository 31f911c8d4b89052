/*
 * Checks when tweens start, what they write on the way and in which frame they finish. Simulated
 * frames last 1/60 s, so durations turn into frame counts: 0.5 s is 30 frames, and tests often
 * stop one frame short to show that nothing ends early. Covered are curves, delays, real time
 * against scaled time, zero length, routine waits and two tweens on one property. PopDriver
 * supplies the routine for the wait test.
 */
using MaskBrawl.Engine.Tweens;

namespace MaskBrawl.Engine.Tests.Tweens;

public sealed class TweenTimingTests
{
    [Theory]
    [MemberData(nameof(EasingTests.AllCurves), MemberType = typeof(EasingTests))]
    public void Every_curve_lands_exactly_on_its_end_value_at_its_duration(Ease ease)
    {
        using var rt = new Runtime(RuntimeOptions.Simulated());
        var o = new SceneObject("banner");
        // Going from 0.1 to 0.7 by adding a scaled difference can miss the target through
        // rounding, while the check below demands exactly 0.7.
        o.Transform.LocalPosition = new Vector3(0.1f, 3f, 4f);
        int completions = 0;
        var handle = Tween.MoveLocalX(o.Transform, 0.7f, 0.5f).SetEase(ease).OnComplete(() => completions++);

        // One frame short of the duration the tween must still run, even on curves that touch or
        // pass their end value early.
        rt.StepFrames(29);
        Assert.True(handle.IsRunning);
        Assert.Equal(0, completions);

        rt.StepFrames(1);
        Assert.Equal(0.7f, o.Transform.LocalPosition.X);
        Assert.Equal(new Vector3(0.7f, 3f, 4f), o.Transform.LocalPosition);
        Assert.Equal(1, completions);
        Assert.False(handle.IsRunning);

        // Further frames must not repeat the completion call.
        rt.StepFrames(10);
        Assert.Equal(1, completions);
        Assert.Equal(0, rt.Systems.Tweens.ActiveCount);
    }

    [Fact]
    public void Each_property_reaches_its_end_value()
    {
        using var rt = new Runtime(RuntimeOptions.Simulated());
        var parent = new SceneObject("canvas");
        parent.Transform.LocalPosition = new Vector3(5f, 10f, 0f);
        var o = new SceneObject("counter", parent.Transform);
        o.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        var group = new AlphaBox { Alpha = 1f };

        // Three tweens with different curves run side by side, two of them on one transform; the y
        // move must leave x and z alone.
        Tween.MoveLocalY(o.Transform, -40f, 0.2f).SetEase(Ease.OutBounce);
        Tween.Scale(o.Transform, 2.5f, 0.2f);
        Tween.Alpha(group, 0.25f, 0.2f).SetEase(Ease.InExpo);
        rt.StepFrames(12);
        Assert.Equal(new Vector3(1f, -40f, 3f), o.Transform.LocalPosition);
        Assert.Equal(new Vector3(2.5f), o.Transform.LocalScale);
        Assert.Equal(0.25f, group.Alpha);

        // World height, whatever the local position: the parent sits at y 10.
        Tween.MoveY(o.Transform, 300f, 0.1f).SetEase(Ease.OutExpo);
        rt.StepFrames(6);
        Assert.Equal(300f, o.Transform.Position.Y);
        // World 300 less the parent's 10 gives 290, and the untouched world x is 5 + 1 = 6.
        Assert.Equal(290f, o.Transform.LocalPosition.Y);
        Assert.Equal(6f, o.Transform.Position.X);
    }

    [Fact]
    public void A_delay_holds_the_start_and_the_start_value_is_read_when_it_ends()
    {
        using var rt = new Runtime(RuntimeOptions.Simulated());
        var o = new SceneObject("panel");
        var handle = Tween.MoveLocalX(o.Transform, 10f, 0.5f).SetEase(Ease.Linear).SetDelay(0.25f);

        rt.StepFrames(10);
        Assert.Equal(0f, o.Transform.LocalPosition.X);
        // Moved during the delay, so the tween has to start from 4 and not from the 0 it had when
        // created.
        o.Transform.LocalPosition = new Vector3(4f, 0f, 0f);

        // Completes the 15 frames of delay; at that moment the tween is at its start and must not
        // have moved yet.
        rt.StepFrames(5);
        Assert.Equal(4f, o.Transform.LocalPosition.X);

        // From 4 at 0.25 s to 10 at 0.75 s.
        rt.StepFrames(15);
        // Halfway from 4 to 10 is 4 + 6 × 0.5 = 7.
        Assert.Equal(7f, o.Transform.LocalPosition.X, 3);
        // Frame 44 of the 45 that delay and duration take together.
        rt.StepFrames(14);
        Assert.True(handle.IsRunning);
        rt.StepFrames(1);
        Assert.Equal(10f, o.Transform.LocalPosition.X);
        Assert.False(handle.IsRunning);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.2f)]
    public void Real_time_tweens_run_through_slow_motion_and_pause(float timeScale)
    {
        using var rt = new Runtime(RuntimeOptions.Simulated());
        var real = new SceneObject("hud panel");
        var scaled = new SceneObject("pop-up");
        Time.TimeScale = timeScale;
        bool realDone = false;
        // The delay also runs in real time: after 60 frames, 0.5 s of waiting leaves 0.5 s of
        // movement, hence the 0.5 below.
        Tween.MoveLocalX(real.Transform, 1f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).SetRealtime().OnComplete(() => realDone = true);
        Tween.MoveLocalX(scaled.Transform, 1f, 1f).SetEase(Ease.Linear);

        rt.StepFrames(60);
        Assert.Equal(0.5f, real.Transform.LocalPosition.X, 3);
        rt.StepFrames(30);
        Assert.True(realDone);
        Assert.Equal(1f, real.Transform.LocalPosition.X);

        // 90 real frames are 1.5 s of real time and 1.5 × scale of game time.
        Assert.Equal(1.5f * timeScale, scaled.Transform.LocalPosition.X, 3);
        // At scale 0.2 only 0.3 s of its 1 s has passed, and at 0 none at all, so the scaled tween
        // is still under way.
        Assert.True(Tween.IsTweening(scaled.Transform));
    }

    [Fact]
    public void A_zero_length_tween_writes_its_end_value_in_the_next_frame()
    {
        using var rt = new Runtime(RuntimeOptions.Simulated());
        var o = new SceneObject("mark");
        Tween.Scale(o.Transform, 3f, 0f);
        // Creating the tween writes nothing, even at zero length; the value arrives with the next
        // step.
        Assert.Equal(Vector3.One, o.Transform.LocalScale);
        rt.Step(1f / 60f);
        Assert.Equal(new Vector3(3f), o.Transform.LocalScale);
    }

    [Fact]
    public void A_tween_started_by_a_routine_keeps_step_with_the_routine_waits()
    {
        // Pop out over 0.15 s, wait 0.15 s, pop back over 0.15 s: 2 at 0.15 s, 1 again at 0.3 s.
        using var rt = new Runtime(RuntimeOptions.Simulated());
        var popUp = new SceneObject("pop-up");
        var driver = popUp.AddComponent<PopDriver>();
        // This first frame runs Start, which sets the scale to 1 and creates the tween; none of
        // the tween's time has passed yet.
        rt.Step(1f / 60f);
        Assert.Equal(1f, popUp.Transform.LocalScale.X);

        // 0.15 s is 9 frames, so eight fall short of 2 and the ninth lands on it.
        rt.StepFrames(8);
        Assert.True(popUp.Transform.LocalScale.X < 2f);
        rt.StepFrames(1);
        Assert.Equal(2f, popUp.Transform.LocalScale.X);
        // The routine's wait ends in the frame the first tween lands, so the way back takes
        // exactly nine more frames.
        rt.StepFrames(9);
        Assert.Equal(1f, popUp.Transform.LocalScale.X);
        Assert.True(driver.Finished);
    }

    [Fact]
    public void The_newest_tween_of_a_property_writes_last()
    {
        using var rt = new Runtime(RuntimeOptions.Simulated());
        var o = new SceneObject("mask button");
        var older = Tween.Scale(o.Transform, 5f, 1f);
        Tween.Scale(o.Transform, 2f, 0.5f);
        rt.StepFrames(30);
        // Both tweens write in this frame, and the newer one wins by writing after the older.
        Assert.Equal(2f, o.Transform.LocalScale.X);
        Assert.True(older.IsRunning);
        // With the newer tween gone, the older one carries on alone to its own end value.
        rt.StepFrames(30);
        Assert.Equal(5f, o.Transform.LocalScale.X);
    }

    private sealed class PopDriver : Component
    {
        /// <summary>
        /// The same wait object is yielded twice, so each yield has to count its 0.15 s afresh.
        /// </summary>
        private readonly WaitForSeconds half = new(0.15f);

        public bool Finished { get; private set; }

        protected internal override void Start() => StartRoutine(Pop());

        private System.Collections.IEnumerator Pop()
        {
            Transform.LocalScale = Vector3.One;
            Tween.Scale(Transform, 2f, 0.15f);
            yield return half;
            Tween.Scale(Transform, 1f, 0.15f);
            yield return half;
            // Reached only after both waits, which lets the test see that the routine kept pace
            // with its tweens.
            Finished = true;
        }
    }
}
