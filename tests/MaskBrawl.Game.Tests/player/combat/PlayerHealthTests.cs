/*
 * Checks the player's health: damage, healing, death, hurt animations, knockback and the red
 * flash. The number of hit points and what the screen shows are separate things here, since some
 * hits change the first without refreshing the label. Tests therefore compare CurrentHP with the
 * label, the slider, the animation state and the material. The player starts with 1000 of 1000 hit
 * points.
 */
using MaskBrawl.Game.core;

namespace MaskBrawl.Game.Tests.player.combat;

public sealed class PlayerHealthTests : IDisposable
{
    private readonly CombatFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void A_hit_costs_hit_points_and_plays_the_whole_reaction()
    {
        Assert.Equal(("1000/1000", 1000f, 1000f), (f.Health.HPVal!.Text, f.Health.HPSlider!.Value, f.Health.HPSlider.MaxValue));
        f.Health.TakeDamage(30, HurtAnimationLevel.Light, Element.Fire);

        Assert.Equal((970, "970/1000", 970f), (f.Health.CurrentHP, f.Health.HPVal.Text, f.Health.HPSlider.Value));
        Assert.Equal("HurtLight", f.CurrentState);
        Assert.Equal("Player Damaged", f.Body.SharedMaterial!.Name);
        // The damage material must be gone after 0.55 s without any further call.
        f.Seconds(0.55f);
        Assert.Equal("Player Default", f.Body.SharedMaterial!.Name);
    }

    [Fact]
    public void A_heal_at_full_health_leaves_the_text_as_it_is_and_one_below_it_writes_the_new_numbers()
    {
        var label = f.Health.HPVal!;
        label.Text = "1000/1000";
        string full = label.Text;
        f.Health.Heal(50);
        // Same compares the string object, not its text, so rewriting an equal "1000/1000" would
        // fail.
        Assert.Same(full, label.Text);

        f.Health.TakeDamage(30, HurtAnimationLevel.Light, Element.Fire);
        f.Health.Heal(10);
        Assert.Equal("980/1000", label.Text);

        // Below the maximum even a heal of 0 writes the label, which replaces the stale text with
        // the real numbers.
        label.Text = "stale";
        f.Health.Heal(0);
        Assert.Equal("980/1000", label.Text);
    }

    [Fact]
    public void Super_armor_takes_the_hit_points_but_skips_the_reaction_and_the_refresh()
    {
        f.Combat.SuperArmor = true;
        f.Health.TakeDamage(30, HurtAnimationLevel.Heavy, Element.Fire);

        // The points drop to 970 while the label still says 1000, because armor skips the refresh
        // along with the reaction.
        Assert.Equal((970, "1000/1000"), (f.Health.CurrentHP, f.Health.HPVal!.Text));
        Assert.Equal("Idle", f.CurrentState);
        Assert.Equal("Player Default", f.Body.SharedMaterial!.Name);
    }

    [Fact]
    public void A_hit_of_at_least_the_hit_points_left_kills_once()
    {
        // This leaves 40, so the next hit of exactly 40 is lethal.
        f.Health.TakeDamage(960, HurtAnimationLevel.Light, Element.Fire);
        f.Health.TakeDamage(40, HurtAnimationLevel.Medium, Element.Water);

        Assert.True(f.Health.dead);
        // A lethal hit is not subtracted: the value stays at 40, so death has to be read from the
        // dead flag and not from zero hit points.
        Assert.Equal(40, f.Health.CurrentHP);
        Assert.False(f.Movement.TakeInput);
        Assert.Equal(1, f.DeathScreen.Shown);

        // Neither a second kill nor a hit on a dead player may show the death screen again.
        f.Health.KillPlayer();
        f.Health.TakeDamage(100, HurtAnimationLevel.Light, Element.Water);
        Assert.Equal(1, f.DeathScreen.Shown);
    }

    [Fact]
    public void The_dead_animation_plays_on_death()
    {
        f.Health.KillPlayer();
        Assert.Equal("Dead", f.CurrentState);
    }

    [Fact]
    public void Forced_invincibility_ignores_every_hit()
    {
        f.Health.ForcedInvincible = true;
        f.Health.TakeDamage(5000, HurtAnimationLevel.Heavy, Element.Fire);
        // The hit counter stays at 0 too, so an ignored hit does not count as received.
        Assert.Equal((1000, false, 0), (f.Health.CurrentHP, f.Health.dead, f.Health.HitsReceived));
    }

    [Fact]
    public void Heals_stop_at_the_maximum_and_a_zero_heal_only_refreshes()
    {
        f.Health.TakeDamage(20, HurtAnimationLevel.Light, Element.Fire);
        f.Health.Heal(50);
        Assert.Equal((1000, "1000/1000"), (f.Health.CurrentHP, f.Health.HPVal!.Text));

        // Armor makes the next hit leave the label out of date, which gives the zero heal
        // something to refresh.
        f.Combat.SuperArmor = true;
        f.Health.TakeDamage(20, HurtAnimationLevel.Light, Element.Fire);
        f.Health.Heal(0);
        Assert.Equal("980/1000", f.Health.HPVal.Text);
    }

    /// <summary>
    /// Numbers count from zero, so Heavy with 1 is its second animation, and a number past the end
    /// gives null. The random pick for Medium also gives null. COUNT and the undefined level 7 fall
    /// back to HurtLight, whatever the number.
    /// </summary>
    [Theory]
    [InlineData(HurtAnimationLevel.Stunned, false, 2, "Dead")]
    [InlineData(HurtAnimationLevel.Heavy, false, 1, "HurtHeavy2")]
    [InlineData(HurtAnimationLevel.Heavy, false, 9, null)]
    [InlineData(HurtAnimationLevel.Medium, true, 0, null)]
    [InlineData(HurtAnimationLevel.COUNT, false, 0, "HurtLight")]
    [InlineData((HurtAnimationLevel)7, false, 5, "HurtLight")]
    public void Hurt_choice_by_level_with_fallbacks(HurtAnimationLevel level, bool random, int number, string? expected)
    {
        Assert.Equal(expected, f.Health.SelectHurtAnimation(level, random, number)?.AnimationName);
        // Only a level outside the real ones logs an error; a number past the end returns null
        // quietly.
        int errors = level == HurtAnimationLevel.COUNT || (int)level > 4 ? 1 : 0;
        Assert.Equal(errors, f.Errors.Count(e => e.Contains("SHOULDN'T HAVE HAPPENED", StringComparison.Ordinal)));
    }

    [Fact]
    public void Knockback_plays_the_first_hurt_of_the_level_and_not_for_others_or_after_death()
    {
        f.Health.Knockback(true, Direction.backward, HurtAnimationLevel.Heavy, 0.2f, 1f, 3f);
        Assert.Equal("HurtHeavy", f.CurrentState);

        // The jab replaces the hurt state, so an ignored knockback can be told apart from one that
        // played HurtHeavy again.
        f.Combat.ComboAttackButton();
        f.Health.Knockback(false, Direction.backward, HurtAnimationLevel.Heavy, 0.2f, 1f, 3f);
        Assert.Equal("Jab", f.CurrentState);
        f.Health.dead = true;
        f.Health.Knockback(true, Direction.backward, HurtAnimationLevel.Heavy, 0.2f, 1f, 3f);
        Assert.Equal("Jab", f.CurrentState);
    }

    [Fact]
    public void A_second_flash_stops_the_first()
    {
        var overlay = new SceneObject("Overlay").AddComponent<Engine.UI.Image>();
        f.Health.DamageOverlayRef = overlay;
        overlay.Color = f.Health.DefaultColor;
        f.Health.ShowDamageEffect();
        f.Seconds(0.05f);
        f.Health.ShowDamageEffect();
        // Now 0.17 s have passed since the first flash but only 0.12 s since the second. The
        // colour must hold until the second one ends, so the first may not reset it early.
        f.Seconds(0.12f);
        Assert.Equal(f.Health.DamageColor, overlay.Color);
        f.Seconds(0.1f);
        Assert.Equal(f.Health.DefaultColor, overlay.Color);
    }
}
