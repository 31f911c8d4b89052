/*
 * Checks how long a dodge shows its clone, trail and water material, and how its effect is placed.
 * The tests start a dodge through the combat buttons or the evasion component, then advance the
 * fixture and look just before and just after the expected end. Those pairs of checks bracket the
 * duration, so changing a clip length means changing the waits.
 */
using MaskBrawl.Game.core;

namespace MaskBrawl.Game.Tests.player.combat;

public sealed class EvasionTests : IDisposable
{
    private readonly CombatFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void A_dodge_lasts_its_clip_in_real_time_under_slow_motion()
    {
        f.Player.Transform.Position = new Vector3(3f, 1f, 0.5f);
        // At scale 0.2 the 0.65 s waited below are only 0.13 s of scaled time, so a timer that
        // followed the scale would still be running at the last check.
        Time.TimeScale = 0.2f;
        f.Combat.EvadeForwardBtn();
        Assert.True(f.Clone.ActiveSelf && f.Trail.ActiveSelf);
        Assert.Equal(new Vector3(3f, 1f, 0.5f), f.Clone.Transform.Position);

        f.Seconds(0.5f);
        Assert.True(f.Clone.ActiveSelf);
        Assert.Equal("Water Evasion", f.Body.SharedMaterial!.Name);
        f.Seconds(0.15f);
        Assert.False(f.Clone.ActiveSelf || f.Trail.ActiveSelf);
        Assert.Equal("Player Default", f.Body.SharedMaterial!.Name);
        Assert.Equal(5f, f.Movement.Velocity);
    }

    [Fact]
    public void A_second_dodge_moves_the_clone_and_ends_one_clip_after_itself()
    {
        f.Combat.EvadeForwardBtn();
        f.Seconds(0.3f);
        f.Player.Transform.Position = new Vector3(-2f, 1f, 0f);
        f.Combat.EvadeBackwardBtn();
        Assert.Equal(new Vector3(-2f, 1f, 0f), f.Clone.Transform.Position);

        // This is 0.75 s after the first dodge, past its own end, so the clone is still visible
        // only if the second dodge replaced the first one's timer.
        f.Seconds(0.45f);
        Assert.True(f.Clone.ActiveSelf);
        Assert.Equal("Water Evasion", f.Body.SharedMaterial!.Name);
        f.Seconds(0.2f);
        Assert.False(f.Clone.ActiveSelf);
    }

    /// <summary>
    /// A clip name the animator does not know logs an error, and the dodge falls back to one
    /// second, bracketed here by 0.9 s and 1.05 s.
    /// </summary>
    [Fact]
    public void A_dodge_clip_the_player_lacks_lasts_a_second()
    {
        f.Evasion.Evade(new AnimationDataSO { AnimationClip = new Engine.Animation.AnimationClip { Name = "Cartwheel" } });
        Assert.Contains("ANIMATION NOT FOUND!", f.Errors);
        f.Seconds(0.9f);
        Assert.True(f.Clone.ActiveSelf);
        f.Seconds(0.15f);
        Assert.False(f.Clone.ActiveSelf);
    }

    /// <summary>
    /// Facing right gives an x scale of -1 and facing left gives 1, while the position comes from
    /// the show point in both cases.
    /// </summary>
    [Theory]
    [InlineData(ArrowDirection.right, -1f)]
    [InlineData(ArrowDirection.left, 1f)]
    public void The_evasion_effect_is_mirrored_when_facing_right(ArrowDirection facing, float x)
    {
        f.Movement.LookingDirection = facing;
        f.Evasion.ShowEvasionFX();
        var fx = Assert.Single(f.Effects.HitFxPool);
        Assert.StartsWith("EvasionFX", fx.Name);
        Assert.Equal(new Vector3(x, 1f, 0f), fx.Transform.LocalScale);
        Assert.Equal(f.Evasion.EvasionFXShowPoint!.Transform.Position, fx.Transform.Position);
        Assert.True(fx.IsPlaying);
    }
}
