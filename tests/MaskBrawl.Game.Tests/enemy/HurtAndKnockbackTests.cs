/*
 * Covers how a knockback picks its hurt animation and how it moves the enemy. The first tests call
 * SelectHurtAnimation directly, without stepping frames; the rest call Knockback on an enemy that
 * has had three frames to set itself up, then step on and read animation, speed and position.
 * Logged errors are gathered in a list during the test, because reaching the fallback choices is
 * visible only there. They are apart from the caught exceptions that disposing the fixture checks
 * for.
 */
using MaskBrawl.Game.core;

namespace MaskBrawl.Game.Tests.enemy;

public sealed class HurtAndKnockbackTests : IDisposable
{
    private readonly EnemyFixture f = new();
    private readonly List<string> errors = new();

    /// <summary>
    /// Field initialisers run before this body, so the fixture and the list already exist when the
    /// listener is added.
    /// </summary>
    public HurtAndKnockbackTests() => f.Runtime.Log.AddListener(e =>
    {
        if (e.Level == LogLevel.Error)
        {
            errors.Add(e.Message);
        }
    });

    public void Dispose() => f.Dispose();

    [Theory]
    [InlineData(HurtAnimationLevel.Light, "HurtLight", null)]
    [InlineData(HurtAnimationLevel.Medium, "HurtMedium", null)]
    [InlineData(HurtAnimationLevel.Heavy, "HurtHeavy", null)]
    [InlineData(HurtAnimationLevel.Stunned, "Stunned", null)]
    [InlineData(HurtAnimationLevel.COUNT, "HurtLight", "FOR NOW IT SHOULDN'T HAVE HAPPENED")]
    public void Each_level_picks_from_its_own_list(HurtAnimationLevel level, string clip, string? error)
    {
        var e = f.Spawn(20f);
        // Index 0 asks for the first entry of the level's list. COUNT has no list of its own, so
        // it logs an error and takes the first light hurt.
        var picked = e.Health.SelectHurtAnimation(level, false, 0);
        Assert.Equal(clip, picked!.AnimationClip!.Name);
        Assert.Equal(level == HurtAnimationLevel.Stunned, e.Health.HurtStayOnGroundState);
        Assert.Equal(error is null ? Array.Empty<string>() : new[] { error }, errors);
    }

    [Fact]
    public void An_unknown_level_logs_and_picks_a_random_light_hurt_while_a_list_too_short_picks_nothing()
    {
        var e = f.Spawn(20f);
        var seen = new HashSet<string>();
        for (int i = 0; i < 40; i++)
        {
            // The index of 0 is ignored for an unknown level, so both light clips must turn up.
            // With even odds, 40 draws miss one of them about once in 2^39 runs, and the fixed
            // seed makes the outcome repeat.
            seen.Add(e.Health.SelectHurtAnimation((HurtAnimationLevel)7, false, 0)!.AnimationClip!.Name);
        }

        Assert.Equal(new HashSet<string> { "HurtLight", "HurtLight2" }, seen);
        Assert.All(errors, m => Assert.Equal("IT SHOULDN'T HAVE HAPPENED", m));
        // The heavy list has one entry, so index 3 is past its end and gives null instead of
        // throwing.
        Assert.Null(e.Health.SelectHurtAnimation(HurtAnimationLevel.Heavy, false, 3));
        Assert.False(e.Health.HurtStayOnGroundState);
        Assert.Equal("Stunned2", e.Health.SelectHurtAnimation(HurtAnimationLevel.Stunned, false, 1)!.AnimationClip!.Name);
    }

    [Fact]
    public void A_stunned_enemy_keeps_playing_the_first_stunned_hurt_until_it_gets_up()
    {
        var e = f.Spawn(20f);
        f.Run(0.05f);
        e.Health.Knockback(true, Direction.backward, HurtAnimationLevel.Stunned, 0.1f, 1f, 1f);
        f.Runtime.StepFrames(1);
        Assert.Equal("Stunned", e.Anim.GetCurrentStateInfo(0).Name);
        // Puts the enemy back to idle so that the next assert sees the stunned hurt being started
        // again, not the first one still playing.
        e.Anim.Play("Idle");
        e.Health.Knockback(true, Direction.backward, HurtAnimationLevel.Light, 0.1f, 1f, 1f);
        f.Runtime.StepFrames(1);
        Assert.Equal("Stunned", e.Anim.GetCurrentStateInfo(0).Name);

        // This call stands for getting up: it ends the stunned state, and only then does a light
        // knockback show a light hurt.
        e.Misc.HitDetection(1);
        e.Health.Knockback(true, Direction.backward, HurtAnimationLevel.Light, 0.1f, 1f, 1f);
        f.Runtime.StepFrames(1);
        Assert.Equal("HurtLight", e.Anim.GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void In_super_armor_or_with_self_false_a_knockback_neither_pushes_nor_hurts_nor_cancels()
    {
        var e = f.Spawn(20f);
        f.PlayerX = 18.8f; // inside the short reach
        f.Run(0.05f);
        Assert.True(e.Combat.Telegraphing);
        e.Combat.SuperArmor = true;
        var at = e.Root.Transform.Position;

        // Upward is part of the direction so that a lift let through would show in the vertical
        // speed, and not only in the position.
        e.Health.Knockback(true, Direction.backwardAndUpward, HurtAnimationLevel.Heavy, 0.3f, 1f, 4f);
        e.Health.Knockback(false, Direction.backward, HurtAnimationLevel.Heavy, 0.3f, 1f, 4f);
        f.Runtime.StepFrames(3);

        Assert.True(e.Combat.Telegraphing);
        Assert.Equal("Idle", e.Anim.GetCurrentStateInfo(0).Name);
        Assert.Equal(at, e.Root.Transform.Position);
        Assert.Equal(0f, e.Movement.verticalVel);
    }

    /// <summary>
    /// The push is 4 for half a second, so 2 units; half a unit from the player it becomes 6 and
    /// covers 3. In the last row both sign factors below are −1 and cancel out, so the expected
    /// move is +2.
    /// </summary>
    [Theory]
    [InlineData(2f, false, false, 4f)] // pushed away from the player on its left
    [InlineData(19.5f, false, false, 6f)] // right next to the player: half as hard again
    [InlineData(22f, true, true, 4f)] // player facing right and the enemy too: the push turns around, towards −x
    public void A_backward_knockback_pushes_along_the_enemys_right_axis_for_its_time(float playerX, bool playerFacesRight, bool enemyFacesRight, float push)
    {
        var e = f.Spawn(20f);
        f.PlayerX = playerX;
        f.PlayerMovement.LookingDirection = playerFacesRight ? ArrowDirection.right : ArrowDirection.left;
        e.Combat.AllowShortRange = e.Combat.AllowMidRange = e.Combat.AllowLongRange = false;
        f.Run(0.05f);
        Assert.Equal(enemyFacesRight, e.Movement.LookingRight);
        // With no search due and tracking off, the enemy does not walk by itself, and the distance
        // measured is the knockback's alone.
        e.Combat.LastSearchTime = float.PositiveInfinity;
        e.Movement.TrackPlayer = false;
        float x0 = e.Root.Transform.Position.X;

        e.Health.Knockback(true, Direction.backward, HurtAnimationLevel.Light, 0.5f, 1f, 4f);
        Assert.Equal(push, MathF.Abs(e.Movement.InputX), 3);
        f.Run(0.5f);
        Assert.False(e.Movement.AutoMoveForKnockback);
        // The end of the push must not switch tracking back on by itself.
        Assert.False(e.Movement.TrackPlayer);

        // Push × time, give or take the frame of the hit itself.
        float moved = e.Root.Transform.Position.X - x0;
        float expected = push * 0.5f * (playerX < 20f ? 1f : -1f) * (playerFacesRight && enemyFacesRight ? -1f : 1f);
        // At a push of 4 one frame covers about 0.067, so the move may differ by about 0.133.
        float oneFrame = push / 60f;
        Assert.InRange(moved, expected - (2f * oneFrame), expected + (2f * oneFrame));
        // Half a second more without movement shows that no speed is left over.
        f.Run(0.5f);
        Assert.Equal(x0 + moved, e.Root.Transform.Position.X, 3);
    }

    [Theory]
    [InlineData(Direction.upward)]
    [InlineData(Direction.backwardAndUpward)]
    public void An_upward_knockback_launches_keeps_its_lift_through_the_ground_test_for_a_moment_and_also_pushes(Direction direction)
    {
        var e = f.Spawn(20f);
        f.PlayerX = 2f;
        e.Combat.AllowShortRange = e.Combat.AllowMidRange = e.Combat.AllowLongRange = false;
        f.Run(0.05f);
        float x0 = e.Root.Transform.Position.X;

        e.Health.Knockback(true, direction, HurtAnimationLevel.Medium, 0.5f, 1f, 4f);
        // The launch speed is set within the call. The temporary flag keeps the ground test from
        // cancelling it while the enemy is still near the floor; it is still up after 6 frames and
        // down after 15.
        Assert.Equal(e.Movement.jumpForce, e.Movement.verticalVel);
        Assert.True(e.Movement.TempChangeVerticalVel);
        f.Run(0.1f);
        Assert.True(e.Movement.TempChangeVerticalVel);
        Assert.True(e.Root.Transform.Position.Y > 0.5f);
        f.Run(0.15f);
        Assert.False(e.Movement.TempChangeVerticalVel);
        f.Run(0.3f);
        // After 33 frames the push of 4 for half a second should have covered about 2 units. Plain
        // upward has to pass as well, so it pushes just like the combined direction.
        Assert.True(e.Root.Transform.Position.X - x0 > 1.5f);
    }
}
