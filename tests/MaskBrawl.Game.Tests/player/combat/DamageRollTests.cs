/*
 * Checks the damage numbers the combat component produces: plain and critical rolls, healing from
 * life steal, and the two development sliders. The tests set public fields on the fixture's combat
 * component, call one method, and read the result, the health or the log. Rolls are random, so the
 * tests repeat them and assert ranges instead of single values.
 */
using MaskBrawl.Game.core;

namespace MaskBrawl.Game.Tests.player.combat;

public sealed class DamageRollTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for every test case, so changed damage, crit rate
    /// or health does not reach the next case.
    /// </summary>
    private readonly CombatFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void Default_rolls_stay_in_their_bands_and_about_one_in_twenty_is_critical()
    {
        int crits = 0;
        for (int i = 0; i < 1000; i++)
        {
            int d = f.Combat.CreateDamage();
            // No roll may land from 26 to 39, so 40 cleanly separates a critical from a plain
            // roll.
            if (d >= 40)
            {
                crits++;
                Assert.InRange(d, 40, 50);
            }
            else
            {
                Assert.InRange(d, 15, 25);
            }
        }

        // One in twenty of 1000 rolls is about 50; the wide range keeps chance from failing the
        // test.
        Assert.InRange(crits, 25, 80);
        Assert.Equal(crits, f.Infos.Count(m => m == "Critical Hit!"));
        Assert.Equal(1000, f.Infos.Count(m => m.StartsWith("CritRNG ", StringComparison.Ordinal)));
        // The upper end is exclusive: 26 is reported, yet 25 is the highest plain roll.
        Assert.Equal((15, 26), (f.Combat.PlayerLowerEndRandomDMG(), f.Combat.PlayerHigherEndRandomDMG()));
    }

    /// <summary>
    /// Damage 1 or 0 gives a plain roll of 0 and a critical of 25, with nothing between. A crit
    /// rate of 100 makes each roll critical, so damage 21 must stay within 40 to 50.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 0, 25)]
    [InlineData(0, 5, 0, 25)]
    [InlineData(21, 100, 40, 50)]
    public void Small_damage_and_certain_crits_give_the_expected_values(int damage, int critRate, int min, int max)
    {
        f.Combat.PlayerDamage = damage;
        f.Combat.CritRate = critRate;
        for (int i = 0; i < 200; i++)
        {
            int d = f.Combat.CreateDamage();
            if (critRate == 100)
            {
                Assert.InRange(d, min, max);
            }
            else
            {
                Assert.True(d == min || d == max, $"{d} is neither a plain {min} nor a critical {max}");
            }
        }
    }

    [Fact]
    public void With_no_crit_chance_the_rolls_are_plain()
    {
        f.Combat.CritRate = 0;
        for (int i = 0; i < 500; i++)
        {
            Assert.InRange(f.Combat.CreateDamage(), 15, 25);
        }
    }

    /// <summary>
    /// At 10 percent a hit of 20 heals 20 + 2 = 22, so 900 becomes 922 and 990 stops at 1000. At 0
    /// percent even the hit itself is not healed.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 900, 922)]
    [InlineData(10f, 20f, 990, 1000)]
    [InlineData(0f, 20f, 900, 900)]
    public void Life_steal_heals_the_whole_hit_plus_its_share_up_to_the_maximum(float lifeSteal, float hit, int before, int after)
    {
        f.Health.TakeDamage(1000 - before, HurtAnimationLevel.Light, Element.Fire);
        Assert.Equal(before, f.Health.CurrentHP);
        f.Combat.LifeSteal = lifeSteal;
        f.Combat.LifeSteal_ToHeal(hit);
        Assert.Equal(after, f.Health.CurrentHP);
    }

    [Fact]
    public void Development_sliders_set_damage_and_the_extra_multiplier_with_their_labels()
    {
        var slider = new SceneObject("Slider").AddComponent<Engine.UI.Slider>();
        slider.MaxValue = 100f;
        f.Combat.PlayerDamageText = new SceneObject("DMG").AddComponent<Engine.UI.TextLabel>();
        f.Combat.PlayerAdditionalDamageMultiplierText = new SceneObject("AD").AddComponent<Engine.UI.TextLabel>();
        // The fraction is cut off, not rounded: 37.8 gives damage 37.
        slider.Value = 37.8f;
        f.Combat.ChangePlayerDamageViaSlider(slider);
        slider.Value = 50f;
        f.Combat.ChangePlayerAdditionalDamageViaSlider(slider);

        Assert.Equal((37, "DMG 37"), (f.Combat.PlayerDamage, f.Combat.PlayerDamageText.Text));
        Assert.Equal((0.5f, "AD 50%"), (f.Combat.PlayerAdditionalDamageMultiplier, f.Combat.PlayerAdditionalDamageMultiplierText.Text));
    }
}
