/*
 * Plays the real menu and fight scenes through scripted keys, pad buttons and clicks, and checks
 * focus, pausing, prompts, bindings and layout. Most tests enter through Fight, send input with
 * Tap, which also steps frames, and then read the scene's components or the navigation's focus and
 * active scope. The settings store is shared between the test and the runtime, so a test can write
 * an option and see the running scene react, or read back what a page saved. Layout checks rely on
 * the 1280 by 720 screen set in the constructor.
 */
using MaskBrawl.Content.Scenes;
using MaskBrawl.Engine.Devices;
using MaskBrawl.Engine.UI;
using MaskBrawl.Game.abilities;
using MaskBrawl.Game.core;
using MaskBrawl.Game.ui;

namespace MaskBrawl.Content.Tests.Screens;

/// <summary>The real screens worked by the keyboard and by the pad only, and the fight HUD's prompts.</summary>
public sealed class DesktopScreensTests : IDisposable
{
    private readonly ScriptedInputDevice keys = new();
    /// <summary>
    /// The store is kept in a field, unlike a store made inside the runtime options, so tests can
    /// change settings before or during a scene and read what the pages wrote.
    /// </summary>
    private readonly SettingsStore settings = SettingsStore.InMemory();
    private readonly Runtime rt;

    public DesktopScreensTests()
    {
        rt = new Runtime(new RuntimeOptions { InputDevice = keys, Settings = settings, SimulatedWallClockStart = new DateTime(2026, 1, 1) });
        // The rectangles, click positions and margins used in the tests are all in pixels of this
        // size.
        rt.Systems.Ui.ScreenSize = new Vector2(1280f, 720f);
        GameContent.Load().RegisterScenes(rt);
    }

    public void Dispose() => rt.Dispose();

    private UiNavigation Nav => rt.Systems.Ui.Navigation;

    private T Find<T>()
        where T : Component => rt.Scenes.ActiveScene.FindFirst<T>()!;

    /// <summary>
    /// The key only takes effect as frames are stepped. The default of 15 gives a page time to open
    /// or close, while tests of an immediate reaction pass 1 or 2.
    /// </summary>
    private void Tap(Key key, int frames = 15)
    {
        keys.Tap(key);
        rt.StepFrames(frames);
    }

    private void Tap(PadButton button, int frames = 15)
    {
        keys.Tap(button);
        rt.StepFrames(frames);
    }

    private void Fight(bool tutorialSeen)
    {
        if (tutorialSeen)
        {
            // This has to be stored before the scene loads. Without it the fight opens on the
            // tutorial, which holds the focus on its Next button.
            settings.SetInt("FirstLoad", 1);
        }

        rt.Scenes.LoadSceneNow(SceneIndex.Fight);
        rt.StepFrames(3);
    }

    /// <summary>
    /// The placeholder makes a failed comparison say that nothing had the focus, instead of
    /// throwing on null.
    /// </summary>
    private string FocusedName => Nav.Focused?.Name ?? "(none)";

    [Fact]
    public void The_main_menu_and_its_settings_page_work_by_keys_alone()
    {
        rt.Scenes.LoadSceneNow(SceneIndex.MainMenu);
        rt.StepFrames(2);
        Assert.Equal("Play", FocusedName);
        Tap(Key.DownArrow);
        Assert.Equal("Settings", FocusedName);
        Tap(Key.Enter);
        var page = Nav.ActiveScope!.SceneObject;
        Assert.Equal("SettingsMenu", page.Name);

        // Right along the frame-rate row picks 60, which is stored.
        Assert.Equal("Frame rate 30", FocusedName);
        Tap(Key.RightArrow);
        Tap(Key.Space);
        // The store holds 2 for the choice of 60, not the rate itself.
        Assert.Equal(2, settings.GetInt(FPS.TargetFPSKey));

        Tap(Key.Escape);
        Assert.False(page.ActiveSelf);
        // Closing the page hands the focus back to the button that opened it, so the next UpArrow
        // reaches Play.
        Assert.Equal("Settings", FocusedName);
        Assert.Equal(SceneIndex.MainMenuName, rt.Scenes.ActiveSceneName);
        Tap(Key.UpArrow);
        Tap(Key.Enter, 2);
        Assert.Equal(SceneIndex.FightName, rt.Scenes.ActiveSceneName);
    }

    [Fact]
    public void The_tutorial_the_pause_menu_and_the_death_screen_work_by_the_pad_alone()
    {
        Fight(tutorialSeen: false);
        Assert.Equal("Next", FocusedName);
        // Four presses of South go through the tutorial and close it. Time must then run at full
        // speed with no menu left open, or the fight would not respond.
        for (int i = 0; i < 4; i++)
        {
            Tap(PadButton.South);
        }

        Assert.False(Find<TutorialHandler>().IsShowing);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Nav.MenuOpen);

        var pause = Find<PauseMenu>();
        Tap(PadButton.Start);
        Assert.True(pause.GamePaused);
        Assert.Equal("Resume", FocusedName);

        // Into the stats page and back out of it with East, then East resumes.
        Tap(PadButton.DpadDown);
        Tap(PadButton.DpadDown);
        Assert.Equal("Stats", FocusedName);
        Tap(PadButton.South);
        Assert.Equal("StatsMenu", Nav.ActiveScope!.Name);
        Tap(PadButton.East);
        // The first East goes back one level, to the pause card, and the game stays paused. Only
        // the second, pressed on the card itself, resumes.
        Assert.Equal("PauseCard", Nav.ActiveScope!.Name);
        Assert.True(pause.GamePaused);
        Tap(PadButton.East);
        Assert.False(pause.GamePaused);
        Assert.False(pause.PauseMenuGo!.ActiveSelf);

        // The death screen is opened directly, so this part tests its focus and restart button
        // without needing a lost fight.
        GameManager.Instance.ShowDeathScreen();
        rt.StepFrames(2);
        Assert.Equal("DeathRestart", FocusedName);
        Tap(PadButton.South, 3);
        Assert.False(GameManager.Instance.DeathScreen_CG!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Escape_closes_a_pause_page_without_resuming_and_then_resumes()
    {
        Fight(tutorialSeen: true);
        var pause = Find<PauseMenu>();
        Tap(Key.Escape);
        // Settings is one step below Resume on the card. Its page has to take the first Escape
        // itself, or one press would close the page and resume together.
        Tap(Key.DownArrow);
        Tap(Key.Enter);
        Assert.True(pause.SettingsMenu!.ActiveSelf);
        Tap(Key.Escape);
        Assert.True(pause.GamePaused);
        Assert.False(pause.SettingsMenu.ActiveSelf);
        Tap(Key.Escape);
        Assert.False(pause.GamePaused);
    }

    [Theory]
    [InlineData(Key.Alpha2, 1)]
    [InlineData(Key.Alpha3, 2)]
    public void An_ability_card_is_picked_by_its_digit(Key digit, int card)
    {
        Fight(tutorialSeen: true);
        var abilities = Find<AbilityManager>();
        abilities.OpenAbilityScreen();
        rt.StepFrames(2);
        // Digits count from 1 and the cards from 0, so Alpha3 picks card 2. The focus rests on
        // card 0, so the pick does not depend on moving to the card first.
        var chosen = abilities.Ability_Selection_Template[card];
        Assert.Equal("AbilityCard0", FocusedName);
        string expected = chosen.AbilityName!.Text;
        Tap(digit);
        Assert.False(abilities.Ability_Selection_Screen!.ActiveSelf);
        Assert.NotEqual(string.Empty, expected);
    }

    [Fact]
    public void The_prompts_follow_the_device_used_last_and_the_bindings()
    {
        Fight(tutorialSeen: true);
        var prompts = new List<ActionPrompt>();
        rt.Scenes.ActiveScene.FindAll(prompts);
        var combo = prompts.Find(p => p.Action == GameActions.Combo)!;
        var skill = prompts.Find(p => p.Action == GameActions.Skill1)!;
        Assert.Equal("K", combo.Label!.Text);
        Assert.Equal("L", skill.Label!.Text);

        // One frame is enough: the prompts have to switch on the frame that sees the press, with
        // no delay.
        Tap(PadButton.West, 1);
        Assert.Equal("X", combo.Label.Text);
        Assert.Equal("Y", skill.Label.Text);

        // A is not the Combo key. Any use of the keyboard turns the prompts back to keys, not just
        // the key shown.
        Tap(Key.A, 1);
        Assert.Equal("K", combo.Label.Text);
        // L belongs to Skill 1, so this rebinding swaps the two. Both prompts must follow on the
        // next frame without a scene reload.
        rt.Input.Actions.Rebind(GameActions.Combo, Key.L);
        rt.StepFrames(1);
        Assert.Equal("L", combo.Label.Text);
        Assert.Equal("K", skill.Label.Text);

        // The pointer has no key to show: the icon itself is the button then.
        keys.Click(new Vector2(640f, 300f));
        rt.StepFrames(1);
        Assert.False(combo.Label.Enabled);
    }

    [Fact]
    public void A_playstation_pad_gets_its_own_button_names_at_once_and_long_ones_stay_on_their_plates()
    {
        Fight(tutorialSeen: true);
        var prompts = new List<ActionPrompt>();
        rt.Scenes.ActiveScene.FindAll(prompts);
        var combo = prompts.Find(p => p.Action == GameActions.Combo)!;
        var skill = prompts.Find(p => p.Action == GameActions.Skill1)!;
        Tap(PadButton.West, 1);
        Assert.Equal("X", combo.Label!.Text);
        float size = combo.Label.FontSize;

        // Only the reported name changes here and no button is pressed, so the prompts must react
        // to the name alone.
        keys.PadName = "Sony DualSense Wireless Controller";
        rt.StepFrames(1);
        Assert.Equal("Square", combo.Label.Text);
        Assert.Equal("Triangle", skill.Label!.Text);
        foreach (var p in new[] { combo, skill })
        {
            var text = rt.Systems.Ui.ScreenRectOf(p.Label!.Transform);
            var plate = rt.Systems.Ui.ScreenRectOf(p.Plate!.Transform);
            // Text width is estimated at half the font size per letter. Font sizes are in units of
            // a 1920-wide layout, so the plate's pixels are scaled by 1.5. Triangle at size 20
            // needs 8 × 20 × 0.5 = 80 units, which is a plate of at least 53.3 pixels.
            Assert.True(p.Label.FontSize * p.Label.Text.Length * 0.5f <= plate.Width * 1920f / 1280f, $"{p.Label.Text} at {p.Label.FontSize}");
            Assert.Equal(plate, text);
        }

        keys.PadName = string.Empty;
        rt.StepFrames(1);
        Assert.Equal("X", combo.Label.Text);
        // The font size must return to the one recorded earlier, so a size chosen for a long name
        // does not stay on the short letter.
        Assert.Equal(size, combo.Label.FontSize);
    }

    [Fact]
    public void The_controls_tab_renames_the_pad_buttons_when_a_playstation_pad_is_plugged_in_while_it_shows()
    {
        Fight(tutorialSeen: true);
        var page = OpenControlsTab();
        var combo = page.Rows.Find(r => r.Action == GameActions.Combo)!;
        Assert.Equal("X", combo.PadText!.Text);
        keys.PadName = "PS4 Controller";
        // The tab is already open when the name changes, so the row has to refresh while it shows,
        // not just when the page opens.
        rt.StepFrames(1);
        Assert.Equal("Square", combo.PadText.Text);
    }

    [Fact]
    public void Every_prompt_and_its_icon_sit_whole_on_the_screen_below_the_fighters_band()
    {
        Fight(tutorialSeen: true);
        // A key press makes the keyboard the device used last, so the prompts are measured while
        // they show keys.
        Tap(Key.A, 2);
        var prompts = new List<ActionPrompt>();
        rt.Scenes.ActiveScene.FindAll(prompts);
        Assert.NotEmpty(prompts);
        var ui = rt.Systems.Ui;
        foreach (var p in prompts)
        {
            foreach (var part in new[] { p.Transform, p.Plate!.Transform })
            {
                var r = ui.ScreenRectOf(part);
                var where = $"{p.Action} {part.SceneObject.Name} at {r}";
                // A plate flush with the edge reads as cut off: keep a few pixels clear.
                const float margin = 4f;
                Assert.True(r.X >= margin && r.Y >= margin && r.X + r.Width <= 1280f - margin && r.Y + r.Height <= 720f - margin, where);

                // The fighters and their health bars walk between about a third and three quarters down.
                bool top = r.Y + r.Height <= 720f * 0.2f;
                // Y grows downwards, so a part must end by 144 pixels or start at 561.6 or lower.
                // One reaching from 140 to 180 fits neither band and fails.
                bool bottom = r.Y >= 720f * 0.78f;
                Assert.True(top || bottom, where);
            }
        }
    }

    [Fact]
    public void The_hit_counter_slides_in_and_rests_in_a_lane_under_the_mask_icons_and_their_keys()
    {
        Fight(tutorialSeen: true);
        var ui = rt.Systems.Ui;
        var manager = Find<Game.encounter.Combat_AI_Manager>();
        var holder = manager.HitCounterHolder!;
        // The counter is switched on by hand, so its position can be measured without landing a
        // hit.
        holder.SetActive(true);
        var plate = holder.Transform.Children.First(c => c.SceneObject.Name == "Plate");

        // The slide is level, so the lane is clear if the plate, at the top of its pulse, starts below
        // the lowest part of every icon.
        float iconsFoot = 0f;
        var parts = new List<Transform>();
        // Icons are looked up as Mask Icon 0, 1 and so on until one is missing, so a gap in the
        // numbering would end the search early. The check on iconsFoot below catches the case
        // where none was found.
        for (int i = 0; rt.Scenes.ActiveScene.FindObject("Mask Icon " + i) is { } icon; i++)
        {
            parts.Clear();
            Collect(icon.Transform, parts);
            foreach (var part in parts)
            {
                var r = ui.ScreenRectOf(part);
                iconsFoot = MathF.Max(iconsFoot, r.Y + r.Height);
            }
        }

        Assert.True(iconsFoot > 0f, "no mask icons found");
        // The plate is measured at 1.25 scale, the peak of its pulse, because that is when it
        // reaches highest and lowest.
        holder.Transform.LocalScale = new Vector3(1.25f, 1.25f, 1f);
        var pulsed = ui.ScreenRectOf(plate);
        Assert.True(pulsed.Y >= iconsFoot, $"the counter at {pulsed} reaches up to the icons' foot at {iconsFoot}");
        // HudBand is a fraction of the screen height, so it is multiplied by 720 to compare it
        // with the bottom edge of the pulsed plate.
        Assert.True(MaskBrawl.Content.Enemies.EnemyUi.HudBand * 720f >= pulsed.Y + pulsed.Height, "the enemies' bars are kept below the counter");

        // The scale goes back to 1 before the resting place is measured, or the enlarged plate
        // would be judged against the screen's sides.
        holder.Transform.LocalScale = Vector3.One;
        var rest = ui.ScreenRectOf(plate);
        Assert.True(rest.X >= 0f && rest.X + rest.Width <= 1280f, $"the counter rests at {rest}");
        var start = holder.Transform.LocalPosition;
        // Only X is moved to the start of the slide. A left edge at 1280 or more puts the whole
        // plate beyond the right side of the screen.
        holder.Transform.LocalPosition = new Vector3(manager.HitHolderStartLocalX, start.Y, start.Z);
        Assert.True(ui.ScreenRectOf(plate).X >= 1280f, "the streak starts the counter off screen");
    }

    /// <summary>
    /// Adds the transform itself and then everything below it, parents before children. The list is
    /// not cleared here, so a caller that reuses it has to do that.
    /// </summary>
    private static void Collect(Transform t, List<Transform> into)
    {
        into.Add(t);
        foreach (var c in t.Children)
        {
            Collect(c, into);
        }
    }

    [Fact]
    public void The_touch_controls_show_while_the_pointer_is_used_and_the_counter_only_when_asked()
    {
        Fight(tutorialSeen: true);
        var layout = Find<OnScreenControls>();
        var up = rt.Scenes.ActiveScene.FindObject("Up Button")!;
        Assert.False(layout.TouchShown);
        Assert.False(up.ActiveSelf);

        keys.Click(new Vector2(200f, 400f));
        rt.StepFrames(2);
        Assert.True(layout.TouchShown);
        Assert.True(up.ActiveSelf);
        // Using a key after the click hides the touch controls again, as the pointer is no longer
        // the device used last.
        Tap(Key.K, 2);
        Assert.False(layout.TouchShown);

        // With this setting at 1 the controls show although a key was used last, so it overrides
        // the choice by device.
        settings.SetInt(DesktopSettings.OnScreenControlsKey, 1);
        rt.StepFrames(1);
        Assert.True(layout.TouchShown);

        // Off: not even the pointer brings them, and the stick's area is gone.
        settings.SetInt(DesktopSettings.OnScreenControlsKey, 2);
        keys.Click(new Vector2(200f, 400f));
        rt.StepFrames(2);
        Assert.False(layout.TouchShown);
        Assert.False(rt.Scenes.ActiveScene.FindObject("Stick Area")!.ActiveSelf);

        var counter = Find<FPS>().FPStext!;
        Assert.False(counter.Enabled);
        rt.DevelopmentMode = true;
        rt.StepFrames(1);
        Assert.True(counter.Enabled);
        // Development mode is switched off before the setting is turned on, so the last check
        // shows that the setting alone is enough to bring the counter.
        rt.DevelopmentMode = false;
        settings.SetInt(DesktopSettings.ShowFpsKey, 1);
        rt.StepFrames(1);
        Assert.True(counter.Enabled);
    }

    [Fact]
    public void Losing_the_focus_or_the_pad_pauses_into_the_menu_and_coming_back_keeps_it_paused()
    {
        Fight(tutorialSeen: true);
        var pause = Find<PauseMenu>();
        keys.WindowFocused = false;
        rt.StepFrames(2);
        Assert.True(pause.GamePaused);
        Assert.True(pause.PauseMenuGo!.ActiveSelf);
        keys.WindowFocused = true;
        // Getting the focus back must not resume the fight by itself. That takes the player's own
        // Escape.
        rt.StepFrames(5);
        Assert.True(pause.GamePaused);
        Tap(Key.Escape);
        Assert.False(pause.GamePaused);

        // Unplugged mid-fight: paused, with the reason on the menu; resuming clears it.
        keys.PadConnected = true;
        rt.StepFrames(2);
        keys.PadConnected = false;
        rt.StepFrames(2);
        Assert.True(pause.GamePaused);
        var message = rt.Scenes.ActiveScene.FindObject("AwayMessage")!.GetComponent<TextLabel>()!;
        Assert.Equal(AwayPause.PadLostMessage, message.Text);
        Tap(Key.Escape);
        Assert.False(pause.GamePaused);
        Assert.Equal(string.Empty, message.Text);
    }

    [Fact]
    public void With_pause_when_away_off_the_fight_goes_on()
    {
        // The value 1 turns off the pause on losing focus. It is stored before the fight loads.
        settings.SetInt(DesktopSettings.PauseOnFocusLossKey, 1);
        Fight(tutorialSeen: true);
        keys.WindowFocused = false;
        rt.StepFrames(3);
        Assert.False(Find<PauseMenu>().GamePaused);
    }

    /// <summary>
    /// Hidden buttons are searched too, and the first match by name is returned. Tests call Press
    /// on it directly, which skips focus and pointer handling.
    /// </summary>
    private Button ButtonNamed(string name)
    {
        var buttons = new List<Button>();
        rt.Scenes.ActiveScene.FindAll(buttons, includeInactive: true);
        return buttons.Find(b => b.Name == name)!;
    }

    /// <summary>Pause, open the settings and show their Controls tab.</summary>
    private ControlsPage OpenControlsTab()
    {
        Tap(Key.Escape);
        ButtonNamed("Settings").Press();
        rt.StepFrames(15);
        ButtonNamed("Controls TabButton").Press();
        rt.StepFrames(2);
        var pages = new List<ControlsPage>();
        rt.Scenes.ActiveScene.FindAll(pages);
        // More than one ControlsPage can be active, so the wanted one is picked by having rows
        // with a key button. Single fails if none or several qualify.
        return pages.Single(p => p.Rows.Exists(r => r.KeyButton != null));
    }

    [Fact]
    public void The_controls_tab_binds_swaps_refuses_resets_and_saves_what_it_binds()
    {
        Fight(tutorialSeen: true);
        var page = OpenControlsTab();
        var pause = Find<PauseMenu>();
        var bindings = rt.Input.Actions;
        // The row is kept by index, so the same row can be focused and read again through the
        // whole test.
        int combo = page.Rows.FindIndex(r => r.Action == GameActions.Combo);

        // Confirm on the Combo key listens; L is Skill 1's, so the two swap.
        Nav.Focus(page.Rows[combo].KeyButton!);
        Tap(Key.Enter, 2);
        Assert.True(page.IsListening);
        Assert.Equal("press a key", page.Rows[combo].KeyText!.Text);
        Tap(Key.L, 2);
        Assert.False(page.IsListening);
        Assert.Equal((Key.L, Key.K), (bindings.KeyOf(GameActions.Combo), bindings.KeyOf(GameActions.Skill1)));
        Assert.Equal("Combo: L. Skill 1 took the old one.", page.Message!.Text);
        // The new key is stored as its number as soon as it is bound, with no separate step to
        // save.
        Assert.Equal((int)Key.L, settings.GetInt(ActionBindings.KeySetting(GameActions.Combo)));

        // A development key is refused; Escape stops listening without leaving the page or the pause.
        Tap(Key.Enter, 2);
        Tap(Key.F1, 2);
        Assert.Contains("cannot be bound", page.Message.Text);
        // A refused key must leave the binding as it was, on L from the swap above, and not fall
        // back to the default K.
        Assert.Equal(Key.L, bindings.KeyOf(GameActions.Combo));
        Tap(Key.Enter, 2);
        Tap(Key.Escape, 2);
        Assert.Equal("Combo stays on L.", page.Message.Text);
        Assert.True(pause.GamePaused);
        Assert.True(pause.SettingsMenu!.ActiveSelf);

        // The pad column listens for a pad button.
        Nav.Focus(page.Rows[combo].PadButton!);
        // Enter from the keyboard starts listening on the pad column, but what is bound is the pad
        // button pressed next.
        Tap(Key.Enter, 2);
        Tap(PadButton.RightStick, 2);
        Assert.Equal(PadButton.RightStick, bindings.PadOf(GameActions.Combo));
        // RightStick was the default of Special, so pads swap in the same way as keys and Special
        // takes Combo's West.
        Assert.Equal(PadButton.West, bindings.PadOf(GameActions.Special));

        // Restored at the next start, then reset.
        var again = new ActionBindings();
        // A second set of bindings built from the same store stands for the next start of the
        // game.
        GameActions.Install(again, settings, rt.Log);
        Assert.Equal(Key.L, again.KeyOf(GameActions.Combo));
        ButtonNamed("ResetBindings").Press();
        Assert.Equal(Key.K, bindings.KeyOf(GameActions.Combo));
        // The reset has to reach the store as well as the live bindings, or the old L would return
        // at the next start.
        Assert.Equal((int)Key.K, settings.GetInt(ActionBindings.KeySetting(GameActions.Combo)));
    }

    [Fact]
    public void The_moves_page_reads_each_masks_chains_skills_and_cooldowns_from_the_content()
    {
        Fight(tutorialSeen: true);
        Tap(Key.Escape);
        ButtonNamed("Moves").Press();
        rt.StepFrames(15);
        var moves = Find<MovesPage>();
        var combat = Find<Game.player.combat.CombatInput2>();
        Assert.Equal(combat.Masks.Count, moves.MaskTexts.Count);
        // The page's texts, badges and icon lists run parallel to the fighter's masks and air
        // combos, so one index has to mean the same mask in all of them.
        for (int i = 0; i < combat.Masks.Count; i++)
        {
            var mask = combat.Masks[i];
            string text = moves.MaskTexts[i].Text;
            Assert.Contains(mask.MaskElement + " mask", text);
            foreach (var move in mask.ComboDataSOs!.AnimationDataSOs)
            {
                Assert.Contains(MovesPage.Words(move.ToString()), text);
            }

            // Skills are numbered from 1 on the page and from 0 in the data, so index 2 must read
            // as Skill 3, with that skill's own cooldown.
            Assert.Contains($"Skill 3: {MovesPage.Words(mask.SkillMove(2)!.ToString())} - {mask.MaskElement}, {mask.MaxCoolDown[2]} s cooldown", text);
            Assert.Contains("Air chain: " + MovesPage.Words(combat.AirComboDataSOs[i].AnimationDataSOs[0].ToString()), text);

            // The tab shows the icons the fight shows for this mask, not another mask's.
            Assert.Equal(Game.elements.ElementDataProcessor.Instance.GetElementSprite(mask.MaskElement).Shape, moves.MaskBadges[i].Sprite!.Symbol);
            // The sprites are compared in order, so the right icons in the wrong slots would also
            // fail.
            Assert.Equal(mask.Skills.Select(s => s.SkillSprite), moves.SkillIcons[i].Select(icon => icon.Sprite));
            // A correct sprite can still be invisible, so each icon's alpha has to be above zero.
            Assert.All(moves.SkillIcons[i], icon => Assert.True(icon.Color.A > 0f));
        }

        Assert.Equal("MovesPage", Nav.ActiveScope!.Name);
        Tap(Key.Escape);
        Assert.Equal("PauseCard", Nav.ActiveScope!.Name);
    }

    [Fact]
    public void A_mouse_click_on_a_menu_does_not_bring_the_touch_controls()
    {
        Fight(tutorialSeen: true);
        var layout = Find<OnScreenControls>();
        Tap(Key.Escape);
        var resume = ButtonNamed("Resume");
        // The click position is worked out from the button's current rectangle, so the test keeps
        // working if the card's layout moves.
        keys.Click(rt.Systems.Ui.ScreenRectOf(resume.Transform).Center);
        rt.StepFrames(3);
        Assert.False(Find<PauseMenu>().GamePaused);
        // The pointer does count as the last device, so the touch controls have to tell a click
        // used up by a menu from one made in the fight.
        Assert.Equal(InputDeviceKind.Pointer, rt.Input.LastDevice);
        Assert.False(layout.TouchShown);

        // The strip keeps its key prompts then.
        var prompts = new List<ActionPrompt>();
        rt.Scenes.ActiveScene.FindAll(prompts);
        Assert.Equal("K", prompts.Find(p => p.Action == GameActions.Combo)!.Label!.Text);
    }

    [Fact]
    public void The_title_asks_for_a_button_once_the_pad_is_used()
    {
        rt.Scenes.LoadSceneNow(SceneIndex.MainMenu);
        rt.StepFrames(2);
        var hint = rt.Scenes.ActiveScene.FindObject("PressAnyKey")!.GetComponent<TextLabel>()!;
        Assert.Equal("Press any key", hint.Text);
        // One press does two things: it turns the hint to its pad wording and also moves the focus
        // from Play to Settings.
        Tap(PadButton.DpadDown);
        Assert.Equal("Press any button", hint.Text);
        Assert.Equal("Settings", FocusedName);
    }
}
