using MaskBrawl.Engine.Animation;

namespace MaskBrawl.Engine.Tests.Animation;

public sealed class PoseSharingTests
{
    /// <summary>
    /// Rigs in step share their poses, but a bone no clip of the state moves keeps the rest pose its
    /// rig was bound in: a rig bound with its hand turned must not take the hand of a rig bound straight.
    /// </summary>
    [Fact]
    public void Rigs_in_step_bound_in_different_poses_keep_their_own_rest_where_no_clip_moves_a_bone()
    {
        using var rt = new Runtime(RuntimeOptions.Simulated());
        var asset = AnimationFixture.Fighter(AnimationFixture.Clip("Wave", 1f).WithSwing("Hand", 0f, 90f));
        float[] bound = { 0f, 25f, 0f, 25f };
        var hands = bound.Select(turn =>
        {
            var (_, _, arm) = AnimationFixture.Spawn(asset);
            var hand = new SceneObject("Hand", arm).Transform;
            hand.LocalRotation = Rotations.FromEuler(0f, 0f, turn);
            return hand;
        }).ToArray();

        rt.StepFrames(5);

        Assert.Equal(bound, hands.Select(h => MathF.Round(AnimationFixture.Swing(h), 3)));
    }
}
