/*
 * Checks PauseMenu: pausing time, swapping pages, restarting the level and filling the stats page.
 * The constructor registers a level whose builder makes the menu, then loads it, so a restart runs
 * the same builder and replaces the menu field. Game time is judged by Time.TimeScale, which other
 * code such as TimeManager also changes.
 */
using MaskBrawl.Engine.UI;
using MaskBrawl.Game.core;
using MaskBrawl.Game.encounter;
using MaskBrawl.Game.feel;
using MaskBrawl.Game.player.combat;
using MaskBrawl.Game.ui;

namespace MaskBrawl.Game.Tests.ui;

public sealed class PauseMenuTests : IDisposable
{
    private readonly ScreensFixture f = new();
    private PauseMenu menu = null!;
    /// <summary>
    /// Counts runs of the level builder: 1 after the constructor, 2 after a restart.
    /// </summary>
    private int builds;

    public PauseMenuTests()
    {
        f.Rt.Scenes.Register(1, "Level1", _ =>
        {
            builds++;
            menu = ScreensFixture.PauseMenu();
        });
        f.Rt.Scenes.LoadSceneNow(1);
        f.Step();
    }

    public void Dispose() => f.Dispose();

    [Fact]
    public void Pausing_twice_stops_then_restarts_time_and_says_so()
    {
        menu.PauseGame();
        Assert.True(menu.GamePaused);
        Assert.Equal(0f, Time.TimeScale);
        menu.PauseGame();
        Assert.False(menu.GamePaused);
        Assert.Equal(1f, Time.TimeScale);
        // Other log lines are filtered out, so only the order and number of these two messages
        // matter.
        Assert.Equal(new[] { "PAUSING", "RESUMING" }, f.Lines.FindAll(l => l is "PAUSING" or "RESUMING"));
    }

    [Fact]
    public void The_pause_panel_shows_exactly_while_paused_and_pages_replace_each_other()
    {
        menu.TogglePauseMenu();
        Assert.True(menu.PauseMenuGo!.ActiveSelf);

        menu.OpenSettingsMenu();
        Assert.True(menu.SettingsMenu!.ActiveSelf);
        // Settings is not closed first; opening the stats page has to hide it.
        menu.OpenStatsMenu();
        Assert.True(menu.StatsMenuGoRef!.ActiveSelf);
        Assert.False(menu.SettingsMenu.ActiveSelf);
        menu.CloseStatsMenu();
        Assert.False(menu.StatsMenuGoRef.ActiveSelf);

        menu.TogglePauseMenu();
        Assert.False(menu.PauseMenuGo.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_pause_made_during_a_hit_stop_survives_the_hit_stop_ending()
    {
        var hits = new SceneObject("TimeManager").AddComponent<TimeManager>();
        hits.SetAllowedPauses = AllowedPauses.Short;
        f.Step();
        float start = f.Now;

        hits.SlowDownTime(AllowedPauses.Short);
        // At 0.15 seconds the hit stop is in force with a scale of 0.2, so the pause below lands
        // in the middle of it.
        f.StepTo(start + 0.15f);
        Assert.Equal(0.2f, Time.TimeScale);

        menu.TogglePauseMenu();
        // Stepping to a full second lets the hit stop run out during the pause. Its end must not
        // write a running time scale over the pause's 0.
        f.StepTo(start + 1f);
        Assert.True(menu.GamePaused);
        Assert.Equal(0f, Time.TimeScale);

        menu.TogglePauseMenu();
        // Resuming must give 1, not the 0.2 that was in force when the pause began.
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0, f.Rt.Log.ExceptionCount);
    }

    [Fact]
    public void Restarting_rebuilds_the_level_unpaused()
    {
        menu.TogglePauseMenu();
        // Keeps the old menu, because the builder puts the new one into the field during the
        // reload.
        var before = menu;

        before.RestartScene();
        // Time runs again as soon as the call returns, while the rebuilt level is checked only
        // after the next frame.
        Assert.Equal(1f, Time.TimeScale);
        f.Step();

        Assert.Equal(2, builds);
        // The local variable still holds a reference, so this is true only through the type's own
        // equality, which treats a destroyed object as null.
        Assert.True(before == null);
        Assert.False(menu.GamePaused);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData(0.5f, "0.5")]
    [InlineData(2f, "2")]
    [InlineData(0f, "0")]
    public void The_stats_page_copies_the_players_numbers(float lifeSteal, string shown)
    {
        var player = new SceneObject("Player");
        var combat = player.AddComponent<CombatInput2>();
        combat.PlayerDamage = 34;
        combat.CritRate = 12;
        combat.LifeSteal = lifeSteal;
        // Health sits on a child while the combat numbers sit on the player itself, so the page
        // has to search below PlayerRef to find it.
        var body = new SceneObject("Body", player.Transform);
        var health = body.AddComponent<PlayerHealth>();
        health.HPVal = new SceneObject("HP").AddComponent<TextLabel>();
        // The page copies this label's text as it stands; it does not work out health from
        // numbers.
        health.HPVal.Text = "640/1000";
        // The page is never handed the player: it has to reach it through this manager's
        // PlayerRef.
        new SceneObject("Combat_AI_Manager").AddComponent<Combat_AI_Manager>().PlayerRef = player;
        var stats = menu.statsMenu!;
        stats.HP_Text = new SceneObject("HP_Text").AddComponent<TextLabel>();
        stats.Damage_Text = new SceneObject("Damage_Text").AddComponent<TextLabel>();
        stats.Crit_Rate_Text = new SceneObject("Crit_Rate_Text").AddComponent<TextLabel>();
        stats.LifeSteal_Text = new SceneObject("LifeSteal_Text").AddComponent<TextLabel>();

        menu.OpenStatsMenu();

        Assert.Same(combat, stats.Player_CombatInput_Ref);
        Assert.Same(health, stats.Player_PlayerHealth_Ref);
        Assert.Equal("640/1000", stats.HP_Text.Text);
        Assert.Equal("34", stats.Damage_Text.Text);
        Assert.Equal("12", stats.Crit_Rate_Text.Text);
        Assert.Equal(shown, stats.LifeSteal_Text.Text);
    }

    [Fact]
    public void The_stats_page_without_a_player_logs_one_error_and_keeps_its_texts()
    {
        var stats = menu.statsMenu!;
        stats.Damage_Text = new SceneObject("Damage_Text").AddComponent<TextLabel>();
        // A marker text: if it is still there after opening, the page did not write to the label.
        stats.Damage_Text.Text = "-";
        // Counted just before the call, so errors logged earlier do not affect the result.
        int errors = f.Rt.Log.ErrorCount;

        menu.OpenStatsMenu();

        Assert.Equal(errors + 1, f.Rt.Log.ErrorCount);
        Assert.Equal("-", stats.Damage_Text.Text);
        Assert.Equal(0, f.Rt.Log.ExceptionCount);
    }
}
