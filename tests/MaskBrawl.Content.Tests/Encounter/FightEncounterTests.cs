/*
 * Plays the real fight scene frame by frame and checks what a player would see: the opening calls,
 * waves, ability cards, telegraphs, pause menu, death screen and zone skies. The constructor
 * builds a runtime with in-memory settings, a fixed seed and a scripted pointer, then loads the
 * fight, so each test starts two frames into a fresh scene. Tests advance time with Seconds or
 * StepFrames and read the state of the scene's components afterwards. Dispose adds a last check to
 * each of them: the log must hold no exceptions and no fault errors.
 */
using MaskBrawl.Content.Scenes;
using MaskBrawl.Engine.UI;
using MaskBrawl.Game.abilities;
using MaskBrawl.Game.core;
using MaskBrawl.Game.encounter;
using MaskBrawl.Game.enemy;
using MaskBrawl.Game.player.combat;

namespace MaskBrawl.Content.Tests.Encounter;

public sealed class FightEncounterTests : IDisposable
{
    private readonly SettingsStore settings = SettingsStore.InMemory();
    private readonly Engine.Devices.ScriptedInputDevice pointer = new();
    private readonly Runtime rt;

    public FightEncounterTests()
    {
        rt = new Runtime(new RuntimeOptions { Settings = settings, Seed = 11, InputDevice = pointer });
        rt.Log.IsInformational = InformationalLogLines.Matches;
        GameContent.Load().RegisterScenes(rt);
        // This has to be in the settings before the scene loads, since the two frames below
        // already run with it.
        settings.SetInt("FirstLoad", 1);
        rt.Scenes.LoadSceneNow(SceneIndex.Fight);
        rt.StepFrames(2);
    }

    private Combat_AI_Manager Manager => rt.Scenes.ActiveScene.FindFirst<Combat_AI_Manager>()!;

    /// <summary>
    /// The counts are read while the runtime still exists and asserted after it is disposed, so a
    /// failing assertion can't leave the runtime alive.
    /// </summary>
    public void Dispose()
    {
        int exceptions = rt.Log.ExceptionCount;
        int errors = rt.Log.FaultErrorCount;
        rt.Dispose();
        Assert.Equal(0, exceptions);
        Assert.Equal(0, errors);
    }

    /// <summary>
    /// Converts seconds to frames at 60 a second: 3.1 becomes 186 frames. Rounding matters because
    /// a product that lands just under a whole number would lose a frame in a plain cast.
    /// </summary>
    private void Seconds(float s) => rt.StepFrames((int)MathF.Round(s * 60f));

    private void KillAll()
    {
        // Loops over a copy because a death may take the enemy out of CombatAIList, and changing a
        // list while it is enumerated throws.
        foreach (var e in new List<SceneObject>(Manager.CombatAIList))
        {
            e.GetComponentInChildren<AI_Health>()!.TakeDamage(1000000, Element.Normal, 0f, StatusEffect.Normal, 0f);
        }
    }

    [Fact]
    public void Thirty_seconds_of_the_fight_count_down_then_bring_a_wave_that_closes_in_and_strikes_the_player()
    {
        var m = Manager;
        Assert.Equal("READY?", m.Game_Status_Text!.Text);
        Assert.True(m.Game_Status_Holder!.ActiveInHierarchy);
        Seconds(3.1f);
        Assert.Equal("FIGHT!", m.Game_Status_Text.Text);

        // Keeps the highest count seen in the run, since the number present at the last frame may
        // be lower than the wave's peak.
        int most = 0;
        var player = rt.Scenes.ActiveScene.FindFirst<PlayerHealth>()!;
        // 1560 frames on top of the 186 already run make about 29 seconds of fight.
        for (int i = 0; i < 26 * 60; i++)
        {
            rt.StepFrames(1);
            most = Math.Max(most, m.CombatAIList.Count);
        }

        Assert.Equal(1, m.CurrentWave);
        Assert.True(most >= 2, $"the first wave brought {most} enemies");
        Assert.False(m.Game_Status_Holder.ActiveInHierarchy);
        Assert.True(player.HitsReceived > 0, "no enemy reached the player");
        // Distance is measured along X alone. With no enemies left the value stays at
        // float.MaxValue, so the final assertion fails then too.
        float nearest = float.MaxValue;
        foreach (var e in m.CombatAIList)
        {
            nearest = MathF.Min(nearest, MathF.Abs(e.Transform.Position.X - m.PlayerRef!.Transform.Position.X));
        }

        Assert.True(nearest < 3f, $"the nearest enemy stays {nearest} away");
    }

    [Fact]
    public void Clearing_waves_brings_the_next_and_the_ability_screen_whose_card_is_chosen_with_a_click()
    {
        var m = Manager;
        var abilities = m.abilityManager!;
        var combat = rt.Scenes.ActiveScene.FindFirst<CombatInput2>()!;
        var health = rt.Scenes.ActiveScene.FindFirst<PlayerHealth>()!;
        Seconds(7.6f);
        Assert.Equal(1, m.CurrentWave);
        Assert.NotEmpty(m.CombatAIList);
        var element = m.CombatAIList[0].GetComponentInChildren<AI_Health>()!.MyElement;
        // A wave shares one element: the first enemy's is taken as the reference, and it must come
        // from the wave's possible elements.
        Assert.All(m.CombatAIList, e => Assert.Equal(element, e.GetComponentInChildren<AI_Health>()!.MyElement));
        Assert.Contains(element, m.PossibleElements_ForWave);

        KillAll();
        Assert.True(m.HitCounterHolder!.ActiveInHierarchy);
        Seconds(0.6f);
        Assert.Equal(2, m.CurrentWave);
        Assert.True(abilities.Ability_Selection_Screen!.ActiveInHierarchy);
        // The ability screen stops game time, yet frames can still be stepped and the click below
        // is handled. The next wave's banner already has its text but stays at zero alpha until
        // the screen closes.
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal("INCOMING!", m.ExtraInfoText!.Text);
        var banner = m.ExtraInfoTextHolder!.GetComponent<CanvasGroup>()!;
        Assert.Equal(0f, banner.Alpha);
        var card = abilities.Ability_Selection_Template[1];
        Assert.NotEmpty(card.AbilityName!.Text);

        // Taken before the click, because the check after it needs the old values to see a rise.
        int damage = combat.PlayerDamage, maxHp = health.MaxHP;
        float lifeSteal = combat.LifeSteal;
        var rect = rt.Systems.Ui.ScreenRectOf(card.Transform);
        // Aims at the middle of the card as laid out on screen: a rectangle at X 100 with width
        // 200 is clicked at X 200.
        pointer.Click(new Vector2(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f)));
        rt.StepFrames(3);
        Assert.False(abilities.Ability_Selection_Screen.ActiveInHierarchy);
        Assert.Equal(1f, banner.Alpha);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Single(abilities.abilityTracker!.abilities);
        // Cards raise different stats, so a rise in one of the three is enough to show that the
        // choice took effect.
        Assert.True(combat.PlayerDamage > damage || health.MaxHP > maxHp || combat.LifeSteal > lifeSteal);

        Seconds(2.2f);
        Assert.NotEmpty(m.CombatAIList);
        // Clearing the second wave leads to the third, which must include a boss. The kill total
        // spans both cleared waves.
        KillAll();
        Seconds(3f);
        Assert.Equal(3, m.CurrentWave);
        Assert.Contains(m.CombatAIList, e => e.Name.StartsWith("Boss", StringComparison.Ordinal));
        Assert.True(m.Kills >= 4, $"{m.Kills} kills");
    }

    [Fact]
    public void In_the_fight_every_warning_sign_and_marker_shows_exactly_while_its_enemy_telegraphs_also_past_its_death()
    {
        var brains = new List<AI_Combat>();
        int telegraphFrames = 0, killedTelegraphing = 0;
        for (int frame = 0; frame < 40 * 60; frame++)
        {
            rt.StepFrames(1);
            brains.Clear();
            rt.Scenes.ActiveScene.FindAll(brains);
            foreach (var b in brains)
            {
                // A dead enemy counts as not winding up, whatever its Telegraphing flag says, so
                // its sign and marker must be hidden.
                bool winding = b.Telegraphing && !b.AI_HealthRef!.dead;
                bool shortRange = b.SetRange == EnemyRayHitRangeType.Short;
                // Short attacks are announced by the warning sign and longer ones by the range
                // marker. Testing equality also catches a sign that shows when it shouldn't.
                Assert.Equal(winding && shortRange, b.WarningSign!.ActiveSelf);
                if (b.TelegraphRange is { } marker)
                {
                    Assert.Equal(winding && !shortRange, marker.SceneObject.ActiveSelf);
                }

                telegraphFrames += winding ? 1 : 0;
            }

            // Now and then an enemy dies in the middle of its wind-up.
            if (frame % 240 == 239 && brains.Find(b => b.Telegraphing && !b.AI_HealthRef!.dead) is { } dying)
            {
                dying.AI_HealthRef!.Die();
                killedTelegraphing++;
            }
        }

        // These two totals keep the test from passing on a run where hardly anything telegraphed
        // or died while doing so.
        Assert.True(telegraphFrames > 120, $"{telegraphFrames} frames of telegraphs");
        Assert.True(killedTelegraphing >= 2, $"{killedTelegraphing} enemies killed in a telegraph");
    }

    [Fact]
    public void The_calls_hide_behind_the_pause_menu_and_come_back_to_finish_on_time_after_it()
    {
        var pause = rt.Scenes.ActiveScene.FindFirst<Game.ui.PauseMenu>()!;
        var status = Manager.Game_Status_Holder!;
        var extra = Manager.ExtraInfoTextHolder!;
        // Both conditions are needed because a holder can stay active while its canvas group is
        // faded to zero.
        bool Shown(SceneObject holder) => holder.ActiveInHierarchy && holder.GetComponent<CanvasGroup>()!.Alpha > 0f;
        void Escape()
        {
            pointer.Tap(Engine.Devices.Key.Escape);
            rt.StepFrames(2);
        }

        Seconds(3.5f);
        Assert.Equal("FIGHT!", Manager.Game_Status_Text!.Text);
        Assert.True(Shown(status));

        Escape();
        Assert.True(pause.PauseMenuGo!.ActiveInHierarchy);
        Assert.False(Shown(status));
        // Longer than the call's full two seconds, so a timer that kept running behind the menu
        // would have used it up by now.
        Seconds(3f);
        Assert.False(Shown(status));

        // "FIGHT!" keeps the rest of its two seconds for after the pause.
        Escape();
        Assert.False(pause.PauseMenuGo.ActiveInHierarchy);
        Assert.True(Shown(status));
        // The call began before the 3.5 second mark, so less than two seconds of it remain. It
        // must outlast this second and be gone after the next.
        Seconds(1f);
        Assert.True(Shown(status));
        Seconds(1f);
        Assert.False(status.ActiveInHierarchy);

        // Stops at the first frame that shows the banner and gives up after 600 frames, or ten
        // seconds.
        for (int i = 0; i < 600 && !Shown(extra); i++)
        {
            rt.StepFrames(1);
        }

        Assert.Equal("INCOMING!", Manager.ExtraInfoText!.Text);
        Escape();
        Assert.False(Shown(extra));
        Escape();
        Assert.True(Shown(extra));
    }

    [Fact]
    public void Behind_the_death_screen_the_world_ui_is_gone_and_the_health_bar_reads_zero()
    {
        var player = rt.Scenes.ActiveScene.FindFirst<PlayerHealth>()!;
        Seconds(8f);
        Assert.NotEmpty(Manager.CombatAIList);
        var bar = Manager.CombatAIList[0].GetComponentInChildren<Canvas>()!;
        Assert.True(rt.Systems.Ui.TryProjectWorldCanvas(bar, out _));

        // Five more than the current hit points makes the blow lethal whatever the player has lost
        // so far.
        player.TakeDamage(player.CurrentHP + 5, HurtAnimationLevel.Light, Element.Normal);
        Seconds(0.5f);
        Assert.True(player.dead);
        Assert.True(rt.Systems.Ui.WorldUiCovered);
        Assert.False(rt.Systems.Ui.TryProjectWorldCanvas(bar, out _));
        Assert.Equal(0f, player.HPSlider!.Value);
        Assert.StartsWith("0/", player.HPVal!.Text, StringComparison.Ordinal);
        // Code that needs to know whether the player is dead must read the dead flag, since
        // CurrentHP stays above zero while the bar and its text show none.
        Assert.True(player.CurrentHP > 0, "the killing blow leaves the hit points as they were");
    }

    [Fact]
    public void Each_zone_has_its_own_sky_which_the_next_zone_blends_to()
    {
        var air = rt.Systems.Rendering.Atmosphere!;
        var looks = GameContent.Load().Assets.Load<Level.LevelLooks>(Level.LevelLooks.Path);
        Assert.True(looks.LaterZones.Count >= 2);
        Assert.Equal(looks.SkyTop, air.SkyTop);

        // Triggers the zone change directly, without walking the player to the spawn point.
        Manager.UponPlayerReachEnemySpawnPoint();
        Seconds(0.5f);
        // Half a second in, the sky must have left the first zone's colour without having reached
        // the next one's, which rules out a sudden switch.
        Assert.NotEqual(looks.SkyTop, air.SkyTop);
        Assert.NotEqual(looks.LaterZones[0].SkyTop, air.SkyTop);
        Seconds(2f);
        // After 2.5 seconds the values must be equal, not merely close, so the blend has to finish
        // on the target itself.
        Assert.Equal((looks.LaterZones[0].SkyTop, looks.LaterZones[0].SkyHorizon, looks.LaterZones[0].FogColor), (air.SkyTop, air.SkyHorizon, air.FogColor));
        var sun = rt.Systems.Rendering.MainLight!;
        Assert.Equal((looks.LaterZones[0].SunColor, looks.LaterZones[0].SunIntensity), (sun.Color, sun.Intensity));
        Assert.Equal(looks.LaterZones[0].Ambient, rt.Systems.Rendering.AmbientColor);
    }
}
