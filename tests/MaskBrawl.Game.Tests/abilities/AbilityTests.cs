/*
 * Runs the ability screen from the pool of offered abilities to the changed player stats. The
 * constructor wires a player, a pause menu, a manager with its tracker, and three cards under a
 * closed screen. Opening the screen fills the cards from the pool; applying a card hands its
 * ability to the tracker, which changes the combat or health component, and closes the screen
 * again. The tests share the global time scale through the pause menu, so the order of opening,
 * closing and pausing matters.
 */
using MaskBrawl.Engine.UI;
using MaskBrawl.Game.abilities;
using MaskBrawl.Game.core;
using MaskBrawl.Game.player.combat;
using MaskBrawl.Game.ui;

namespace MaskBrawl.Game.Tests.abilities;

public sealed class AbilityTests : IDisposable
{
    private readonly Runtime rt = new(RuntimeOptions.Simulated(3));
    private readonly CombatInput2 combat;
    private readonly PlayerHealth health;
    private readonly AbilityManager manager;
    private readonly PauseMenu pause;
    private readonly List<Ability_Selection_Helper> cards = new();

    public AbilityTests()
    {
        var player = new SceneObject("Player");
        combat = player.AddComponent<CombatInput2>();
        health = player.AddComponent<PlayerHealth>();
        health.CombatInput2Ref = combat;

        pause = new SceneObject("PauseMenu").AddComponent<PauseMenu>();
        manager = new SceneObject("AbilityManager").AddComponent<AbilityManager>();
        manager.pauseMenu = pause;
        manager.Ability_Selection_Screen = new SceneObject("AbilityScreen");
        // The screen starts closed, so the tests can tell from its active state whether the
        // manager opened it.
        manager.Ability_Selection_Screen.SetActive(false);
        var tracker = manager.SceneObject.AddComponent<AbilityTracker>();
        tracker.combatInput2 = combat;
        tracker.playerHealth = health;
        manager.abilityTracker = tracker;
        for (int i = 0; i < 3; i++)
        {
            // The cards are children of the screen, so they become active and inactive together
            // with it.
            var card = new SceneObject($"Card{i}", manager.Ability_Selection_Screen.Transform).AddComponent<Ability_Selection_Helper>();
            card.Ability_Image = new SceneObject("Icon", card.Transform).AddComponent<Image>();
            card.AbilityName = new SceneObject("Name", card.Transform).AddComponent<TextLabel>();
            card.AbilityDescription = new SceneObject("Description", card.Transform).AddComponent<TextLabel>();
            card.AbilityLevel = new SceneObject("Level", card.Transform).AddComponent<TextLabel>();
            cards.Add(card);
        }

        manager.Ability_Selection_Template.AddRange(cards);
        // One frame lets the components start with all references already set; wiring added after
        // this step would come too late for anything read at start.
        rt.StepFrames(1);
    }

    /// <summary>
    /// Fails any test during which the runtime logged an exception, even if its own assertions
    /// passed. The count is read before the runtime goes away and asserted after it, so a failed
    /// check still releases the runtime.
    /// </summary>
    public void Dispose()
    {
        int exceptions = rt.Log.ExceptionCount;
        rt.Dispose();
        Assert.Equal(0, exceptions);
    }

    /// <summary>
    /// Builds an ability asset from the few values a test cares about. With fixedValue the amount
    /// counts, otherwise the percentage does, so a row sets one and leaves the other at zero.
    /// </summary>
    private static Ability_SO So(AbilityType type, bool fixedValue = false, int amount = 0, float percentage = 0f, int level = 1) =>
        new() { AbilityIcon = new Sprite { Name = type.ToString() }, abilityType = type, FixedValue = fixedValue, Amount = amount, Percentage = percentage, Level = level };

    /// <summary>Offers one pool entry on every card and chooses the first card.</summary>
    private void Choose(Ability_SO so)
    {
        // Emptying the pool first leaves a single entry, so the random draw can only deal this
        // ability and the first card is sure to hold it.
        manager.Base_abilityList.Clear();
        manager.Base_abilityList.Add(so);
        manager.OpenAbilityScreen();
        cards[0].ApplyAbility();
    }

    /// <summary>
    /// The player starts with 21 damage. Ten percent of that is 2.1, cut to 2, giving 23 damage or
    /// 2 life steal; 12.5 percent is 2.625 and is also cut to 2, not rounded to 3. Life steal takes
    /// its percentage from the damage, not from its own value, which starts at zero.
    /// </summary>
    [Theory]
    [InlineData(AbilityType.Damage_Increment, false, 0, 10f, 23, 0f)]
    [InlineData(AbilityType.Damage_Increment, true, 5, 0f, 26, 0f)]
    [InlineData(AbilityType.LifeSteal, false, 0, 10f, 21, 2f)]
    [InlineData(AbilityType.LifeSteal, true, 5, 0f, 21, 5f)]
    [InlineData(AbilityType.LifeSteal, false, 0, 12.5f, 21, 2f)]
    public void Damage_and_life_steal_rise_by_an_amount_or_a_truncated_percentage_of_the_damage(AbilityType type, bool fixedValue, int amount, float percentage, int damage, float lifeSteal)
    {
        Choose(So(type, fixedValue, amount, percentage));
        Assert.Equal(damage, combat.PlayerDamage);
        Assert.Equal(lifeSteal, combat.LifeSteal);
        Assert.True(manager.abilityTracker!.abilities[0].AbilityApplied);
    }

    /// <summary>
    /// The maximum starts at 1000, so ten percent gives 1100 and a fixed 50 gives 1050. The
    /// percentage is taken from the maximum and not from what is left: after losing 500 the result
    /// is still 1100, and current health ends level with the new maximum.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 10f, 0, 1100)]
    [InlineData(false, 0, 10f, 500, 1100)]
    [InlineData(true, 50, 0f, 300, 1050)]
    public void A_health_ability_raises_the_maximum_and_refills_to_it(bool fixedValue, int amount, float percentage, int damageTaken, int expected)
    {
        // Invincibility is lifted so that the damage below can count before the refill.
        health.ForcedInvincible = false;
        if (damageTaken > 0)
        {
            health.TakeDamage(damageTaken, HurtAnimationLevel.Light, Element.Normal);
        }

        Choose(So(AbilityType.Max_HP_Increment, fixedValue, amount, percentage));
        Assert.Equal(expected, health.MaxHP);
        Assert.Equal(expected, health.CurrentHP);
    }

    /// <summary>
    /// The tracker keeps earlier abilities in its list, so each new choice meets them again. If the
    /// applied mark were ignored, the third choice would add the 4 damage a second time and give 29
    /// instead of 21 + 4 = 25.
    /// </summary>
    [Fact]
    public void An_ability_without_effect_stays_unapplied_and_applied_ones_are_not_applied_again()
    {
        Choose(So(AbilityType.Damage_Resistance_Increment, percentage: 10f));
        Choose(So(AbilityType.Damage_Increment, fixedValue: true, amount: 4));
        Choose(So(AbilityType.Max_HP_Increment, fixedValue: true, amount: 10));
        var list = manager.abilityTracker!.abilities;
        Assert.Equal(new[] { false, true, true }, new[] { list[0].AbilityApplied, list[1].AbilityApplied, list[2].AbilityApplied });
        Assert.Equal(25, combat.PlayerDamage);
        Assert.Equal(1010, health.MaxHP);
    }

    /// <summary>
    /// A fixed value is written as a plain number and a percentage with a percent sign, keeping its
    /// decimals as in 12.5%. The value 42 lies outside the named abilities and reaches the fallback
    /// text, which still gets the percentage appended.
    /// </summary>
    [Theory]
    [InlineData(AbilityType.Damage_Increment, true, 5, 0f, "Max DMG Up", "Increases Damage By 5")]
    [InlineData(AbilityType.Max_HP_Increment, true, 50, 0f, "Max HP Up", "Increases Max Hp By 50")]
    [InlineData(AbilityType.LifeSteal, false, 0, 12.5f, "Max LifeSteal Up", "Increases LifeSteal By 12.5%")]
    [InlineData(AbilityType.Damage_Increment_Elemental, false, 0, 10f, "Increases Damage By", "Increases Damage By 10%")]
    [InlineData(AbilityType.Damage_Resistance_Increment_Elemental, false, 0, 10f, "Increases Damage By", "Increases Damage By 10%")]
    [InlineData((AbilityType)42, false, 0, 10f, "MISSING CASE", "MISSING CASE 10%")]
    public void A_card_shows_the_level_name_and_description_of_its_ability(AbilityType type, bool fixedValue, int amount, float percentage, string name, string description)
    {
        var so = So(type, fixedValue, amount, percentage, level: 3);
        cards[0].PopulateTemplate(so, manager);
        Assert.Equal("3", cards[0].AbilityLevel!.Text);
        Assert.Equal(name, cards[0].AbilityName!.Text);
        Assert.Equal(description, cards[0].AbilityDescription!.Text);
        Assert.Same(so.AbilityIcon, cards[0].Ability_Image!.Sprite);
    }

    /// <summary>
    /// Three cards are filled from one entry, so a draw may repeat and does not use up the pool.
    /// Each opening adds another Ability component to the card without removing the old one; the
    /// card must point at the newest, which is the second after two openings.
    /// </summary>
    [Fact]
    public void A_pool_of_one_fills_every_card_and_each_opening_adds_a_fresh_ability_to_the_cards()
    {
        manager.Base_abilityList.Add(So(AbilityType.LifeSteal, percentage: 5f));
        manager.OpenAbilityScreen();
        manager.CloseAbilityScreen();
        manager.OpenAbilityScreen();
        foreach (var card in cards)
        {
            Assert.Equal("Max LifeSteal Up", card.AbilityName!.Text);
            var all = new List<Ability>();
            card.SceneObject.GetComponents(all);
            Assert.Equal(2, all.Count);
            Assert.Same(all[1], card.ability);
        }
    }

    /// <summary>
    /// The two assets with 7.5 are separate objects, so the text is found again by its values and
    /// not by the asset. Assert.Same demands the very same string instance, which a freshly built
    /// string with equal letters would not satisfy. The 8.5 asset then proves that another value
    /// gets its own text.
    /// </summary>
    [Fact]
    public void An_ability_dealt_again_shows_the_description_written_for_it_before()
    {
        cards[0].PopulateTemplate(So(AbilityType.LifeSteal, percentage: 7.5f), manager);
        string first = cards[0].AbilityDescription!.Text;
        cards[1].PopulateTemplate(So(AbilityType.LifeSteal, percentage: 7.5f), manager);
        cards[0].PopulateTemplate(So(AbilityType.LifeSteal, percentage: 8.5f), manager);

        Assert.Equal("Increases LifeSteal By 7.5%", first);
        Assert.Same(first, cards[1].AbilityDescription!.Text);
        Assert.Equal("Increases LifeSteal By 8.5%", cards[0].AbilityDescription!.Text);
    }

    /// <summary>
    /// Opening and closing each flip the pause and do not set it to a fixed state. From a running
    /// game the time scale goes 0, then 1 on applying a card; from a paused game it goes 1 on
    /// opening and back to 0 on closing.
    /// </summary>
    [Fact]
    public void The_screen_toggles_the_pause_so_over_a_paused_game_it_resumes_and_closing_pauses_again()
    {
        manager.Base_abilityList.Add(So(AbilityType.Damage_Increment, percentage: 10f));
        manager.OpenAbilityScreen();
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(manager.Ability_Selection_Screen!.ActiveSelf);
        cards[1].ApplyAbility();
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(manager.Ability_Selection_Screen.ActiveSelf);

        pause.PauseGame();
        manager.OpenAbilityScreen();
        Assert.Equal(1f, Time.TimeScale);
        manager.CloseAbilityScreen();
        Assert.Equal(0f, Time.TimeScale);
    }

    /// <summary>
    /// With nothing to draw the screen still opens and the cards keep a null ability. With 5
    /// abilities wanted and 3 cards, the dealing must stop at the third card and not index past the
    /// list.
    /// </summary>
    [Fact]
    public void An_empty_pool_or_too_few_cards_do_not_break_the_opening()
    {
        manager.OpenAbilityScreen();
        Assert.True(manager.Ability_Selection_Screen!.ActiveSelf);
        Assert.Null(cards[0].ability);
        manager.CloseAbilityScreen();

        manager.Base_abilityList.Add(So(AbilityType.Damage_Increment, percentage: 10f));
        manager.AbilitiesToPresent = 5;
        manager.OpenAbilityScreen();
        Assert.All(cards, c => Assert.NotNull(c.ability));
        // Runs the frames after the opening as well, so an exception thrown in an update is logged
        // and caught by the check in Dispose.
        rt.StepFrames(2);
    }
}
