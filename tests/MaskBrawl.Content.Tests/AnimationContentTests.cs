/*
 * Checks the authored animation clips, controllers and moves, first as data and then by playing
 * them on a rigged fighter in a simulated runtime. The data tests compare names and counts across
 * the shared ContentFixture. The playing tests build a fighter after the runtime, step time by
 * hand and read the animation state and bone positions. They add a FighterEventSink, whose list of
 * calls shows the order in which a clip's events arrived.
 */
using MaskBrawl.Content.Animation;
using MaskBrawl.Content.Rigs;
using MaskBrawl.Engine.Animation;
using MaskBrawl.Game.core;

namespace MaskBrawl.Content.Tests;

public sealed class AnimationContentTests
{
    public static TheoryData<string> ControllerClips()
    {
        var data = new TheoryData<string>();
        // A state without a clip gives a null name, which OfType drops, so it makes no test case.
        foreach (var clip in ContentFixture.Animations.Player.Layers[0].States.Select(s => s.Clip?.Name).OfType<string>())
        {
            data.Add(clip);
        }

        return data;
    }

    [Fact]
    public void Every_authored_clip_controller_and_move_loads_and_every_move_plays_a_clip_of_both_fighter_controllers()
    {
        var animations = ContentFixture.Animations;
        var moves = ContentFixture.Loader.LoadAll<AnimationDataSO>(FighterMoves.MoveFolder);
        var hurt = ContentFixture.Moves.Hurt;

        // A clip file that the loader passes over shows up as a difference between the two counts.
        Assert.Equal(Directory.GetFiles(Path.Combine(ContentInfo.ContentFolder, FighterAnimations.ClipFolder), "*.json").Length, animations.Library.Clips.Count);
        Assert.Equal(5, ContentFixture.Moves.GroundCombo.AnimationDataSOs.Count);
        Assert.Equal(2, ContentFixture.Moves.AirCombo.AnimationDataSOs.Count);
        Assert.All(new[] { hurt.HurtLightAnimList, hurt.HurtMediumAnimList, hurt.HurtHeavyAnimList, hurt.StunnedAnimList }, list => Assert.NotEmpty(list));

        var playerClips = animations.Player.GetClips().Select(c => c.Name).ToHashSet();
        var enemyClips = animations.Enemy.GetClips().Select(c => c.Name).ToHashSet();
        Assert.All(moves, m => Assert.Contains(m.AnimationClip!.Name, playerClips));
        // Both sides are sets, so the order of clips and a clip used by two states make no
        // difference.
        Assert.Equal(playerClips, enemyClips);
        Assert.Contains("Dead", playerClips);
        // The evasion clone finds its clip by name: the forward dodge's clip name plus this
        // suffix, so renaming one without the other fails here.
        Assert.Contains(ContentFixture.Moves.DodgeForward.AnimationClip!.Name + "_ForEvasionClone", animations.EvasionClone.GetClips().Select(c => c.Name));
    }

    [Fact]
    public void Every_clip_moves_only_bones_of_the_fighter_rig()
    {
        var bones = FighterBones.All.ToHashSet();

        Assert.All(ContentFixture.Animations.Library.Clips, clip =>
        {
            Assert.NotEmpty(clip.Tracks);
            Assert.All(clip.Tracks, t => Assert.Contains(t.Bone, bones));
        });
    }

    [Theory]
    [MemberData(nameof(ControllerClips))]
    public void Each_clip_plays_headless_on_a_rigged_fighter_and_hands_back_to_locomotion(string clip)
    {
        using var rt = new Runtime(RuntimeOptions.Simulated());
        var fighter = FighterFactory.Create("Fighter", ContentFixture.Animations.Player, FighterColors.Player);
        var sink = fighter.AddComponent<FighterEventSink>();
        var handler = fighter.GetComponent<AnimationHandler>()!;
        var anim = fighter.GetComponent<AnimationController>()!;
        rt.StepFrames(2);

        handler.PlayAnimationByName(clip);
        // The clip's length in frames, rounded up, plus 12 frames for the return to locomotion: a
        // clip of 0.5 seconds gets 30 + 12 = 42.
        rt.StepFrames((int)MathF.Ceiling(handler.GetAnimationLength(clip) * 60f) + 12);

        Assert.Equal(0, rt.Log.ErrorCount);
        Assert.Equal(FighterBones.All.Length, anim.BoundBoneCount);
        // A NaN or infinite coordinate makes the sum non-finite too, so one test covers all three.
        Assert.All(fighter.Transform.Children[0].SceneObject.Transform.Children, b => Assert.True(float.IsFinite(b.Position.X + b.Position.Y + b.Position.Z)));
        // Death is the one clip that must hold its own state instead of handing back to
        // locomotion.
        string expected = clip == "Dead" ? "Dead" : "Locomotion";
        Assert.Equal(expected, anim.GetCurrentStateInfo(0).Name);
        // IndexOf gives -1 for a clip that never opens a hit window, and the attack checks below
        // are then skipped.
        int open = sink.Calls.IndexOf("SetHurtBox(1)");
        if (open >= 0)
        {
            // A window that is never closed gives -1 here, which is not above open, so it fails as
            // well.
            Assert.True(sink.Calls.IndexOf("SetHurtBox(0)") > open, "an attack closes its hit window after opening it");
            // The attack ends by resetting the chain; back in locomotion the input window opens again.
            Assert.Equal(new[] { "HitDetection(0)", "HitDetection(1)" }, sink.Calls.TakeLast(2));
        }
    }

    [Theory]
    [InlineData("Jab", FighterBones.LeftHand)]
    [InlineData("Cross", FighterBones.RightHand)]
    [InlineData("Hook", FighterBones.RightHand)]
    [InlineData("FrontKick", FighterBones.RightFoot)]
    [InlineData("RoundhouseKick", FighterBones.RightFoot)]
    [InlineData("AirKick", FighterBones.RightFoot)]
    [InlineData("AirPunch", FighterBones.RightHand)]
    public void At_the_hit_frame_the_striking_limb_reaches_out_in_front_of_the_fighter(string clip, string limb)
    {
        using var rt = new Runtime(RuntimeOptions.Simulated());
        var fighter = FighterFactory.Create("Fighter", ContentFixture.Animations.Player, FighterColors.Player);
        fighter.AddComponent<FighterEventSink>();
        var anim = fighter.GetComponent<AnimationController>()!;
        var bone = fighter.Bone(limb);
        var move = ContentFixture.Animations.Library.GetClip(clip);
        // The event's time is compared with NormalizedTime below, so both must be on the same
        // scale, the clip's own progress and not seconds.
        float hitTime = move.Events.First(e => e.Function == "SetHurtBox" && e.Int == 1).Time;
        anim.Play(clip);
        // One short step poses the bones before the start position is read. Steps of 1/600 second,
        // ten to a 60 Hz frame, keep the loop below from running far past the hit.
        rt.Step(1f / 600f);
        float startX = bone.Position.X;

        while (anim.GetCurrentStateInfo(0).NormalizedTime < hitTime)
        {
            rt.Step(1f / 600f);
        }

        // In front of this fighter is towards negative X: a limb that starts at x 0.1 must get
        // below -0.1.
        Assert.True(bone.Position.X < startX - 0.2f, $"{limb} moves from x {startX:0.00} to {bone.Position.X:0.00}");
    }

    [Fact]
    public void The_uppercut_drives_the_fist_upwards_from_a_crouch()
    {
        using var rt = new Runtime(RuntimeOptions.Simulated());
        var fighter = FighterFactory.Create("Fighter", ContentFixture.Animations.Player, FighterColors.Player);
        fighter.AddComponent<FighterEventSink>();
        var anim = fighter.GetComponent<AnimationController>()!;
        var fist = fighter.Bone(FighterBones.RightHand);
        var hips = fighter.Bone(FighterBones.Hips);

        // Starting the clip at 0.3 and again at 0.45 compares two poses without playing what lies
        // between; the step after each Play applies the pose before it is read.
        anim.Play("Uppercut", 0, 0.3f);
        rt.Step(1f / 600f);
        (float fistLow, float hipsLow) = (fist.Position.Y, hips.Position.Y);
        anim.Play("Uppercut", 0, 0.45f);
        rt.Step(1f / 600f);

        Assert.True(fist.Position.Y > fistLow + 0.8f);
        Assert.True(hips.Position.Y > hipsLow + 0.1f);
    }
}
