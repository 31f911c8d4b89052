/*
 * Exercises enemy sight rays, hit frames, facing, falling and walking against a simulated runtime.
 * The fixture spawns the enemy and holds the player, whose position the tests set through PlayerX.
 * Some tests then step frames so that the enemy reacts by itself, while others call Sight, Misc or
 * Movement directly and read the result at once. The constructor switches off the three allowed
 * attack ranges before a test spawns anything, so the profile allows no range while movement and
 * sight are measured.
 */
using MaskBrawl.Game.core;

namespace MaskBrawl.Game.Tests.enemy;

public sealed class SightAndMovementTests : IDisposable
{
    private readonly EnemyFixture f = new();

    public SightAndMovementTests() => f.Profile.AllowShortRange = f.Profile.AllowMidRange = f.Profile.AllowLongRange = false;

    public void Dispose() => f.Dispose();

    /// <summary>An enemy at x 9.5 facing right: its sight (x 10 after the flip) casts from x 9.5 along +x.</summary>
    private EnemyParts FacingRight()
    {
        var e = f.Spawn(10f);
        // The player stands far to the right for one frame so that the enemy turns. Tracking is
        // then switched off, so a test can move the player without the enemy walking after it.
        f.PlayerX = 30f;
        f.Runtime.StepFrames(1);
        e.Movement.TrackPlayer = false;
        Assert.True(e.Movement.LookingRight);
        return e;
    }

    /// <summary>
    /// The rows bracket the limit of each range with a hit inside and a miss outside: mid ends
    /// between 13.49 and 13.6, long between 17.4 and 17.6.
    /// </summary>
    [Theory]
    [InlineData(EnemyRayHitRangeType.Short, 11.2f, true)]
    [InlineData(EnemyRayHitRangeType.Short, 11.51f, true)] // the player's face exactly at the reach, 1.5 in front
    [InlineData(EnemyRayHitRangeType.Short, 11.8f, false)]
    [InlineData(EnemyRayHitRangeType.Mid, 13.49f, true)]
    [InlineData(EnemyRayHitRangeType.Mid, 13.6f, false)]
    [InlineData(EnemyRayHitRangeType.Long, 17.4f, true)]
    [InlineData(EnemyRayHitRangeType.Long, 17.6f, false)]
    [InlineData(EnemyRayHitRangeType.Short, 9.2f, false)] // behind the ray's start
    public void Each_range_ray_reaches_its_length_less_the_offset_in_front(EnemyRayHitRangeType range, float playerX, bool found)
    {
        var e = FacingRight();
        // No frame is stepped after this move, so the ray has to find the player at the new
        // position straight away.
        f.PlayerX = playerX;
        Assert.Equal(found, e.Sight.FindPlayerInRange(range, false, HurtAnimationLevel.Light));
        // A search made with false as its second argument may report the player but must not hurt
        // him.
        Assert.Equal(0, f.PlayerHealth.HitsReceived);
    }

    /// <summary>
    /// The damages 30, 90 and 120 are 30 times 1, 3 and 4. The factor comes from the level's
    /// numeric value, so renumbering the levels would change the damage.
    /// </summary>
    [Theory]
    [InlineData(HurtAnimationLevel.Light, 30)]
    [InlineData(HurtAnimationLevel.Heavy, 90)]
    [InlineData(HurtAnimationLevel.Stunned, 120)]
    public void The_hit_frame_deals_damage_times_level_plus_one_in_the_enemys_element(HurtAnimationLevel level, int damage)
    {
        var e = FacingRight();
        e.Health.UpdateElement(Element.Ghost);
        f.PlayerX = 11f;
        // The range and level are stored first, because SetHurtBox takes only the on or off value
        // and uses what was stored. The later hit frame at x 12 relies on the same stored values.
        e.Misc.SetUpHurtBoxVal(EnemyRayHitRangeType.Short, level);
        e.Misc.SetHurtBox(1);
        Assert.Equal(1, f.PlayerHealth.HitsReceived);
        Assert.Equal((damage, level, Element.Ghost), f.PlayerHealth.LastHit);
        Assert.Equal(1000 - damage, f.PlayerHealth.CurrentHP);

        f.PlayerX = 12f; // stepped out of reach before the next hit frame
        e.Misc.SetHurtBox(1);
        Assert.Equal(1, f.PlayerHealth.HitsReceived);

        // The flags are put by hand into their mid-attack state, so the closing hit frame has to
        // flip both of them to pass.
        e.Combat.Attacking = true;
        e.Combat.CanAttack = false;
        e.Misc.SetHurtBox(0);
        Assert.False(e.Combat.Attacking);
        Assert.True(e.Combat.CanAttack);
    }

    /// <summary>
    /// With the enemy at x 5, a player at 2 gives yaw 0 and a player at 8 gives yaw 180. The bar's
    /// x scale turns negative together with the half turn of the root.
    /// </summary>
    [Theory]
    [InlineData(2f, 0f, false, 1f)]
    [InlineData(8f, 180f, true, -1f)]
    [InlineData(5f, 180f, true, -1f)] // equal x faces right
    public void The_enemy_faces_the_players_side_and_mirrors_its_bar(float playerX, float yaw, bool right, float uiScaleX)
    {
        var e = f.Spawn(5f);
        f.PlayerX = playerX;
        f.Runtime.StepFrames(1);
        Assert.Equal(yaw, e.Root.Transform.LocalEulerAngles.Y);
        Assert.Equal(right, e.Movement.LookingRight);
        Assert.Equal(right ? ArrowDirection.right : ArrowDirection.left, e.Movement.lookDirection);
        Assert.Equal(uiScaleX, e.Health.EnemyUIHolder!.Transform.LocalScale.X);
    }

    [Fact]
    public void Without_ground_the_vertical_speed_falls_by_gravity_each_frame_down_to_the_cap()
    {
        var e = f.Spawn(5f);
        e.Root.Transform.Position = new Vector3(5f, 500f, 0f);
        f.Runtime.StepFrames(1);
        // The speed is read after one frame, so the check does not depend on the starting value.
        // Ten more frames take off 10, one per frame, and the next hundred would go far below -80
        // without the cap.
        float v0 = e.Movement.verticalVel;
        f.Runtime.StepFrames(10);
        Assert.Equal(v0 - 10f, e.Movement.verticalVel);
        f.Runtime.StepFrames(100);
        Assert.Equal(-80f, e.Movement.verticalVel);
        Assert.False(e.Movement.isGrounded);
    }

    [Fact]
    public void A_blocked_move_records_the_input_and_direction_without_moving()
    {
        var e = f.Spawn(5f);
        f.Runtime.StepFrames(1);
        e.Movement.blockRotationPlayer = true;
        var at = e.Root.Transform.Position;
        e.Movement.Move(-1f, 0.5f);
        Assert.Equal((-1f, 0.5f), (e.Movement.InputX, e.Movement.InputZ));
        // The direction keeps the raw input: (-1, 0.5) is longer than 1 and is not normalised.
        Assert.Equal(-1f, e.Movement.desiredMoveDirection.X, 4);
        Assert.Equal(0.5f, e.Movement.desiredMoveDirection.Z, 4);
        Assert.Equal(at, e.Root.Transform.Position);
    }

    [Fact]
    public void Tracking_walks_in_x_and_z_until_within_the_gaps_and_then_allows_attacking()
    {
        var e = f.Spawn(5f, z: -2f);
        f.PlayerX = 0f;
        f.Runtime.StepFrames(2);
        // A wait counted from an infinite time is never over, which keeps the attack search out of
        // the walk. CanAttack is cleared so that finding it true at the end shows that arriving
        // set it.
        e.Combat.LastSearchTime = float.PositiveInfinity;
        e.Combat.CanAttack = false;
        f.Run(8f);
        var p = e.Root.Transform.Position;
        Assert.False(e.Movement.TrackPlayerX);
        Assert.False(e.Movement.TrackPlayerZ);
        // The enemy walks from x 5 to just under 1 and from z -2 to just past -0.3, stopping short
        // of the player on both axes.
        Assert.InRange(p.X, 0.9f, 1f);
        Assert.InRange(p.Z, -0.3f, -0.25f);
        Assert.True(e.Combat.CanAttack);
        Assert.True(e.Movement.isGrounded);
    }
}
