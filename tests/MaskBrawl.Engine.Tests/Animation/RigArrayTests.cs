/*
 * Checks that a rig poses exactly the same whatever is left in the arrays it takes from the
 * RigArrays pools. Posed plays one short scene and returns the local rotation and position of
 * three transforms. The test calls it once, fills the pools with spoiled values, calls it again
 * and compares the two results without tolerance. The pools are static, so they are emptied at the
 * end.
 */
using MaskBrawl.Engine.Animation;

namespace MaskBrawl.Engine.Tests.Animation;

public sealed class RigArrayTests
{
    private static (Quaternion Rot, Vector3 Pos)[] Posed()
    {
        using var rt = new Runtime(RuntimeOptions.Simulated());
        var asset = AnimationFixture.Fighter(AnimationFixture.Clip("Wave", 1f).WithSwing("Arm", 0f, 90f).WithSwing("Tail", 0f, 30f));
        var (controller, _, arm) = AnimationFixture.Spawn(asset);
        // Neither clip swings the hand, so its pose rests on what the rig stored when it was
        // bound.
        var hand = new SceneObject("Hand", arm).Transform;
        hand.LocalPosition = new Vector3(0f, 0.4f, 0f);
        rt.StepFrames(2);
        controller.CrossFade("Wave", 0.1f);
        // Nine frames are 0.15 s, so the 0.1 s fade begins and runs its whole length before the
        // pose is read.
        rt.StepFrames(9);
        return new[] { arm, arm.Parent!, hand }.Select(t => (t.LocalRotation, t.LocalPosition)).ToArray();
    }

    /// <summary>A layer that played a while: mid-fade from a frozen pose, its own arrays, a remembered pose.</summary>
    private static LayerState Worn() => new()
    {
        Current = 3,
        Time = 7.25,
        EnterPending = true,
        Source = SourceKind.Frozen,
        SourceState = 2,
        SourceTime = 1.5,
        FadeDuration = 0.4f,
        FadeElapsed = 0.1f,
        AirWeight = 0.6f,
        Weight = 0.2f,
        Generation = 11,
        OutRot = new Quaternion[3],
        FrozenPos = new Vector3[3],
        HasPoseKey = true,
        Bones = new[] { 9, 8 },
    };

    [Fact]
    public void A_rig_built_and_bound_on_what_a_reused_fighter_handed_over_poses_bit_for_bit_as_one_on_new_arrays()
    {
        var onNew = Posed();

        // Whatever the handed-over arrays still hold must never show.
        var stranger = SceneObject.CreateTemplate("Stranger").Transform;
        // Six arrays of each length from 1 to 24 are offered for each element type, so rigs of
        // different bone counts can meet a spoiled one.
        for (int n = 1; n <= 24; n++)
        {
            for (int copies = 0; copies < 6; copies++)
            {
                // NaN carries through arithmetic, so one element read before it is written would
                // spoil the pose.
                RigArrays<Quaternion>.Give(Enumerable.Repeat(new Quaternion(float.NaN, 1f, 2f, 3f), n).ToArray());
                RigArrays<Vector3>.Give(Enumerable.Repeat(new Vector3(float.NaN), n).ToArray());
                RigArrays<int>.Give(Enumerable.Repeat(int.MaxValue, n).ToArray());
                RigArrays<Transform?>.Give(Enumerable.Repeat<Transform?>(stranger, n).ToArray());
                RigArrays<float>.Give(Enumerable.Repeat(float.NaN, n).ToArray());
                RigArrays<LayerState>.Give(Enumerable.Range(0, n).Select(_ => Worn()).ToArray());
            }
        }

        try
        {
            Assert.Equal(onNew, Posed());
        }
        finally
        {
            RigArrays<Quaternion>.Clear();
            RigArrays<Vector3>.Clear();
            RigArrays<int>.Clear();
            RigArrays<Transform?>.Clear();
            RigArrays<float>.Clear();
            RigArrays<LayerState>.Clear();
        }
    }
}
