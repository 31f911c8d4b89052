/*
 * Drives one enemy at a time through search, telegraph, attack and cancel, and checks its timing,
 * range choice, approach and super armor. Each test spawns an enemy at x = 20, moves the player to
 * choose a distance, then steps frames and reads the public state of the enemy's combat, movement
 * and marker. The first stepped frame lets the enemy set itself up, so tests override combat
 * fields after it and profile fields before it. The fixture is built afresh per test, and
 * disposing it also fails the test if the runtime caught an exception.
 */
using MaskBrawl.Game.core;

namespace MaskBrawl.Game.Tests.enemy;

public sealed class AttackBrainTests : IDisposable
{
    private readonly EnemyFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>Frames from the first frame of a telegraph to the frame its attack starts.</summary>
    private int TelegraphFrames(EnemyParts e, int limit = 600)
    {
        // Waits for the telegraph to begin before counting. If none begins within the limit, the
        // second loop never runs and the result is 0, which a caller sees as a wrong length rather
        // than a hang.
        int frames = 0;
        while (!e.Combat.Telegraphing && frames++ < limit)
        {
            f.Runtime.StepFrames(1);
        }

        int length = 0;
        while (e.Combat.Telegraphing && length < limit)
        {
            f.Runtime.StepFrames(1);
            length++;
        }

        return length;
    }

    /// <summary>
    /// The enemy stands at x = 20, so the rows put the player 1.2, 3.2, 3.2 and 7 units away,
    /// against reaches of 2, 4 and 8. The expected frames all come from a delay of 60: 60 / 1 = 60,
    /// 60 / 2 = 30, 60 × 2 = 120 when slowed, and 60 / 0.5 = 120.
    /// </summary>
    [Theory]
    [InlineData(18.8f, 1f, StatusEffect.Normal, 60)] // short, at speed 1: one second
    [InlineData(16.8f, 2f, StatusEffect.Normal, 30)] // mid, twice as fast: half a second
    [InlineData(16.8f, 2f, StatusEffect.Slow, 120)] // slowed: multiplied by the speed instead
    [InlineData(13f, 0.5f, StatusEffect.DPS, 120)] // long, half speed
    public void A_telegraph_lasts_its_range_delay_scaled_by_attack_speed_and_status(float playerX, float speed, StatusEffect status, int frames)
    {
        f.Profile.MyAttackSpeed = speed;
        var e = f.Spawn(20f);
        f.PlayerX = playerX;
        f.Runtime.StepFrames(1);
        e.Health.MyStatusEffect = status;
        // Drops whatever the set-up frame began, so that the counted telegraph starts under the
        // new status. CanAttack is raised again last because cancelling can leave it false.
        e.Combat.LastSearchTime = 0f;
        e.Combat.CanAttack = true;
        e.Combat.CancelAttack();
        e.Combat.CanAttack = true;

        // One frame of slack either way absorbs the float rounding of summed frame times.
        Assert.InRange(TelegraphFrames(e), frames - 1, frames + 1);
        Assert.True(e.Combat.Attacking);
        Assert.Equal(speed, e.Anim.Speed);
    }

    [Fact]
    public void A_stunned_enemy_searches_once_and_then_never_again_until_a_knockback_cancels_an_attack()
    {
        var e = f.Spawn(20f);
        f.PlayerX = 5f;
        f.Runtime.StepFrames(1);
        e.Health.MyStatusEffect = StatusEffect.Stun;
        // Zero makes a search due at once. The stunned search finds nobody, as the player is 15
        // units off, and leaves the time at infinity, which no clock reaches.
        e.Combat.LastSearchTime = 0f;
        f.Runtime.StepFrames(1);
        Assert.Equal(float.PositiveInfinity, e.Combat.LastSearchTime);
        f.PlayerX = 18.8f;
        f.Run(3f);
        Assert.False(e.Combat.Telegraphing);

        // Attacking is set by hand so that the cancel has an attack to end; that is what brings
        // the search time back to a finite value.
        e.Combat.Attacking = true;
        e.Combat.CancelAttack();
        Assert.True(float.IsFinite(e.Combat.LastSearchTime));
    }

    [Fact]
    public void A_range_that_is_not_allowed_is_passed_over_for_the_next_allowed_range_the_ray_reaches()
    {
        f.Profile.AllowShortRange = false;
        var e = f.Spawn(20f);
        f.PlayerX = 18.8f; // within short and mid reach
        f.Runtime.StepFrames(2);

        Assert.True(e.Combat.Telegraphing);
        Assert.Equal(EnemyRayHitRangeType.Mid, e.Combat.SetRange);
        // The floor marker stands in for the warning sign here, and movement is zeroed while the
        // telegraph runs.
        Assert.False(e.WarningSign.ActiveSelf);
        Assert.True(e.Marker.SceneObject.ActiveSelf);
        Assert.Equal(new Vector3(-0.8f, 0f, 0f), e.Marker.Transform.LocalPosition);
        Assert.Equal(new Vector3(0.6f, 1f, 1f), e.Marker.Transform.LocalScale);
        Assert.Equal(0f, e.Combat.MoveVal);

        f.Run(1f);
        // The mid list holds only this move, so its name proves which list the attack was drawn
        // from.
        Assert.Equal("Thrust", e.Combat.LastUsedAttack_AnimationData!.AnimationName);
        Assert.Equal(HurtAnimationLevel.Medium, e.Combat.HurtAnimationLevelForPlayer);
        Assert.Equal((EnemyRayHitRangeType.Mid, HurtAnimationLevel.Medium), e.Misc.HurtBox);
        Assert.False(e.Marker.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Out_of_every_range_the_enemy_walks_up_to_the_player_and_attacks_once_lined_up()
    {
        // With only the short range left, a player 10 units away is out of reach and the enemy has
        // to walk.
        f.Profile.AllowMidRange = f.Profile.AllowLongRange = false;
        var e = f.Spawn(20f, z: 1f);
        f.PlayerX = 10f;
        f.Runtime.StepFrames(2);
        Assert.True(e.Movement.TrackPlayer && e.Movement.TrackPlayerX && e.Movement.TrackPlayerZ);
        Assert.Equal(5f, e.Combat.MoveVal);
        Assert.False(e.Movement.LookingRight);

        f.Run(12f);
        var p = e.Root.Transform.Position;
        // The bounds sit around the fixture's permitted gaps of 1 on x and 0.3 on z; the enemy
        // starts 1 off on z, so it must close both axes before it can hit.
        Assert.InRange(p.X - 10f, 0.5f, 1.5f);
        Assert.InRange(MathF.Abs(p.Z), 0f, 0.35f);
        Assert.True(f.PlayerHealth.HitsReceived > 0);
        Assert.Equal(30, f.PlayerHealth.LastHit.Damage);
    }

    [Fact]
    public void Ten_surviving_hits_raise_super_armor_for_its_duration_then_the_count_starts_again()
    {
        var e = f.Spawn(20f);
        f.PlayerX = 5f;
        f.Runtime.StepFrames(1);
        e.Combat.SuperArmorDuration = 3f;
        for (int i = 0; i < 10; i++)
        {
            e.Health.TakeDamage(1, Element.Water, 0f, StatusEffect.Normal, 0f);
        }

        // The tenth hit only fills the count. The armor goes up in the enemy's next frame, so the
        // two asserts need the step between them.
        Assert.False(e.Combat.SuperArmor);
        f.Runtime.StepFrames(1);
        Assert.True(e.Combat.SuperArmor);
        Assert.True(e.ArmorSign.ActiveSelf);
        float x = e.Root.Transform.Position.X;
        e.Health.Knockback(true, Direction.backward, HurtAnimationLevel.Light, 0.2f, 1f, 4f);
        Assert.False(e.Movement.AutoMoveForKnockback);

        // 183 frames, three more than the 180 of the 3 second duration.
        f.Run(3.05f);
        Assert.False(e.Combat.SuperArmor);
        Assert.False(e.ArmorSign.ActiveSelf);
        Assert.Equal(0, e.Combat.HitsTaken);
        _ = x;
    }

    [Fact]
    public void The_fourth_cancelled_attack_lets_the_enemy_attack_again_at_once()
    {
        var e = f.Spawn(20f);
        f.PlayerX = 5f;
        f.Runtime.StepFrames(1);
        for (int i = 0; i < 4; i++)
        {
            // A knockback counts as a cancelled attack only if one is under way, so the flag is
            // raised again before each of the four.
            e.Combat.Attacking = true;
            e.Health.Knockback(true, Direction.backward, HurtAnimationLevel.Light, 0.05f, 1f, 0f);
        }

        Assert.Equal(4, e.Combat.CancelledAttacks);
        Assert.False(e.Combat.CanAttack);
        // The brain acts on the count in its own frame: it allows attacking again and clears the
        // count to 0.
        f.Runtime.StepFrames(1);
        Assert.True(e.Combat.CanAttack);
        Assert.Equal(0, e.Combat.CancelledAttacks);
    }

    [Fact]
    public void A_knockback_during_a_mid_telegraph_drops_marker_and_fill_and_holds_the_next_search()
    {
        var e = f.Spawn(20f);
        f.PlayerX = 16.8f;
        f.Runtime.StepFrames(2);
        Assert.True(e.Combat.Telegraphing);
        f.Run(0.3f);
        Assert.True(e.Marker.ScalableRange!.ActiveSelf);
        Assert.True(e.Marker.ScalableRange.Transform.LocalScale.X > 0f);

        e.Health.Knockback(true, Direction.backward, HurtAnimationLevel.Light, 0.05f, 1f, 0f);
        Assert.False(e.Combat.Telegraphing);
        Assert.False(e.Marker.SceneObject.ActiveSelf);
        Assert.False(e.Marker.ScalableRange.ActiveSelf);

        // The two runs bracket the hold: nothing may start in the first 57 frames, and a telegraph
        // or attack must be under way 90 frames later.
        f.Run(0.95f);
        Assert.False(e.Combat.Telegraphing);
        Assert.False(e.Combat.Attacking);
        Assert.False(e.Combat.CanAttack);
        f.Run(1.5f);
        Assert.True(e.Combat.Telegraphing || e.Combat.Attacking);
    }

    [Fact]
    public void An_attack_cut_short_by_a_hurt_animation_lets_the_enemy_turn_and_walk_to_the_player_again()
    {
        var e = f.Spawn(20f);
        f.PlayerX = 18.8f;
        f.Runtime.StepFrames(2);
        // Called for its side effect of stepping to the frame the attack starts; the length is not
        // needed.
        TelegraphFrames(e);
        Assert.True(e.Combat.Attacking);

        e.Health.Knockback(true, Direction.backward, HurtAnimationLevel.Light, 0.05f, 1f, 0f);
        Assert.False(e.Combat.Attacking);

        // The player slips behind: the enemy faces about and closes in, instead of standing frozen.
        f.PlayerX = 35f;
        float before = e.Root.Transform.Position.X;
        f.Run(3f);
        Assert.True(e.Movement.LookingRight);
        Assert.True(e.Root.Transform.Position.X > before + 1f, $"{before} -> {e.Root.Transform.Position.X}");
    }

    [Fact]
    public void Setting_up_twice_from_one_profile_leaves_the_shared_attack_lists_intact()
    {
        var e = f.Spawn(20f);
        f.Runtime.StepFrames(1);
        e.Combat.SetUpVariablesFromEnemyProfile(f.Profile);
        Assert.Single(f.Profile.ShortRangeAttackList);
        // Combat holds the profile's own list, not a copy, so an entry added during set-up would
        // show up in every enemy built from that profile.
        Assert.Same(f.Profile.ShortRangeAttackList, e.Combat.ShortRangeAttackList);
    }
}
