/*
 * Checks when clip events fire, in what order and with which arguments, as a controller plays
 * clips under a simulated runtime. A clip event names a function; the controller calls the method
 * of that name on a component of the fighter, usually the EventRecorder added by Spawn, whose
 * Calls list is then compared. Event times are fractions of the clip's length, so 0.5 in a 0.2 s
 * clip falls at 0.1 s. The last two tests use their own receivers and measure allocation instead.
 */
using MaskBrawl.Engine.Animation;
using static MaskBrawl.Engine.Tests.Animation.AnimationFixture;

namespace MaskBrawl.Engine.Tests.Animation;

public sealed class ClipEventTests
{
    /// <summary>
    /// Includes both 0 and 1, which meet where the loop wraps; each must still fire once per pass.
    /// </summary>
    private static readonly float[] LoopEventTimes = { 0f, 0.3f, 0.7f, 1f };

    [Theory]
    [InlineData(1f, 1f / 60f, 240)]
    [InlineData(2.5f, 1f / 60f, 100)]
    [InlineData(1f, 0.3f, 11)]
    [InlineData(12.5f, 0.3f, 3)]
    [InlineData(7f, 0.1f, 5)]
    public void A_looping_clip_fires_each_event_once_per_pass_at_any_speed_and_frame_delta(float speed, float frameDelta, int frames)
    {
        using var rt = new Runtime(RuntimeOptions.Simulated());
        // The index becomes the Int argument, so each event's calls can be counted apart.
        var spin = Clip("Spin", 1f, loop: true, LoopEventTimes.Select((t, i) => Event(t, "Hit", i)).ToArray());
        var (controller, recorder, _) = Spawn(Fighter(spin));
        controller.Speed = speed;
        controller.Play("Spin");

        rt.StepFrames(frames, frameDelta);

        // Read back from the controller, not computed, because a product such as 240 * 1/60 lands
        // on a pass boundary where rounding could tip the count either way.
        double passes = controller.GetCurrentStateInfo(0).NormalizedTime;
        for (int i = 0; i < LoopEventTimes.Length; i++)
        {
            // An event fires once when its time is first reached and again after each full pass.
            // At speed 12.5, three 0.3 s frames make 11.25 passes: the event at 0.3 fires
            // floor(10.95) + 1 = 11 times and the one at 0 fires 12 times.
            int expected = passes >= LoopEventTimes[i] ? (int)Math.Floor(passes - LoopEventTimes[i]) + 1 : 0;
            Assert.Equal(expected, recorder.Count($"Hit({i})"));
        }

        Assert.Equal(0, rt.Log.ExceptionCount);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.25f)]
    [InlineData(1f / 3f)]
    public void A_one_shot_fires_its_events_once_in_order_even_when_a_frame_steps_over_all_of_them(float frameDelta)
    {
        using var rt = new Runtime(RuntimeOptions.Simulated());
        // Time decides the order, not the argument: Hit(1) at 0.4 comes before Hit(0) at 0.6. A
        // 1/3 s frame is longer than the whole 0.3 s clip, so all four events fall within one
        // step.
        var jab = Clip("Jab", 0.3f, false, Event(0f, "Mark"), Event(0.4f, "Hit", 1), Event(0.6f, "Hit", 0), Event(1f, "Mark"));
        jab.Events[0].String = "start";
        jab.Events[3].String = "end";
        var (controller, recorder, _) = Spawn(Fighter(jab));
        controller.CrossFade("Jab", 0f, 0);

        rt.StepFrames(90, frameDelta);

        Assert.Equal(new[] { "Mark(start)", "Hit(1)", "Hit(0)", "Mark(end)" }, recorder.Calls);
        Assert.Equal("Locomotion", controller.GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void Events_carry_int_float_string_and_enum_name_arguments()
    {
        using var rt = new Runtime(RuntimeOptions.Simulated());
        // One event for each argument kind, plus one with none; "Fire" has to become Element.Fire
        // for Pick.
        var clip = Clip("Cast", 0.5f, false,
            new AnimationEvent { Time = 0.1f, Function = "Hit", Int = 2 },
            new AnimationEvent { Time = 0.2f, Function = "Power", Float = 1.5f },
            new AnimationEvent { Time = 0.3f, Function = "Mark", String = "spark" },
            new AnimationEvent { Time = 0.4f, Function = "Pick", Enum = "Fire" },
            new AnimationEvent { Time = 0.5f, Function = "Entered" });
        var (controller, recorder, _) = Spawn(Fighter(clip));
        controller.Play("Cast");

        rt.StepFrames(40);

        Assert.Equal(new[] { "Hit(2)", "Power(1.5)", "Mark(spark)", "Pick(Fire)", "Entered()" }, recorder.Calls);
        Assert.Equal(0, rt.Log.ErrorCount);
    }

    [Fact]
    public void An_event_that_switches_state_stops_the_rest_of_the_old_clips_events()
    {
        using var rt = new Runtime(RuntimeOptions.Simulated());
        // The single 1/3 s step below covers the whole 0.2 s clip, so both Jab events are due in
        // the same frame.
        var jab = Clip("Jab", 0.2f, false, Event(0.2f, "Hit", 1), Event(0.5f, "Hit", 2));
        var hurt = Clip("Hurt", 1f, false, Event(0.9f, "Hit", 9));
        var (controller, recorder, _) = Spawn(Fighter(jab, hurt));
        recorder.OnCall = call =>
        {
            if (call == "Hit(1)")
            {
                // Switches state from inside the event call, while Hit(2) is still waiting to be
                // fired.
                controller.Play("Hurt");
            }
        };
        controller.Play("Jab");

        rt.Step(1f / 3f);

        Assert.Equal(new[] { "Hit(1)" }, recorder.Calls);
        Assert.Equal("Hurt", controller.GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void At_speed_zero_no_event_fires_and_none_is_lost_when_play_resumes()
    {
        using var rt = new Runtime(RuntimeOptions.Simulated());
        var jab = Clip("Jab", 0.5f, false, Event(0f, "Hit", 0), Event(0.5f, "Hit", 1));
        var (controller, recorder, _) = Spawn(Fighter(jab));
        controller.Speed = 0f;
        controller.Play("Jab");

        rt.StepFrames(30);
        // Even the event at time 0 waits: entering the state is not enough, time has to move. It
        // then fires once when speed returns.
        Assert.Empty(recorder.Calls);

        controller.Speed = 1f;
        rt.StepFrames(30);
        Assert.Equal(new[] { "Hit(0)", "Hit(1)" }, recorder.Calls);
    }

    [Fact]
    public void An_event_without_a_receiver_logs_an_error_and_play_goes_on()
    {
        using var rt = new Runtime(RuntimeOptions.Simulated());
        var jab = Clip("Jab", 0.2f, false, Event(0.5f, "NobodyListens", 1));
        var (controller, _, _) = Spawn(Fighter(jab));
        controller.Play("Jab");

        rt.StepFrames(30);

        // The missing receiver is reported through the log and not as an exception, and the clip
        // still runs to its end.
        Assert.Equal(1, rt.Log.ErrorCount);
        Assert.Equal(0, rt.Log.ExceptionCount);
        Assert.Equal("Locomotion", controller.GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void The_first_event_of_a_kind_fired_long_after_the_fighter_was_built_allocates_nothing()
    {
        using var rt = new Runtime(RuntimeOptions.Simulated());
        var warm = Clip("Warm", 0.2f, false, Event(0.5f, nameof(LateEventCounter.Early)));
        var late = Clip("Late", 0.2f, false, Event(0.5f, nameof(LateEventCounter.Late)));
        var (controller, _, _) = Spawn(Fighter(warm, late));
        var counter = controller.SceneObject.AddComponent<LateEventCounter>();
        controller.Play("Warm");
        // Playing Warm first gets one-time costs of playback and event delivery out of the way,
        // leaving only what a new method would add.
        rt.StepFrames(30);

        controller.Play("Late");
        // Taken after Play, so only the stepped frames are measured. The counter covers this
        // thread alone.
        long before = GC.GetAllocatedBytesForCurrentThread();
        rt.StepFrames(30);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that both events arrived; without it, an event that never fired would also pass as
        // allocation-free.
        Assert.Equal((1, 1), (counter.Earlies, counter.Lates));
    }

    [Fact]
    public void An_event_naming_an_enumeration_value_first_fired_long_after_the_fighter_was_built_allocates_nothing()
    {
        using var rt = new Runtime(RuntimeOptions.Simulated());
        var warm = Clip("Warm", 0.2f, false, new AnimationEvent { Time = 0.5f, Function = nameof(PaceCounter.Step), Enum = nameof(Pace.Calm) });
        // Calls the same method as the warm clip, so the only new thing in the measured frames is
        // the enum name Brisk.
        var late = Clip("Late", 0.2f, false, new AnimationEvent { Time = 0.5f, Function = nameof(PaceCounter.Step), Enum = nameof(Pace.Brisk) });
        var (controller, _, _) = Spawn(Fighter(warm, late));
        var counter = controller.SceneObject.AddComponent<PaceCounter>();
        controller.Play("Warm");
        rt.StepFrames(30);

        controller.Play("Late");
        long before = GC.GetAllocatedBytesForCurrentThread();
        rt.StepFrames(30);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal([Pace.Calm, Pace.Brisk], counter.Steps);
    }

    /// <summary>Only this test's events name these values, so none is parsed before it runs.</summary>
    private enum Pace
    {
        Calm,
        Brisk,
    }

    private sealed class PaceCounter : Component
    {
        /// <summary>
        /// Room for four is reserved up front, so adding the second step does not grow the list and
        /// spoil the measurement.
        /// </summary>
        public readonly List<Pace> Steps = new(4);

        public void Step(Pace pace) => Steps.Add(pace);
    }

    /// <summary>A kind no other test makes, so its methods are first called here.</summary>
    private sealed class LateEventCounter : Component
    {
        public int Earlies;

        public int Lates;

        public void Early() => Earlies++;

        public void Late() => Lates++;
    }
}
