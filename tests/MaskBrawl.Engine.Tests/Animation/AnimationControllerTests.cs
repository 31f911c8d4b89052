/*
 * Drives an AnimationController through a simulated runtime and checks the state, pose, events and
 * log it leaves behind. Each test creates the Runtime first, then usually builds a fighter with
 * Fighter and Spawn, gives a command such as Play or CrossFade, and steps frames before reading
 * results. Normalized time is elapsed time divided by clip length, so many clips last 1 s to make
 * the two equal. Swing reads the z angle of the "Arm" bone, and each clip's angles are chosen to
 * show which motion is posing it.
 */
using MaskBrawl.Engine.Animation;
using static MaskBrawl.Engine.Tests.Animation.AnimationFixture;

namespace MaskBrawl.Engine.Tests.Animation;

public sealed class AnimationControllerTests
{
    [Fact]
    public void A_cross_fade_with_an_offset_starts_the_state_there_and_blends_the_pose_over_its_duration()
    {
        using var rt = new Runtime(RuntimeOptions.Simulated());
        var jab = Clip("Jab", 1f, false, Event(0.4f, "Hit", 4), Event(0.6f, "Hit", 6)).WithSwing("Arm", -100, -100);
        var (controller, recorder, arm) = Spawn(Fighter(jab));
        rt.Step(1f / 60f);

        // The arguments are a 0.2 s fade on layer 0, a start at 0.5 of the clip, and no head start
        // for the fade itself.
        controller.CrossFade("Jab", 0.2f, 0, 0.5f, 0f);
        var entered = controller.GetCurrentStateInfo(0);
        Assert.Equal(("Jab", 1f, 0.5f, true), (entered.Name, entered.Length, entered.NormalizedTime, entered.InTransition));

        // Six frames are 0.1 s, half the fade, so the arm should be about half way between the
        // small locomotion angle and -100.
        rt.StepFrames(6, 0.0166667f);
        float midFade = Swing(arm);
        Assert.InRange(midFade, -70f, -30f);

        // Thirteen frames in all make 0.217 s, just past the 0.2 s fade, and the 1 s clip stands
        // at 0.5 + 0.217 = 0.717.
        rt.StepFrames(7, 0.0166667f);
        var after = controller.GetCurrentStateInfo(0);
        Assert.False(after.InTransition);
        Assert.Equal(0.5f + (13 / 60f), after.NormalizedTime, 3);
        Assert.Equal(-100f, Swing(arm), 2);
        // Hit(4) sits at 0.4, before the 0.5 starting point, so it must not fire; Hit(6) at 0.6 is
        // passed during play.
        Assert.Equal(new[] { "Hit(6)" }, recorder.Calls);
    }

    [Fact]
    public void Half_way_into_a_transition_the_fade_and_the_state_are_already_under_way()
    {
        using var rt = new Runtime(RuntimeOptions.Simulated());
        var (controller, _, _) = Spawn(Fighter(Clip("Jab", 1f)));
        // The last argument starts the fade half done: 0.5 of 0.2 s is 0.1 s, and the state is
        // moved on by that same 0.1 s.
        controller.CrossFade("Jab", 0.2f, 0, 0f, 0.5f);

        Assert.Equal(0.1f, controller.GetCurrentStateInfo(0).NormalizedTime, 4);
        // The remaining 0.1 s equals five frames of 0.02 s. The fade must still be reported at
        // that boundary and be over one frame later.
        rt.StepFrames(5, 0.02f);
        Assert.True(controller.IsInTransition(0));
        rt.StepFrames(1, 0.02f);
        Assert.False(controller.IsInTransition(0));
    }

    [Fact]
    public void Speed_zero_freezes_the_state_the_fade_and_the_pose_until_speed_returns()
    {
        using var rt = new Runtime(RuntimeOptions.Simulated());
        var jab = Clip("Jab", 1f).WithSwing("Arm", 0, -90);
        var (controller, _, arm) = Spawn(Fighter(jab));
        controller.CrossFade("Jab", 0.5f, 0, 0.2f, 0f);
        // Three frames leave the 0.5 s fade unfinished, so the freeze below has to hold a running
        // fade as well as the clip.
        rt.StepFrames(3);
        controller.Speed = 0f;
        var frozen = controller.GetCurrentStateInfo(0);
        float pose = Swing(arm);

        rt.StepFrames(120);

        Assert.Equal(frozen, controller.GetCurrentStateInfo(0));
        Assert.Equal(pose, Swing(arm));
        controller.Speed = 2f;
        rt.Step(0.1f);
        // At speed 2 a 0.1 s step plays 0.2 s, which is 0.2 of the 1 s clip, counted from the
        // frozen time with no jump for the frames spent at zero.
        Assert.Equal(frozen.NormalizedTime + 0.2f, controller.GetCurrentStateInfo(0).NormalizedTime, 4);
    }

    [Fact]
    public void A_one_shot_returns_to_locomotion_at_its_end_and_an_empty_transition_list_holds_the_last_pose()
    {
        using var rt = new Runtime(RuntimeOptions.Simulated());
        var asset = Fighter(Clip("Jab", 0.5f));
        // The empty list differs from leaving Transitions unset: the Jab state sets none and
        // returns to Locomotion, while this one has no way out.
        asset.Layers[0].States.Add(new AnimationStateAsset { Clip = Clip("Dead", 0.5f), Transitions = new() });
        var (controller, _, _) = Spawn(asset);

        controller.Play("Jab");
        rt.StepFrames(29);
        Assert.Equal("Jab", controller.GetCurrentStateInfo(0).Name);
        rt.StepFrames(2);
        Assert.Equal("Locomotion", controller.GetCurrentStateInfo(0).Name);

        controller.Play("Dead");
        rt.StepFrames(120);
        var dead = controller.GetCurrentStateInfo(0);
        Assert.Equal("Dead", dead.Name);
        // Normalized time keeps growing past 1 while the state is held; it is not clamped at the
        // clip's end.
        Assert.True(dead.NormalizedTime > 3f);
    }

    [Fact]
    public void Locomotion_blends_by_Blend_and_takes_the_air_clip_when_not_grounded()
    {
        using var rt = new Runtime(RuntimeOptions.Simulated());
        var (controller, _, arm) = Spawn(Fighter());

        // 3.75 lies midway between Walk at 2.5 and Run at 5. The arm therefore averages 20..30
        // with 40..50, giving 30..40, and the length averages 1 s and 0.5 s, giving 0.75 s.
        controller.SetFloat("Blend", 3.75f);
        rt.StepFrames(2);
        float walkToRun = Swing(arm);
        Assert.InRange(walkToRun, 30f, 40f);
        Assert.Equal(0.75f, controller.GetCurrentStateInfo(0).Length, 4);

        controller.SetBool("isGrounded", false);
        rt.StepFrames(30);
        Assert.Equal(90f, Swing(arm), 2);
        // The air clip belongs to the locomotion state, so leaving the ground changes the pose but
        // not the state's name.
        Assert.Equal("Locomotion", controller.GetCurrentStateInfo(0).Name);

        controller.SetBool("isGrounded", true);
        controller.SetFloat("Blend", 0f);
        rt.StepFrames(30);
        Assert.InRange(Swing(arm), 0f, 10f);
    }

    [Fact]
    public void Clips_come_in_controller_order_with_repeats_and_every_clip_can_be_played_by_name()
    {
        using var rt = new Runtime(RuntimeOptions.Simulated());
        var jab = Clip("Jab", 0.5f);
        var asset = Fighter(jab);
        asset.Layers.Add(new AnimationLayerAsset { Name = "Upper", States = { new AnimationStateAsset { Clip = jab } } });
        var (controller, _, _) = Spawn(asset);

        // The four locomotion clips come first, with the air clip after the motions. Jab appears
        // twice because both layers use it.
        Assert.Equal(new[] { "Idle", "Walk", "Run", "Fall", "Jab", "Jab" }, controller.Clips.Select(c => c.Name));
        Assert.Equal((0, 1, -1), (controller.GetLayerIndex("Base Layer"), controller.GetLayerIndex("Upper"), controller.GetLayerIndex("base layer")));

        // Walk is a motion inside Locomotion and has no state of its own, yet it can be played by
        // its clip name.
        controller.Play("Walk", 0);
        Assert.Equal(("Walk", true), (controller.GetCurrentStateInfo(0).Name, controller.GetCurrentStateInfo(0).Loop));
        controller.Play("Jab");
        Assert.Equal("Jab", controller.GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void An_unknown_state_logs_an_error_and_leaves_playback_alone()
    {
        using var rt = new Runtime(RuntimeOptions.Simulated());
        var (controller, _, _) = Spawn(Fighter(Clip("Jab", 0.5f)));
        controller.Play("Jab");
        rt.Step(0.1f);

        // State names are case-sensitive, so "jab" does not match "Jab".
        controller.CrossFade("jab", 0.1f, 0);

        Assert.Equal(1, rt.Log.ErrorCount);
        // 0.1 s of the 0.5 s clip is 0.2; the failed call neither restarted nor moved it.
        Assert.Equal(0.2f, controller.GetCurrentStateInfo(0).NormalizedTime, 4);
    }

    [Fact]
    public void State_enter_hooks_reach_subscribers_and_the_states_authored_message()
    {
        using var rt = new Runtime(RuntimeOptions.Simulated());
        var asset = Fighter(Clip("Jab", 0.25f));
        // Fighter adds Locomotion first, so index 1 is the Jab state.
        asset.Layers[0].States[1].OnEnter = new AnimationEvent { Function = "Entered" };
        var (controller, recorder, _) = Spawn(asset);
        var entered = new List<string>();
        controller.StateEntered += (c, layer, state) => entered.Add($"{layer}:{state}");

        controller.CrossFade("Jab", 0.1f, 0);
        // CrossFade does not call the hook itself; subscribers hear of the change during a later
        // step.
        Assert.Empty(entered);
        rt.StepFrames(30);

        // The default state's entry is reported too, although CrossFade was called before the
        // first step. The final entry is Jab's return when its 0.25 s are over.
        Assert.Equal(new[] { "0:Locomotion", "0:Jab", "0:Locomotion" }, entered);
        Assert.Equal(new[] { "Entered()" }, recorder.Calls);
    }

    [Fact]
    public void A_trigger_fires_its_transition_once_and_is_consumed()
    {
        using var rt = new Runtime(RuntimeOptions.Simulated());
        var asset = Fighter(Clip("Jump", 0.5f));
        // Replaces the locomotion state's transitions with one that has no exit time and no
        // duration, so a single step is enough to switch.
        asset.Layers[0].States[0].Transitions = new()
        {
            new StateTransitionAsset { To = "Jump", ExitTime = null, Duration = 0f, Conditions = { new TransitionCondition { Parameter = "Jump" } } },
        };
        var (controller, _, _) = Spawn(asset);

        controller.SetTrigger("Jump");
        rt.Step(1f / 60f);

        Assert.Equal("Jump", controller.GetCurrentStateInfo(0).Name);
        Assert.False(controller.IsTriggerSet("Jump"));
        rt.StepFrames(60);
        // A trigger left set would send Locomotion straight back to Jump, so ending here also
        // shows that it was consumed.
        Assert.Equal("Locomotion", controller.GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void A_copy_plays_on_its_own_and_a_reactivated_controller_starts_from_its_default_state()
    {
        using var rt = new Runtime(RuntimeOptions.Simulated());
        var (controller, _, _) = Spawn(Fighter(Clip("Jab", 1f)));
        controller.Speed = 0.5f;
        // Speed is set before copying and Jab is played after it: the copy must have the first and
        // be untouched by the second.
        var copy = rt.Instantiate(controller);

        controller.Play("Jab");
        rt.StepFrames(6);
        Assert.Equal("Locomotion", copy.GetCurrentStateInfo(0).Name);
        Assert.Equal(0.5f, copy.Speed);

        controller.SceneObject.SetActive(false);
        controller.SceneObject.SetActive(true);
        Assert.Equal("Locomotion", controller.GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void A_missing_authored_controller_is_reported_once_at_start()
    {
        using var rt = new Runtime(RuntimeOptions.Simulated());
        var errors = new List<string>();
        rt.Log.AddListener(e => errors.Add(e.Message));
        var controller = new SceneObject("Lonely").AddComponent<AnimationController>();

        rt.StepFrames(3);
        // Neither further frames nor a command on the unconfigured controller may add a second
        // message.
        controller.Play("Jab");

        Assert.Equal(new[] { "AnimationController on 'Lonely' has no authored controller (Controller is missing)." }, errors);
    }
}
