/*
 * Builds fighters in a simulated runtime and checks their shape, their facing and their animation
 * set-up. The first two tests call FighterRig.Build on a bare scene object and read the bones it
 * makes. The third follows the longer path, from a FighterFactory template through Instantiate to
 * a move played by the copy's AnimationHandler. Each test opens its runtime before it creates a
 * scene object.
 */
using MaskBrawl.Content.Rigs;
using MaskBrawl.Engine.Animation;
using MaskBrawl.Engine.Rendering;
using MaskBrawl.Game.core;

namespace MaskBrawl.Content.Tests;

public sealed class FighterRigTests
{
    [Fact]
    public void The_rig_has_one_box_or_capsule_per_bone_in_its_colours_and_stands_on_the_ground()
    {
        using var rt = new Runtime(RuntimeOptions.Simulated());
        var fighter = new SceneObject("Fighter");
        var colors = FighterColors.Enemy;

        FighterRig.Build(fighter, colors);

        var renderers = new List<MeshRenderer>();
        fighter.GetComponentsInChildren(renderers);
        // The rig also has renderers that are not bones, such as the mask, so they are filtered
        // out by name.
        var bones = renderers.Where(r => FighterBones.All.Contains(r.Name)).ToList();
        // Sorting both sides ignores the build order but still catches a missing, extra or doubled
        // bone.
        Assert.Equal(FighterBones.All.Order(), bones.Select(r => r.Name).Order());
        Assert.All(bones, r => Assert.True(r.Shape is PrimitiveShape.Box or PrimitiveShape.Capsule));
        Assert.Equal(colors.Torso, bones.Single(r => r.Name == FighterBones.Chest).SharedMaterial!.Color);
        Assert.Equal(colors.Mask, renderers.Single(r => r.Name == "Mask").SharedMaterial!.Color);
        // The sole is the box's centre height less half its height, so a centre at 0.05 with a
        // height of 0.1 gives 0.
        var foot = bones.Single(r => r.Name == FighterBones.LeftFoot);
        Assert.Equal(0f, foot.Transform.Position.Y + foot.Offset.Y - (foot.Size.Y / 2f), 3);
    }

    [Theory]
    [InlineData(0f, -1f)]
    [InlineData(180f, 1f)]
    public void The_face_looks_along_local_minus_x_so_yaw_180_faces_plus_x(float yaw, float facing)
    {
        using var rt = new Runtime(RuntimeOptions.Simulated());
        var fighter = new SceneObject("Fighter");
        FighterRig.Build(fighter, FighterColors.Player);

        fighter.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);

        var head = fighter.Bone(FighterBones.Head);
        var mask = fighter.Bone("Mask");
        Assert.Equal(facing, MathF.Sign(mask.Position.X - head.Position.X));
        // The product is negative when hand and face have opposite signs: at yaw 0 facing is -1
        // and Z must be above 0, at yaw 180 facing is 1 and Z must be below 0.
        Assert.True(fighter.Bone(FighterBones.RightHand).Position.Z * facing < 0f, "the right hand is on the fighter's right");
    }

    [Fact]
    public void A_fighter_template_copies_into_a_fighter_that_lists_its_clips_and_plays()
    {
        using var rt = new Runtime(RuntimeOptions.Simulated());
        var template = FighterFactory.CreateTemplate("Enemy", ContentFixture.Animations.Enemy, FighterColors.Enemy);
        // The template lists no clips yet; the copy must list them all after its frames have run.
        Assert.Empty(template.GetComponent<AnimationHandler>()!.ClipNames);

        var enemy = rt.Instantiate(template, new Vector3(4, 0, 0));
        enemy.AddComponent<FighterEventSink>();
        var handler = enemy.GetComponent<AnimationHandler>()!;
        handler.PlayAnimationByNameUsingAnimationDataSO(ContentFixture.Moves.GroundCombo.AnimationDataSOs[0], 1f);
        rt.StepFrames(10);

        Assert.Same(enemy.GetComponent<AnimationController>(), handler.anim);
        Assert.Equal(ContentFixture.Animations.Enemy.GetClips().Select(c => c.Name), handler.ClipNames);
        Assert.Equal("Jab", handler.anim!.GetCurrentStateInfo(0).Name);
        Assert.Equal(FighterBones.All.Length, handler.anim.BoundBoneCount);
        Assert.Equal(0, rt.Log.ErrorCount);
    }
}
