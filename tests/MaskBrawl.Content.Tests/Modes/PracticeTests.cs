/*
 * Runs Practice mode in the real fight scene and checks its enemies, options, readout, drawn
 * volumes and reset. The constructor stores the mode and calls Load; tests that change kept
 * options call Load again to see them applied in a new scene. Tests work either through
 * PracticeDirector's methods or through the pause menu with scripted input, then step frames
 * before they read the outcome. The properties search the active scene at each use, so a local
 * taken before Load must be fetched again.
 */
using MaskBrawl.Content.Modes;
using MaskBrawl.Content.Scenes;
using MaskBrawl.Engine.UI;
using MaskBrawl.Game.core;
using MaskBrawl.Game.elements;
using MaskBrawl.Game.encounter;
using MaskBrawl.Game.enemy;
using MaskBrawl.Game.modes;
using MaskBrawl.Game.player.combat;

namespace MaskBrawl.Content.Tests.Modes;

/// <summary>Practice in the real scene: the chosen enemies, the switches, the readout, the drawn volumes and the reset.</summary>
public sealed class PracticeTests : IDisposable
{
    private readonly SettingsStore settings = SettingsStore.InMemory();
    /// <summary>
    /// Takes the message of each log entry the listener hears, whatever its level; the out-of-range
    /// test searches it for setting keys.
    /// </summary>
    private readonly List<string> warnings = new();
    private readonly Engine.Devices.ScriptedInputDevice device = new();
    private readonly Runtime rt;

    public PracticeTests()
    {
        rt = new Runtime(new RuntimeOptions { Settings = settings, Seed = 4, InputDevice = device });
        rt.Log.IsInformational = InformationalLogLines.Matches;
        rt.Log.AddListener(e => warnings.Add(e.Message));
        GameContent.Load().RegisterScenes(rt);
        settings.SetInt("FirstLoad", 1);
        PlayModes.Choose(settings, PlayMode.Practice);
        Load();
    }

    private PracticeDirector Director => rt.Scenes.ActiveScene.FindFirst<PracticeDirector>()!;

    private List<SceneObject> Roster => rt.Scenes.ActiveScene.FindFirst<Combat_AI_Manager>()!.CombatAIList;

    private PlayerHealth Player => rt.Scenes.ActiveScene.FindFirst<PlayerHealth>()!;

    public void Dispose()
    {
        // Read before the runtime goes and asserted after, so it is disposed even when a check
        // fails.
        int exceptions = rt.Log.ExceptionCount;
        int errors = rt.Log.FaultErrorCount;
        rt.Dispose();
        Assert.Equal(0, exceptions);
        Assert.Equal(0, errors);
    }

    private void Load()
    {
        // Replaces the current scene, and with it the director and the enemies, then steps three
        // frames so that the first set is standing.
        rt.Scenes.LoadSceneNow(SceneIndex.Fight);
        rt.StepFrames(3);
    }

    /// <summary>
    /// Converts at 60 frames a second, so 0.5 gives 30. Rounding keeps a product just under a whole
    /// number from losing a frame.
    /// </summary>
    private void Seconds(float s) => rt.StepFrames((int)MathF.Round(s * 60f));

    private static AI_Health Health(SceneObject enemy) => enemy.GetComponentInChildren<AI_Health>()!;

    [Fact]
    public void The_chosen_kind_number_and_element_stand_in_front_of_the_player_and_are_kept_for_the_next_practice()
    {
        var d = Director;
        Assert.Single(Roster);
        Assert.Equal(Element.Fire, Health(Roster[0]).MyElement);
        Assert.True(Roster[0].Transform.Position.X > Player.Transform.Position.X);

        // The kind starts at index 0, so two steps reach index 2, whose name the enemies must
        // bear.
        d.NextKind();
        d.NextKind();
        // Starting from one enemy, this asks for more than the limit, so the count must stop at
        // MostEnemies.
        for (int i = 0; i < PracticeDirector.MostEnemies + 2; i++)
        {
            d.MoreEnemies();
        }

        d.PreviousElement();
        rt.StepFrames(2);
        Assert.Equal(PracticeDirector.MostEnemies, Roster.Count);
        Assert.All(Roster, e => Assert.StartsWith(d.KindNames[2], e.Name, StringComparison.Ordinal));
        Assert.All(Roster, e => Assert.Equal(Element.Fire - 1, Health(e).MyElement));

        // Kinds and elements go round both ways.
        d.PreviousKind();
        d.PreviousKind();
        d.PreviousKind();
        // From index 2, three steps back go to 1, to 0 and then round to the last kind.
        Assert.Equal(d.KindTemplates.Count - 1, d.Kind);

        d.ToggleVolumes();
        Load();
        // The old director went with its scene, so the values below come from the settings and not
        // from memory.
        d = Director;
        // The last value is false because the volumes start switched on and were toggled once.
        Assert.Equal((d.KindTemplates.Count - 1, PracticeDirector.MostEnemies, Element.Fire - 1, false), (d.Kind, d.Count, d.EnemyElement, d.ShowVolumes));
        Assert.Equal(PracticeDirector.MostEnemies, Roster.Count);
    }

    [Fact]
    public void The_options_open_with_the_pause_key_and_are_worked_from_the_keyboard_the_pad_and_the_mouse()
    {
        var d = Director;
        device.Tap(Engine.Devices.Key.Escape);
        rt.StepFrames(2);
        var nav = rt.Systems.Ui.Navigation;
        Assert.NotNull(nav.ActiveScope);

        // Keyboard: Tab through the pause menu into the practice card, Enter presses.
        for (int i = 0; i < 40 && nav.Focused?.SceneObject.Name != "CountMore"; i++)
        {
            device.Tap(Engine.Devices.Key.Tab);
            rt.StepFrames(2);
        }

        // The loop gives up after 40 tabs, so a button that cannot be reached fails here by name.
        Assert.Equal("CountMore", nav.Focused?.SceneObject.Name);
        device.Tap(Engine.Devices.Key.Enter);
        rt.StepFrames(2);
        Assert.Equal(2, d.Count);

        // Pad: the d-pad moves down the card to the attack switch, South presses it.
        for (int i = 0; i < 10 && nav.Focused?.SceneObject.Name != "AttacksToggle"; i++)
        {
            device.Tap(Engine.Devices.PadButton.DpadDown);
            rt.StepFrames(2);
        }

        Assert.Equal("AttacksToggle", nav.Focused?.SceneObject.Name);
        // The label is kept and read again after the press, so the switch must change its text in
        // place.
        var caption = nav.Focused!.SceneObject.GetComponentInChildren<Engine.UI.TextLabel>()!;
        Assert.Equal("On", caption.Text);
        device.Tap(Engine.Devices.PadButton.South);
        rt.StepFrames(2);
        Assert.False(d.EnemyAttacks);
        Assert.Equal("Off", caption.Text);

        // Mouse: a click on the element's arrow.
        var arrow = rt.Scenes.ActiveScene.FindObject("ElementMore")!;
        var rect = rt.Systems.Ui.ScreenRectOf(arrow.Transform);
        device.Click(rect.Center);
        rt.StepFrames(3);
        Assert.Equal(Element.Fire + 1, d.EnemyElement);
    }

    [Fact]
    public void The_practice_button_stays_clear_of_the_cards_it_opens_and_of_the_top_bar()
    {
        // Fixes the screen size so that the layout checked below does not depend on a default.
        rt.Systems.Ui.ScreenSize = new Vector2(1280f, 720f);
        device.Tap(Engine.Devices.Key.Escape);
        rt.StepFrames(2);
        var ui = rt.Systems.Ui;
        ScreenRect Of(string name) => ui.ScreenRectOf(rt.Scenes.ActiveScene.FindObject(name)!.Transform);
        // The comparisons are strict, so rectangles that only touch do not overlap: one that ends
        // at X 100 is clear of one that starts there.
        static bool Overlap(ScreenRect a, ScreenRect b) =>
            a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

        var button = Of("PracticeButton");
        Assert.True(button.X >= 0f && button.Y >= 0f && button.X + button.Width <= 1280f && button.Y + button.Height <= 720f, $"{button}");
        foreach (var other in new[] { "PauseCard", "PracticeCard", "PauseButton", "HP Bar" })
        {
            Assert.False(Overlap(button, Of(other)), $"{other} at {Of(other)} over the button at {button}");
        }
    }

    [Fact]
    public void A_kept_option_out_of_range_falls_back_with_a_warning()
    {
        // Written straight to the settings, past the director's own limits, and read when the
        // scene loads again.
        settings.SetInt(PracticeDirector.CountKey, 40);
        settings.SetInt(PracticeDirector.ElementKey, -3);
        Load();
        // A bad value gives way to the default and not to the nearest limit: 40 becomes 1, not
        // MostEnemies.
        Assert.Equal((1, Element.Fire), (Director.Count, Director.EnemyElement));
        Assert.Contains(warnings, w => w.Contains(PracticeDirector.CountKey, StringComparison.Ordinal));
        Assert.Contains(warnings, w => w.Contains(PracticeDirector.ElementKey, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Enemy_attacks_and_kept_health_switch_independently(bool attacks, bool keepHealth)
    {
        var d = Director;
        // Both switches start on, so a single toggle turns one off.
        if (!attacks)
        {
            d.ToggleEnemyAttacks();
        }

        if (!keepHealth)
        {
            d.ToggleKeepHealth();
        }

        d.MoreEnemies();
        d.MoreEnemies();
        // 1200 frames, time enough for three enemies to walk up and strike.
        Seconds(20f);
        var player = Player;
        if (attacks)
        {
            Assert.True(player.HitsReceived > 0, "no enemy struck");
        }
        else
        {
            Assert.Equal(0, player.HitsReceived);
            // Even with attacks off the enemies must close in, so the nearest one has to be within
            // 3 units along X.
            float nearest = Roster.Min(e => MathF.Abs(e.Transform.Position.X - player.Transform.Position.X));
            Assert.True(nearest < 3f, $"the held-back enemies stay {nearest} away instead of walking up");
        }

        // Full health is expected if it is kept or if nobody attacks. For attacks on and health
        // not kept the left side is false, so the player must have lost some.
        Assert.Equal(keepHealth || !attacks, player.CurrentHP == player.MaxHP);
        Assert.False(player.dead);
    }

    [Theory]
    [InlineData(Element.Water, Element.Fire, ElementRelation.Strong, 1.25f)]
    [InlineData(Element.Water, Element.Grass, ElementRelation.Weak, 0.75f)]
    [InlineData(Element.Normal, Element.Ghost, ElementRelation.Useless, 0f)]
    [InlineData(Element.Normal, Element.Fire, ElementRelation.Neutral, 1f)]
    public void Every_hit_shows_the_charts_verdict_and_multiplier(Element attack, Element defender, ElementRelation relation, float multiplier)
    {
        var readout = rt.Scenes.ActiveScene.FindFirst<HitReadout>()!;
        var enemy = Health(Roster[0]);
        // Sets the defender's element directly, since the enemy starts as Fire.
        enemy.UpdateElement(defender);
        // A damage of 1 leaves the enemy alive for the second blow.
        enemy.TakeDamage(1, attack, 0f, StatusEffect.Normal, 0f);
        rt.StepFrames(1);
        // A hit with multiplier 0 must count as read too, as the Normal on Ghost row shows.
        Assert.Equal(1, readout.HitsRead);
        Assert.Equal((relation, multiplier), (readout.LastRelation, readout.LastMultiplier));
        // Compares just the start of the text, cut to the expected length: "Water on Fire" takes
        // the first 13 characters.
        Assert.Equal($"{attack} on {defender}", readout.Readout!.Text[..$"{attack} on {defender}".Length]);
        Assert.EndsWith(HitReadout.Word(relation), readout.Readout.Text, StringComparison.Ordinal);

        // The killing blow is read too.
        enemy.TakeDamage(1000000, Element.Water, 0f, StatusEffect.Normal, 0f);
        rt.StepFrames(1);
        // The second blow is Water in every row, because a Normal one has multiplier 0 against the
        // Ghost defender and could not kill it.
        Assert.Equal(2, readout.HitsRead);
    }

    [Fact]
    public void The_hurt_boxes_are_drawn_always_and_the_hit_volume_while_it_is_open_until_switched_off()
    {
        var markers = rt.Scenes.ActiveScene.FindFirst<VolumeMarkers>()!;
        var combat = rt.Scenes.ActiveScene.FindFirst<CombatInput2>()!;
        Director.MoreEnemies();
        rt.StepFrames(2);
        Assert.Equal(0, markers.HitVolumesShown);
        Assert.True(markers.HurtBoxesShown >= 2, $"{markers.HurtBoxesShown} hurt boxes drawn for 2 enemies");

        var volume = combat.HitBoxes[0];
        // Opened for a single frame and closed again, as a very short strike would do.
        volume.SceneObject.SetActive(true);
        rt.StepFrames(1);
        volume.SceneObject.SetActive(false);
        rt.StepFrames(1);
        // The volume is already closed, yet its marker must still show a frame later; half a
        // second on it must be gone.
        Assert.Equal(1, markers.HitVolumesShown);
        var drawn = new List<Engine.Rendering.MeshRenderer>();
        rt.Scenes.ActiveScene.FindAll(drawn);
        // One material for hurt boxes and one for hit volumes, each shared by its markers, gives
        // two distinct ones however many are drawn.
        Assert.Equal(2, drawn.Where(m => m.SceneObject.Name == "VolumeMarker").Select(m => m.SharedMaterial).Distinct().Count());
        Seconds(0.5f);
        Assert.Equal(0, markers.HitVolumesShown);

        Director.ToggleVolumes();
        rt.StepFrames(2);
        Assert.Equal(0, markers.HurtBoxesShown);
        // Emptied before it is used again, so markers from the first search cannot be counted.
        drawn.Clear();
        rt.Scenes.ActiveScene.FindAll(drawn);
        Assert.DoesNotContain(drawn, m => m.SceneObject.Name == "VolumeMarker");
    }

    [Fact]
    public void Reset_brings_the_player_back_whole_and_a_new_set_and_a_cleared_set_comes_back_by_itself()
    {
        var d = Director;
        var player = Player;
        var start = player.Transform.Position;
        // Health is kept by default, which would undo the damage; with it off, the full health
        // seen later must come from the reset.
        d.ToggleKeepHealth();
        player.TakeDamage(100, HurtAnimationLevel.Light, Element.Normal);
        player.Transform.Position = start + new Vector3(6f, 0f, 0f);
        var first = Roster[0];
        d.ResetPractice();
        rt.StepFrames(1);
        Assert.Equal(player.MaxHP, player.CurrentHP);
        // The player was moved 6 units, so a match to one decimal shows that the reset brought it
        // back.
        Assert.Equal(start.X, player.Transform.Position.X, 1);
        Assert.Single(Roster);
        // The enemy must be a new object, not the old one healed.
        Assert.NotSame(first, Roster[0]);

        // Read after the reset, which places a set of its own, so the difference below counts just
        // the automatic return.
        int sets = d.SetsPlaced;
        Health(Roster[0]).TakeDamage(1000000, Element.Normal, 0f, StatusEffect.Normal, 0f);
        rt.StepFrames(2);
        // Two frames after the kill the roster is empty, which shows that the next set waits for
        // its delay.
        Assert.Empty(Roster);
        // The extra 0.2 seconds are 12 frames of margin past the delay; exactly one new set must
        // have come by then.
        Seconds(d.RespawnDelay + 0.2f);
        Assert.Equal(sets + 1, d.SetsPlaced);
        Assert.Single(Roster);
    }
}
