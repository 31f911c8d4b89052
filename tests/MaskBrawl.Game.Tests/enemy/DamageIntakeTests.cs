/*
 * Checks what a hit does to an enemy: health lost by element, bar and text, pop-up numbers, flash,
 * status, damage over time, death and the hit streak. Each test spawns an enemy, usually runs
 * three frames so that health and bar are set up, then calls TakeDamage directly and reads the
 * results, most of which are there in the same frame. Later runs let timed effects such as the
 * flash, the pop-ups and the damage ticks play out. Values that set-up reads, such as maximum
 * health and wave bonuses, must be assigned before the first frame.
 */
using MaskBrawl.Engine.UI;
using MaskBrawl.Game.core;

namespace MaskBrawl.Game.Tests.enemy;

public sealed class DamageIntakeTests : IDisposable
{
    private readonly EnemyFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Inactive children are included because pooled pop-ups are also read after they have been
    /// hidden.
    /// </summary>
    private static string PopUpText(SceneObject popUp) => popUp.GetComponentInChildren<TextLabel>(includeInactive: true)!.Text;

    /// <summary>
    /// The second row gives (1.25 + 0.5) × 10 = 17.5, truncated to 17; the fourth gives 0.75 − 0.8,
    /// which is held at zero instead of healing. The rows that lose nothing go through the same
    /// asserts, so a hit worth 0 still shows a "0", flashes, sets its status and counts towards
    /// both the enemy's hits and the streak.
    /// </summary>
    [Theory]
    [InlineData(Element.Fire, Element.Grass, 0f, 0f, 7, 8)] // strong: 1.25 × 7 = 8.75, truncated
    [InlineData(Element.Fire, Element.Grass, 0.5f, 0.3f, 10, 17)] // strong with bonus; resistance plays no part
    [InlineData(Element.Fire, Element.Water, 2f, 0.25f, 20, 10)] // weak: (0.75 − 0.25) × 20; bonus plays no part
    [InlineData(Element.Fire, Element.Water, 0f, 0.8f, 20, 0)] // weak below zero is zero
    [InlineData(Element.Water, Element.Fire, 2f, 0.5f, 25, 25)] // neutral is exactly the roll
    [InlineData(Element.Normal, Element.Ghost, 1f, 0f, 25, 0)] // immune
    public void A_surviving_hit_loses_the_charted_damage_and_shows_it_flashes_and_counts(Element attack, Element defender, float bonus, float resistance, int damage, int lost)
    {
        var e = f.Spawn(20f);
        f.Run(0.05f);
        e.Health.UpdateElement(defender);
        e.Health.AdditionalDMGResistance = resistance;
        int counterBefore = f.Manager.HitCounter;

        e.Health.TakeDamage(damage, attack, bonus, StatusEffect.Slow, 3f);

        Assert.Equal(100 - lost, e.Health.CurrentHP);
        Assert.Equal($"{100 - lost}/100", e.Health.HPValueText!.Text);
        Assert.Equal(100 - lost, e.Health.HPSlider!.Value);
        var popUp = Assert.Single(e.Health.DamageTextTemplateList);
        Assert.True(popUp.ActiveSelf);
        Assert.Equal(lost.ToString(System.Globalization.CultureInfo.InvariantCulture), PopUpText(popUp));
        Assert.Equal("Damage Flash", e.Health.MySMR!.SharedMaterial!.Name);
        Assert.Equal(StatusEffect.Slow, e.Health.MyStatusEffect);
        Assert.Equal(1, e.Combat.HitsTaken);
        Assert.Equal(counterBefore + 1, f.Manager.HitCounter);

        // 42 frames are enough for the flash to give the body material back and for the number to
        // hide.
        f.Run(0.7f);
        Assert.Equal("Body", e.Health.MySMR.SharedMaterial!.Name);
        Assert.False(popUp.ActiveSelf);
    }

    [Fact]
    public void The_killing_hit_empties_the_bar_plays_death_leaves_the_roster_and_the_root_goes_later()
    {
        // Assigned before the first frame, when the enemy takes its maximum from the profile.
        f.Profile.MaxHP = 10;
        var e = f.Spawn(20f);
        f.Run(0.05f);
        Assert.Equal("10/10", e.Health.HPValueText!.Text);

        e.Health.TakeDamage(25, Element.Water, 0f, StatusEffect.DPS, 3f);

        Assert.True(e.Health.dead);
        Assert.Equal(0, e.Health.CurrentHP);
        Assert.Equal("0/10", e.Health.HPValueText.Text);
        // A killing hit skips what a surviving one does: no number, no status and no count of hits
        // taken. Health stops at 0 although 25 was dealt to 10.
        Assert.Empty(e.Health.DamageTextTemplateList);
        Assert.Equal(StatusEffect.Normal, e.Health.MyStatusEffect);
        Assert.Equal(0, e.Combat.HitsTaken);
        Assert.DoesNotContain(e.Root, f.Manager.CombatAIList);
        f.Runtime.StepFrames(1);
        Assert.Equal("Dead", e.Anim.GetCurrentStateInfo(0).Name);

        var before = e.Root.Transform.Position;
        // Neither a launch nor another hit may move or reanimate the dead enemy, yet the second
        // hit still adds one to the streak.
        e.Health.Knockback(true, Direction.upward, HurtAnimationLevel.Heavy, 0.5f, 1f, 4f);
        int counter = f.Manager.HitCounter;
        e.Health.TakeDamage(25, Element.Water, 0f, StatusEffect.Normal, 3f);
        Assert.Equal(counter + 1, f.Manager.HitCounter);
        Assert.Equal(0f, e.Movement.verticalVel);
        Assert.Equal("Dead", e.Anim.GetCurrentStateInfo(0).Name);

        // With the single frame stepped above, the root is still there 85 frames after the kill
        // and gone by 94, so it outlasts the 72 frames of the death clip.
        f.Run(1.4f);
        Assert.False(e.Root == null);
        Assert.Equal(before, e.Root.Transform.Position);
        f.Run(0.15f);
        // The record still holds its reference, so this comparison is true only because the
        // engine's == treats a destroyed object as null; Assert.Null would look at the reference
        // itself.
        Assert.True(e.Root == null);
    }

    [Fact]
    public void Damage_over_time_ticks_the_dealt_damage_at_once_and_then_each_second_for_its_duration()
    {
        var e = f.Spawn(20f);
        f.Run(0.05f);
        e.Health.UpdateElement(Element.Water);

        // Three seconds give three ticks, at 0, 1 and 2 seconds. With the hit that is 4 × 8 = 32,
        // taking 100 down to 68.
        e.Health.TakeDamage(8, Element.Fighting, 0f, StatusEffect.DPS, 3f);
        Assert.Equal(84, e.Health.CurrentHP); // the hit and the first tick in the same frame
        Assert.Equal(new[] { "8", "8" }, ShowingNow(e));
        Assert.Equal(StatusEffect.Normal, e.Health.MyStatusEffect); // the tick resets it

        f.Run(1f);
        Assert.Equal(76, e.Health.CurrentHP);
        Assert.Equal(new[] { "8" }, ShowingNow(e));
        f.Run(1f);
        Assert.Equal(68, e.Health.CurrentHP);
        Assert.Equal(new[] { "8" }, ShowingNow(e));
        Assert.Equal(4, f.Manager.HitCounter); // the hit and three ticks, one streak
        f.Run(2f);
        Assert.Equal(68, e.Health.CurrentHP);
        // Two numbers were needed in the first frame; the later ticks found hidden ones and reused
        // them, so the pool did not grow.
        Assert.Equal(2, e.Health.DamageTextTemplateList.Count);
        Assert.Equal(0, f.Manager.HitCounter); // two quiet seconds end the streak
        Assert.Equal(4, e.Combat.HitsTaken);
    }

    [Fact]
    public void A_new_damage_over_time_hit_stops_the_chain_started_last_but_not_its_followers()
    {
        var e = f.Spawn(20f);
        f.Run(0.05f);
        e.Health.TakeDamage(5, Element.Water, 0f, StatusEffect.DPS, 1f); // 5 + one tick of 5
        e.Health.TakeDamage(5, Element.Water, 0f, StatusEffect.DPS, 1f); // stops the first chain mid-wait
        // Two hits and two immediate ticks make 4 × 5 = 20. A duration of 1 leaves no tick after
        // the immediate one, so the health must stay at 80.
        Assert.Equal(80, e.Health.CurrentHP);
        f.Run(3f);
        Assert.Equal(80, e.Health.CurrentHP);
    }

    [Fact]
    public void Enemies_coming_in_at_full_health_with_one_maximum_share_their_bar_text_and_a_hit_writes_its_own()
    {
        f.Profile.MaxHP = 7531;
        var a = f.Spawn(20f);
        var b = f.Spawn(24f);
        f.Run(0.05f);
        Assert.Equal("7531/7531", a.Health.HPValueText!.Text);
        // Compares references: both labels hold one and the same string. The hit below must
        // therefore replace the text of its own label and leave the other one alone.
        Assert.Same(a.Health.HPValueText.Text, b.Health.HPValueText!.Text);

        a.Health.TakeDamage(31, Element.Normal, 0f, StatusEffect.Normal, 0f);
        Assert.Equal(("7500/7531", "7531/7531"), (a.Health.HPValueText.Text, b.Health.HPValueText.Text));
    }

    [Fact]
    public void The_wave_bonus_starts_the_enemy_at_its_raised_maximum_and_raises_its_damage()
    {
        f.Profile.MaxHP = 30;
        var e = f.Spawn(20f);
        // Both bonuses have to be in place before the first frame, where they are added to the
        // profile: 30 + 15 for health and, from the fixture's damage of 30, 30 + 15 again.
        e.Misc.IncreasedHp = 15;
        e.Misc.IncreasedDmg = 15;
        f.Run(0.05f);
        Assert.Equal(45, e.Health.CurrentHP);
        Assert.Equal("45/45", e.Health.HPValueText!.Text);
        Assert.Equal(45, e.Health.HPSlider!.MaxValue);
        Assert.Equal(45, e.Combat.Damage);
    }

    [Fact]
    public void Pop_ups_are_made_only_while_all_are_showing_and_hidden_ones_are_reused_in_list_order()
    {
        var e = f.Spawn(20f);
        f.Run(0.05f);
        for (int i = 1; i <= 3; i++)
        {
            // All three land in one frame, so none of the earlier numbers is hidden yet and each
            // hit has to make a new one.
            e.Health.TakeDamage(i, Element.Water, 0f, StatusEffect.Normal, 0f);
        }

        Assert.Equal(3, e.Health.DamageTextTemplateList.Count);
        f.Run(0.6f);
        Assert.All(e.Health.DamageTextTemplateList, p => Assert.False(p.ActiveSelf));

        e.Health.TakeDamage(7, Element.Water, 0f, StatusEffect.Normal, 0f);
        e.Health.TakeDamage(9, Element.Water, 0f, StatusEffect.Normal, 0f);
        var pool = e.Health.DamageTextTemplateList;
        Assert.Equal(3, pool.Count);
        // The first two entries were rewritten in order; the third is still hidden and keeps its
        // old "3".
        Assert.Equal(new[] { "7", "9", "3" }, pool.Select(PopUpText));
        Assert.Equal(new[] { true, true, false }, pool.Select(p => p.ActiveSelf));
        // Measured from the hurt box child that carries the health, not from the enemy's root. The
        // height is one of three steps, rounded because it comes from subtracting floats.
        var offset = pool[0].Transform.Position - e.Health.Transform.Position;
        Assert.InRange(offset.X, -0.41f, 0.31f);
        Assert.Contains(MathF.Round(offset.Y, 2), new[] { 0.3f, 0.6f, 0.9f });
        Assert.InRange(offset.Z, -0.81f, -0.49f);
    }

    [Fact]
    public void Quick_hits_stack_their_numbers_instead_of_overlapping_them()
    {
        var e = f.Spawn(20f);
        f.Run(0.05f);
        for (int i = 1; i <= 4; i++)
        {
            e.Health.TakeDamage(i, Element.Water, 0f, StatusEffect.Normal, 0f);
        }

        var heights = e.Health.DamageTextTemplateList.Select(p => p.Transform.Position.Y).ToArray();
        Assert.Equal(4, heights.Length);
        for (int i = 1; i < heights.Length; i++)
        {
            // Each number must clear the one before by a full step; the small allowance is for
            // float error.
            Assert.True(heights[i] >= heights[i - 1] + e.Health.PopUpStackStep - 1e-4f, $"number {i} at {heights[i]:0.00} over {heights[i - 1]:0.00}");
        }

        // Once they are gone, the next number starts low again.
        f.Run(0.6f);
        e.Health.TakeDamage(5, Element.Water, 0f, StatusEffect.Normal, 0f);
        Assert.InRange(e.Health.DamageTextTemplateList[0].Transform.Position.Y - e.Health.Transform.Position.Y, 0.29f, 0.91f);
    }

    /// <summary>
    /// Lists the visible numbers in pool order, which is the order of creation and not of the hits
    /// once entries are reused.
    /// </summary>
    private static string[] ShowingNow(EnemyParts e) =>
        e.Health.DamageTextTemplateList.Where(p => p.ActiveSelf).Select(PopUpText).ToArray();
}
