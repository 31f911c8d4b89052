/*
 * Checks which enemies a move hits and what the hit carries. SetHurtBox(1) switches the hit volume
 * and super armor on, and SetHurtBox(0) switches them off; HitDetection separately governs whether
 * the next press may continue the combo. Most tests start a jab, open the volume, run some frames
 * so that overlaps are found, then read enemy health or the log. Enemies stand at negative x, the
 * side the player strikes.
 */
using MaskBrawl.Game.core;
using MaskBrawl.Game.feel;

namespace MaskBrawl.Game.Tests.player.combat;

public sealed class HitWindowTests : IDisposable
{
    private readonly CombatFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Confirms the jab really started, so a later failure points to the hit window and not to the
    /// move.
    /// </summary>
    private void StartJab()
    {
        f.Combat.ComboAttackButton();
        Assert.Equal("Jab", f.CurrentState);
    }

    [Fact]
    public void The_player_starts_with_the_second_mask_and_no_complaints()
    {
        Assert.Equal(Array.Empty<string>(), f.Errors);
        // Mask numbers count from zero, so 1 is the second mask, the water one.
        Assert.Equal((1, Element.Water), (f.Combat.SelectedMaskNo, f.Combat.MyElement));
        Assert.False(f.Combat.DetectHurtBox);
    }

    [Fact]
    public void Opening_the_window_switches_the_volume_on_and_hits_boxes_already_inside_once_each()
    {
        var a = f.AddEnemy(new Vector3(-1f, 1f, 0.2f), "A");
        var b = f.AddEnemy(new Vector3(-1.2f, 1f, -0.2f), "B");
        // The boxes exist for two frames while the volume is still off, so they are already inside
        // when it opens and do not move into it later.
        f.Frames(2);
        StartJab();
        f.Combat.SetHurtBox(1);
        Assert.True(f.Combat.DetectHurtBox && f.Combat.SuperArmor && f.HitBox.SceneObject.ActiveSelf);

        // The window stays open for ten frames, yet each box may be logged only once.
        f.Frames(10);
        // The roll is random, so the check only asks that the enemy was hurt and survived.
        Assert.InRange(a.CurrentHP, 1, 999);
        Assert.InRange(b.CurrentHP, 1, 999);
        Assert.Equal(2, f.Infos.Count(m => m.StartsWith("HIT DETECTED ", StringComparison.Ordinal)));
        Assert.Equal(2, f.Effects.HitFxPool.Count);
        Assert.All(f.Effects.HitFxPool, fx => Assert.StartsWith("HitFX_Water", fx.Name));
        Assert.Equal(2, FXpool.Instance.HitFXsPool.Count);
    }

    [Fact]
    public void Closing_the_window_switches_the_volume_off_and_resets_speed_push_and_armor()
    {
        StartJab();
        // A speed other than 1 is set first, otherwise the reset to 1 would not be visible.
        f.Anim.Speed = 2f;
        f.Combat.SetHurtBox(1);
        f.Combat.SetHurtBox(0);

        Assert.False(f.Combat.DetectHurtBox || f.Combat.SuperArmor || f.HitBox.SceneObject.ActiveSelf);
        Assert.Equal((5f, 1f), (f.Movement.Velocity, f.Anim.Speed));
    }

    [Fact]
    public void A_box_entering_again_after_the_window_reopens_is_hit_again()
    {
        var enemy = f.AddEnemy(new Vector3(-1f, 1f, 0f));
        StartJab();
        f.Combat.SetHurtBox(1);
        f.Frames(3);
        int afterFirst = enemy.CurrentHP;
        f.Combat.SetHurtBox(0);
        // With the volume off the enemy must keep its health, which shows that the later loss
        // comes from the reopened window.
        f.Frames(3);
        Assert.Equal(afterFirst, enemy.CurrentHP);

        f.Combat.SetHurtBox(1);
        f.Frames(3);
        Assert.True(enemy.CurrentHP < afterFirst);
    }

    /// <summary>
    /// The crate lacks the tag, and the box at x 0.5 is on the far side, touching the body only.
    /// The shell has the tag but no health: its hit is logged, and nothing may throw when there is
    /// no health to reduce.
    /// </summary>
    [Fact]
    public void Untagged_boxes_boxes_touching_only_the_body_and_boxes_without_health_are_left_alone()
    {
        var untagged = f.AddEnemy(new Vector3(-1f, 1f, 0f), "Crate", tag: "Untagged");
        var behind = f.AddEnemy(new Vector3(0.5f, 1f, 0f), "Behind");
        f.AddEnemy(new Vector3(-1f, 1f, 0.3f), "Shell", withHealth: false);
        StartJab();
        f.Combat.SetHurtBox(1);
        f.Frames(5);

        Assert.Equal(1000, untagged.CurrentHP);
        Assert.Equal(1000, behind.CurrentHP);
        Assert.Equal(new[] { "HIT DETECTED Shell" }, f.Infos.Where(m => m.StartsWith("HIT DETECTED", StringComparison.Ordinal)));
        Assert.Equal(0, f.Rt.Log.ExceptionCount);
    }

    [Fact]
    public void A_hit_takes_the_status_of_the_move_that_caused_it_even_after_a_reset()
    {
        var enemy = f.AddEnemy(new Vector3(-1f, 1f, 0f));
        StartJab();
        // The combo window must be open for the second press to move on from Jab to Cross.
        f.Combat.HitDetection(1);
        f.Combat.ComboAttackButton();
        Assert.Equal("Cross", f.CurrentState);
        // Closing the window clears the hit count to 0 but leaves the lagging copy at 2. The hit
        // that lands afterwards takes its status from that copy, so the enemy gets Slow.
        f.Combat.HitDetection(0);
        Assert.Equal((0, 2), (f.Combat.DetectedHits, f.Combat.DetectedHitLag));

        f.Combat.SetHurtBox(1);
        f.Frames(3);
        Assert.Equal(StatusEffect.Slow, enemy.MyStatusEffect);
    }

    [Fact]
    public void Before_any_move_a_hit_still_lands_with_no_status()
    {
        var enemy = f.AddEnemy(new Vector3(-1f, 1f, 0f));
        // No move has run to choose a collider, so the test assigns one by hand.
        f.Combat.HitBoxColliderToUse = f.HitBox;
        f.Combat.SetHurtBox(1);
        f.Frames(3);
        Assert.True(enemy.CurrentHP < 1000);
        Assert.Equal(StatusEffect.Normal, enemy.MyStatusEffect);
    }
}
