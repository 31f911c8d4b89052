/*
 * These tests follow the normal wave mode of Combat_AI_Manager from the opening countdown through
 * announced waves, ability offers and boss waves, and also cover the hit counter and the settings
 * controls. WaveFixture wires the scene, and tests advance it with Run or RunUntil. A wave comes
 * in two stages: CurrentWave rises when it is announced, and its enemies join CombatAIList two
 * seconds later. An open ability screen stops scaled time, so tests that need several waves either
 * choose a card or push the screen out of reach.
 */
using MaskBrawl.Engine.UI;
using MaskBrawl.Game.core;
using MaskBrawl.Game.encounter;
using MaskBrawl.Game.enemy;

namespace MaskBrawl.Game.Tests.encounter;

public sealed class WaveTests : IDisposable
{
    private readonly WaveFixture f = new();

    public void Dispose() => f.Dispose();

    private Combat_AI_Manager M => f.Manager;

    [Fact]
    public void The_opening_counts_down_and_the_first_wave_comes_two_seconds_after_FIGHT()
    {
        // The opening shows READY? for about three seconds and FIGHT! for about two, and
        // GameStarted turns true only when the banner goes.
        f.Runtime.StepFrames(2);
        Assert.True(M.Game_Status_Holder!.ActiveSelf);
        Assert.Equal("READY?", M.Game_Status_Text!.Text);
        f.Run(3f);
        Assert.Equal("FIGHT!", M.Game_Status_Text.Text);
        Assert.False(M.GameStarted);
        f.Run(2f);
        Assert.False(M.Game_Status_Holder.ActiveSelf);
        Assert.True(M.GameStarted);
        Assert.Empty(M.CombatAIList);

        Assert.True(f.RunUntil(() => M.WaveSummonInititated, 1f));
        Assert.Equal(1, M.CurrentWave);
        Assert.Equal("INCOMING!", M.ExtraInfoText!.Text);
        Assert.True(M.ExtraInfoTextHolder!.ActiveSelf);
        // Waiting 1.9 seconds with nothing and then at most 0.2 more brackets the two-second
        // delay.
        f.Run(1.9f);
        Assert.Empty(M.CombatAIList);
        Assert.True(f.RunUntil(() => M.CombatAIList.Count == 1, 0.2f));

        var enemy = M.CombatAIList[0];
        Assert.Equal("Grunt", enemy.Name);
        Assert.Equal(new Vector3(WaveFixture.SpawnOffsetX, 0f, 0f), enemy.Transform.Position);
        // The player sees the first wave called 1, while the counter itself has already moved to 1.
        Assert.Equal("1", M.WaveCounterText!.Text);
        Assert.Same(f.Enemies.Player, enemy.GetComponent<AI_Movement>()!.PlayerRef);
        // Fire is the only element in the fixture's list, so the pick is certain.
        Assert.Equal(Element.Fire, enemy.GetComponentInChildren<AI_Health>()!.MyElement);
        Assert.False(M.WaveSummonInititated);
    }

    [Fact]
    public void The_next_wave_comes_two_seconds_after_the_first_reorder_that_finds_the_roster_empty()
    {
        // Without this, the ability screen would open with wave 2 and freeze the delay being
        // measured.
        f.Abilities.Open_AbilityMenu_At_X_Wave = 100;
        Assert.True(f.RunUntil(() => M.CombatAIList.Count == 1, 10f));
        f.Run(1f);
        f.KillAll();
        float died = Time.Elapsed;
        Assert.True(f.RunUntil(() => M.WaveSummonInititated, 1f));
        float announced = Time.Elapsed;
        // An empty roster is noticed at a reorder, so the announcement may lag by up to one
        // interval. The extra 0.02 covers one frame of 1/60 second.
        Assert.InRange(announced - died, 0f, M.ReorderListInterval + 0.02f);
        Assert.True(f.RunUntil(() => M.CombatAIList.Count == 1, 3f));
        Assert.InRange(Time.Elapsed - announced, 1.98f, 2.05f);
        Assert.Equal(2, M.CurrentWave);
        Assert.Equal(1, M.Kills);
    }

    [Fact]
    public void Abilities_are_offered_while_every_third_wave_is_announced_and_boss_waves_cycle_their_list()
    {
        var seen = new List<(int Wave, string Enemy, bool Offered)>();
        for (int i = 0; i < 9; i++)
        {
            int before = M.CurrentWave;
            // Stops at the announcement, before the enemies arrive, as that is when the ability
            // screen opens.
            Assert.True(f.RunUntil(() => M.CurrentWave > before, 10f));
            bool offered = f.Abilities.IsScreenOpen;
            if (offered)
            {
                Assert.Equal(0f, Time.TimeScale);

                // Time stands still under the screen: no wave arrives until a card is chosen.
                f.Run(3f);
                Assert.Empty(M.CombatAIList);
                f.Card.ApplyAbility();
                Assert.Equal(1f, Time.TimeScale);
                Assert.False(f.Abilities.IsScreenOpen);
            }

            Assert.True(f.RunUntil(() => M.CombatAIList.Count > 0, 5f));
            seen.Add((M.CurrentWave, M.CombatAIList[0].Name, offered));
            f.KillAll();
        }

        // Waves 3, 6 and 9 are boss waves, and the wave number divided by three, wrapped at the
        // list length of three, gives the index: 1, 2, then 3 wrapping to 0. Abilities are offered
        // one wave earlier, at 2, 5 and 8, which makes the three counted below.
        Assert.Equal(
            new[]
            {
                (1, "Grunt", false), (2, "Grunt", true), (3, "Boss1", false),
                (4, "Grunt", false), (5, "Grunt", true), (6, "Boss2", false),
                (7, "Grunt", false), (8, "Grunt", true), (9, "Boss0", false),
            },
            seen);
        Assert.Equal(3, f.Abilities.abilityTracker!.abilities.Count);
        Assert.Equal(9, M.Kills);
    }

    /// <summary>
    /// The counter rises by one before the bonus is set, so a start of 28 plays wave 29 and a start
    /// of 29 plays wave 30. The bonus is 15 times the whole fifteens in the wave number, with at
    /// least one counted: 29 gives 15, 30 gives 30.
    /// </summary>
    [Theory]
    [InlineData(0, 15)]
    [InlineData(28, 15)]
    [InlineData(29, 30)]
    [InlineData(44, 45)]
    [InlineData(59, 60)]
    public void The_difficulty_bonus_steps_every_fifteen_waves_and_reaches_the_new_enemies_health(int startWave, int bonus)
    {
        f.Abilities.Open_AbilityMenu_At_X_Wave = 1000;
        M.CurrentWave = startWave;
        Assert.True(f.RunUntil(() => M.CombatAIList.Count == 1, 10f));
        var misc = M.CombatAIList[0].GetComponent<AI_Misc>()!;
        Assert.Equal(bonus, misc.IncreasedHp);
        Assert.Equal(bonus, misc.IncreasedDmg);
        // The new enemy needs these frames before its current health includes the bonus.
        f.Runtime.StepFrames(2);
        Assert.Equal(f.Enemies.Profile.MaxHP + bonus, M.CombatAIList[0].GetComponentInChildren<AI_Health>()!.CurrentHP);
    }

    [Fact]
    public void The_bonus_is_set_not_added_and_a_step_of_zero_counts_as_one()
    {
        f.Enemies.Spawn(3f);
        M.CurrentWave = 2;
        // Wave 2 holds no whole fifteen, so the step is raised to one and the bonus is 15. Adding
        // instead of setting would give 30 after the second call.
        M.ScaleUpEnemyStats();
        M.ScaleUpEnemyStats();
        Assert.Equal(15, M.CombatAIList[0].GetComponent<AI_Misc>()!.IncreasedHp);
    }

    [Fact]
    public void Hits_closer_than_the_visible_time_keep_one_streak_and_a_longer_pause_ends_it()
    {
        var holder = M.HitCounterHolder!;
        f.Runtime.StepFrames(1);
        foreach (int expected in new[] { 1, 2, 3 })
        {
            M.UpdateHitCounter();
            Assert.Equal(expected, M.HitCounter);
            Assert.Equal($"<size=40>x <size=120>{expected}", M.HitCounterText!.Text);
            Assert.True(holder.ActiveSelf);
            // A pause of 1.5 seconds is shorter than the visible time, so the next hit continues
            // the streak. After the third hit this run also gives the banner time to slide to its
            // end position.
            f.Run(1.5f);
        }

        Assert.Equal(-M.HitHolderEndLocalX, holder.Transform.LocalPosition.X, 1);
        Assert.Equal(3, M.HitCounter);
        // This makes 2.1 seconds since the last hit, enough to end the streak. The count drops to
        // zero first, and the holder is switched off a little later.
        f.Run(0.6f);
        Assert.Equal(0, M.HitCounter);
        f.Run(0.3f);
        Assert.False(holder.ActiveSelf);

        M.UpdateHitCounter();
        Assert.Equal(1, M.HitCounter);
        Assert.True(holder.ActiveSelf);
        // A new streak begins its slide again from the start position, not from where the last one
        // ended.
        Assert.Equal(M.HitHolderStartLocalX, holder.Transform.LocalPosition.X, 1);
    }

    [Fact]
    public void A_streak_climbing_to_a_hundred_hits_makes_no_text_of_its_own()
    {
        // A short streak that ends first, so the counter's slides and timers have all run once.
        f.Runtime.StepFrames(1);
        for (int hit = 1; hit <= 20; hit++)
        {
            M.UpdateHitCounter();
            f.Runtime.StepFrames(1);
        }

        // Lets the warm-up streak run out, so the measured one counts from 1 and ends at exactly
        // 100.
        f.Run(3f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The warm-up reached only 20, so the texts for 21 to 100 must also appear without
        // allocating. StepFrames is inside the measured span, so an allocation on this thread by
        // anything run in a frame fails the test too.
        for (int hit = 1; hit <= 100; hit++)
        {
            M.UpdateHitCounter();
            f.Runtime.StepFrames(1);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal((100, "<size=40>x <size=120>100"), (M.HitCounter, M.HitCounterText!.Text));
    }

    [Fact]
    public void The_resistance_slider_and_the_element_dropdown_reach_every_enemy_in_the_fight()
    {
        var a = f.Enemies.Spawn(3f);
        var b = f.Enemies.Spawn(5f);
        var dropdown = new SceneObject("Dropdown").AddComponent<Dropdown>();
        M.ElementalDropdown = dropdown;
        M.MyElement = Element.Ice;
        // The dropdown is filled and set to the manager's element during these frames, so both are
        // assigned beforehand.
        f.Runtime.StepFrames(2);
        Assert.Equal(18, dropdown.Options.Count);
        Assert.Equal("Normal", dropdown.Options[0]);
        Assert.Equal("Fairy", dropdown.Options[17]);
        // Options stand in the order of the enum's numbers, 0 for Normal to 17 for Fairy, which
        // lets an element be cast to a dropdown value and back.
        Assert.Equal((int)Element.Ice, dropdown.Value);

        var slider = new SceneObject("Slider").AddComponent<Slider>();
        slider.MaxValue = 100f;
        slider.Value = 25f;
        var label = new SceneObject("Label").AddComponent<TextLabel>();
        M.AdditionalDMGResistanceText = label;
        M.ChangeEnemyAdditionalDMGResistanceViaSlider(slider);
        Assert.Equal("ADR 25%", label.Text);
        // The slider runs to 100 while enemies hold a fraction, so 25 reaches them as 0.25.
        Assert.Equal(0.25f, a.Health.AdditionalDMGResistance);
        Assert.Equal(0.25f, b.Health.AdditionalDMGResistance);

        dropdown.Value = (int)Element.Dragon;
        M.OnElementalDropdownValueChanged(dropdown);
        Assert.Equal(Element.Dragon, a.Health.MyElement);
        Assert.Equal(Element.Dragon, b.Health.MyElement);
    }

    [Fact]
    public void An_empty_wave_list_or_element_list_logs_an_error_and_the_fight_goes_on()
    {
        // Both lists are emptied before the first frame, so the manager meets them for the first
        // time during the run.
        M.waveProfile = new WaveProfile();
        M.PossibleElements_ForWave.Clear();
        var errors = new List<string>();
        f.Runtime.Log.AddListener(e =>
        {
            if (e.Level == LogLevel.Error)
            {
                errors.Add(e.Message);
            }
        });
        // Nine seconds covers the opening of about five, the announcement and the two-second
        // delay, so the point where the enemies would have appeared has passed.
        f.Run(9f);
        Assert.Contains(errors, e => e.Contains("PossibleElements_ForWave", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.Contains("waveProfile has no waves", StringComparison.Ordinal));
        Assert.Empty(M.CombatAIList);
    }
}
