/*
 * Exercises AnimationHandler against a small two-layer controller inside a simulated runtime,
 * where frames pass only when a test steps them. The constructor builds one "Fighter" with four
 * clips, and the tests drive it through the handler, then read the outcome back from the
 * controller's speed and state info. Error messages collect in a shared list, which the tests
 * compare whole, so an unexpected error fails them as surely as a lacking one. Expected times rest
 * on 60 frames to the second.
 */
using MaskBrawl.Engine.Animation;
using MaskBrawl.Game.core;

namespace MaskBrawl.Game.Tests.core;

public sealed class AnimationHandlerTests : IDisposable
{
    /// <summary>
    /// Must come into being before the constructor body runs, because the scene objects made there
    /// belong to a runtime.
    /// </summary>
    private readonly Runtime rt = new(RuntimeOptions.Simulated());
    private readonly List<string> errors = new();
    private readonly AnimationClip jab = Clip("Jab", 0.5f);
    /// <summary>
    /// Shares its name with jab but lasts 2 seconds instead of 0.5, so a length or an index tells
    /// which of the two a lookup picked.
    /// </summary>
    private readonly AnimationClip jabAgain = Clip("Jab", 2f);
    private readonly AnimationClip dead = Clip("Dead", 1.5f);
    private readonly AnimationController controller;
    private readonly AnimationHandler handler;

    public AnimationHandlerTests()
    {
        rt.Log.AddListener(e =>
        {
            // Lower levels are dropped, so the exact comparisons of the error list are not upset
            // by ordinary log output.
            if (e.Level >= LogLevel.Error)
            {
                errors.Add(e.Message);
            }
        });
        var idle = Clip("Idle", 1f, loop: true);
        var asset = new AnimationControllerAsset { Name = "Fighter" };
        asset.Layers.Add(new AnimationLayerAsset
        {
            Name = "Base Layer",
            States = { new AnimationStateAsset { Clip = idle }, new AnimationStateAsset { Clip = jab }, new AnimationStateAsset { Clip = dead, Transitions = new() } },
        });

        // A second layer that lists a different clip under a name already taken.
        asset.Layers.Add(new AnimationLayerAsset { Name = "Upper", States = { new AnimationStateAsset { Clip = jabAgain } } });
        var fighter = new SceneObject("Fighter");
        controller = fighter.AddComponent<AnimationController>();
        // The asset is in place before the handler is added, since the set-up test reads the
        // handler's clip lists without stepping a frame first.
        controller.Controller = asset;
        handler = fighter.AddComponent<AnimationHandler>();
    }

    public void Dispose() => rt.Dispose();

    [Fact]
    public void Set_up_lists_every_clip_in_controller_order_with_default_play_values()
    {
        Assert.Same(controller, handler.anim);
        // Layers are flattened in order: three clips of the base layer, then the upper layer's one
        // at index 3. A repeated name keeps its own entry.
        Assert.Equal(new[] { "Idle", "Jab", "Dead", "Jab" }, handler.ClipNames);
        Assert.Equal(handler.animClipList.Select(c => c.GetHashCode()), handler.ClipHashes);
        Assert.Same(jabAgain, handler.animClipList[3]);
        Assert.All(handler.AnimationStateDataList.Select((r, i) => (r, i)), p =>
        {
            Assert.Equal((p.i, handler.ClipNames[p.i], 1f), (p.r.stateNumber, p.r.StateName, p.r.animationSpeed));
            Assert.Equal((0f, 0f, 0f, 0f), (p.r.normalizedTransitionDuration, p.r.normalizedTimeOffset, p.r.normalizedTransitionTime, p.r.currentAnimationDuration));
        });
        // No layer has been played yet; a successful play of a move changes this to 0.
        Assert.Equal(-1, handler.layer);
    }

    [Fact]
    public void Fighters_of_one_controller_share_their_clip_lists_and_a_new_one_leaves_them_whole()
    {
        var second = new SceneObject("Second");
        second.AddComponent<AnimationController>().Controller = controller.Controller;
        var other = second.AddComponent<AnimationHandler>();
        // A copied object has to end up with the same lists as one built by hand, although it gets
        // its components in another way.
        var copy = rt.Instantiate(second).GetComponent<AnimationHandler>()!;

        Assert.Same(handler.ClipNames, other.ClipNames);
        Assert.Same(handler.AnimationStateDataList, copy.AnimationStateDataList);
        Assert.Equal(new[] { "Idle", "Jab", "Dead", "Jab" }, handler.ClipNames);
        // Still 4 after three handlers were set up on one asset, so a later set-up must not append
        // its clips to the shared list.
        Assert.Equal(4, handler.AnimationStateDataList.Count);
        Assert.Equal(2, copy.GetAnimationIndexByName("Dead"));
    }

    [Theory]
    [InlineData("Jab", 1)]
    [InlineData("Dead", 2)]
    [InlineData("jab", AnimationHandler.NotFound)]
    [InlineData("DEAD", AnimationHandler.NotFound)]
    [InlineData("", AnimationHandler.NotFound)]
    public void Lookup_by_name_is_exact_and_takes_the_first_match(string name, int expected) =>
        Assert.Equal(expected, handler.GetAnimationIndexByName(name));

    [Fact]
    public void The_length_of_a_name_is_the_first_clips_and_a_missing_name_reads_as_one_second()
    {
        Assert.Equal(0.5f, handler.GetAnimationLength("Jab"));
        // Checked before the failing lookup, to show that a name that is found logs nothing.
        Assert.Empty(errors);

        Assert.Equal(1f, handler.GetAnimationLength("Kick"));
        Assert.Equal(new[] { "ANIMATION NOT FOUND!" }, errors);
    }

    [Theory]
    [InlineData(2f, 0.5f, 1f)]
    [InlineData(2f, 0f, 0f)]
    [InlineData(1.5f, 2f, 3f)]
    public void Playing_a_move_sets_the_controller_speed_to_its_speed_times_the_multiplier(float speed, float multiplier, float expected)
    {
        handler.PlayAnimationByNameUsingAnimationDataSO(Move(jab, speed), multiplier);
        rt.StepFrames(6);

        var state = controller.GetCurrentStateInfo(0);
        Assert.Equal(expected, controller.Speed);
        Assert.Equal("Jab", state.Name);
        // Six frames are 0.1 seconds. At speed 1 that is 0.1 / 0.5 = 0.2 of the clip, at speed 3
        // it is 0.6, and at speed 0 the state stays at its start.
        Assert.Equal(expected * 6 / 60f / 0.5f, state.NormalizedTime, 4);
        Assert.Equal(0, handler.layer);
    }

    [Fact]
    public void A_move_whose_clip_the_controller_lacks_keeps_the_old_animation_at_the_new_speed()
    {
        handler.PlayAnimationByNameUsingAnimationDataSO(Move(jab, 1f), 1f);
        rt.StepFrames(3);

        // The clip is made here and belongs to no layer, so the name lookup fails while the move's
        // speed of 3 is still applied.
        handler.PlayAnimationByNameUsingAnimationDataSO(Move(Clip("Kick", 1f), 3f), 1f);
        rt.StepFrames(3);

        Assert.Equal(new[] { "Supplied name Kick not found, no animation could be played" }, errors);
        Assert.Equal(3f, controller.Speed);
        Assert.Equal("Jab", controller.GetCurrentStateInfo(0).Name);
        // Three frames at speed 1 and three at speed 3 advance Jab by 3 + 9 = 12 frames, which is
        // 0.2 seconds or 0.4 of the clip. A restart would have lost the first 3.
        Assert.Equal((3 + 9) / 60f / 0.5f, controller.GetCurrentStateInfo(0).NormalizedTime, 4);
    }

    [Fact]
    public void The_special_overloads_play_with_their_multiplier()
    {
        var special = new UltimateAttackAnimationDataSO { AnimationClip = jab, animationSpeed = 2f, AttackCategory = AttackCategory.ElementalPillars };

        // Without a multiplier the move plays at its own speed, 2 × 1; the second call gives 2 ×
        // 0.25 = 0.5.
        handler.PlayAnimationByNameUsingAnimationDataSO(special);
        Assert.Equal(2f, controller.Speed);
        handler.PlayAnimationByNameUsingAnimationDataSO(special, 0.25f);
        Assert.Equal(0.5f, controller.Speed);
        Assert.Equal("Jab", controller.GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void Playing_by_name_switches_at_once_to_the_start_of_the_state_at_speed_one()
    {
        handler.PlayAnimationByNameUsingAnimationDataSO(Move(jab, 2f), 1f);
        // Leaves Jab part way through at speed 2, so that both the reset to the start and the
        // return to speed 1 can be seen.
        rt.StepFrames(3);

        handler.PlayAnimationByName("Dead");

        var state = controller.GetCurrentStateInfo(0);
        Assert.Equal(("Dead", 0f, false, 1f), (state.Name, state.NormalizedTime, state.InTransition, controller.Speed));
    }

    /// <summary>
    /// The four clips have indexes 0 to 3, so 4 is the first index past the end. It gets a message
    /// of its own, apart from the one for NotFound.
    /// </summary>
    [Theory]
    [InlineData(AnimationHandler.NotFound, "Supplied name not found, no animation could be played")]
    [InlineData(4, "Supplied index 4 is not a clip of 'Fighter', no animation could be played")]
    public void A_bad_index_logs_and_changes_neither_speed_nor_state(int index, string error)
    {
        handler.PlayAnimationByNameUsingAnimationDataSO(Move(jab, 2f), 1f);
        rt.StepFrames(3);
        // By now Jab stands at 6 / 60 / 0.5 = 0.2, so a restart would show up in the comparison as
        // well as a change of state.
        var before = controller.GetCurrentStateInfo(0);

        handler.AnimationProcessor(index);
        // Names are case-sensitive, so "dead" resolves to NotFound and ends in the same message as
        // that index.
        handler.PlayAnimationByName("dead");

        Assert.Equal(new[] { error, "Supplied name not found, no animation could be played" }, errors);
        Assert.Equal(2f, controller.Speed);
        Assert.Equal(before, controller.GetCurrentStateInfo(0));
    }

    [Fact]
    public void ControllerIsPlaying_compares_the_current_length_with_its_normalized_time()
    {
        handler.PlayAnimationByName("Dead");
        // One second into a 1.5 second clip is a normalized time of 0.67, below the length of 1.5,
        // so it counts as playing.
        rt.StepFrames(60);
        Assert.True(handler.ControllerIsPlaying());
        Assert.Equal(1.5f, handler.currentAnimationDuration);

        // Past a normalized time of 1.5, the length in seconds.
        rt.StepFrames(90);
        Assert.False(handler.ControllerIsPlaying());
    }

    [Fact]
    public void A_handler_without_a_controller_reports_it_once_at_start()
    {
        new SceneObject("Prop").AddComponent<AnimationHandler>();

        // The second frame would bring a second message if the check ran in each frame instead of
        // at start.
        rt.StepFrames(2);

        Assert.Equal(new[] { "AnimationHandler on 'Prop' has no animation controller (anim is missing)." }, errors);
    }

    /// <summary>
    /// Static, because the field initializers above call it before the instance is ready.
    /// </summary>
    private static AnimationClip Clip(string name, float length, bool loop = false) => new() { Name = name, Length = length, Loop = loop };

    private static AnimationDataSO Move(AnimationClip clip, float speed) => new() { AnimationName = clip.Name, AnimationClip = clip, animationSpeed = speed };
}
