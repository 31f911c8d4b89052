/*
 * Assembles the pause panel in one pass and leaves it inactive. Build makes the pages before the
 * card, because the card's buttons take the finished page objects as arguments of their click
 * bindings. Clicks are bound by method name to the pause menu, to the HUD component that pops
 * pages open and shut, and to the scene changer. The settings and stats pages are also stored on
 * the pause menu, which has its own open and close methods for them, while the controls and moves
 * pages are passed to it as arguments.
 */
using MaskBrawl.Engine.UI;
using MaskBrawl.Game.core;
using MaskBrawl.Game.ui;

namespace MaskBrawl.Content.Screens;

/// <summary>The pause panel: its card of buttons, and beside it the settings, stats, controls and moves pages.</summary>
public static class PausePages
{
    /// <summary>
    /// The 1100-wide settings page centred here spans x from -290 to 810, just 10 units clear of
    /// the card, whose right edge is at -560 + 260 = -300. Widening either one makes them overlap.
    /// </summary>
    private static readonly Vector2 PageOffset = new(260f, 0f);
    private static readonly Vector2 MenuButton = new(420f, 74f);
    private const float MenuStep = 88f;

    /// <summary>Builds the hidden pause panel under <paramref name="canvas"/> and wires <paramref name="pause"/> to it.</summary>
    public static void Build(Transform canvas, PauseMenu pause, FPS settings, SceneChangeSystem scenes, Game.player.combat.CombatInput2? combat = null)
    {
        var panel = ScreenUi.Fill(canvas, "PauseMenu");
        ScreenUi.Backdrop(panel.Transform, "Dim", new Color(0.02f, 0.02f, 0.05f, 0.6f));
        pause.PauseMenuGo = panel;

        var settingsPage = SettingsPage.Build(panel.Transform, PageOffset, settings);
        var statsPage = BuildStats(panel.Transform, pause);
        pause.SettingsMenu = settingsPage;
        pause.StatsMenuGoRef = statsPage;

        // Pages pop out of the middle when opened and shrink away when closed, on real time.
        var pops = panel.AddComponent<HUD>();
        pops.openStyle = PopStyle.center;
        pops.closeStyle = PopStyle.center;
        // Zero scale matches the shrunken, closed state, so the first opening grows from nothing
        // instead of starting at full size.
        settingsPage.Transform.LocalScale = Vector3.Zero;
        statsPage.Transform.LocalScale = Vector3.Zero;
        var settingsBack = SettingsPage.BackButton(settingsPage).On(pops, nameof(HUD.Close), settingsPage);
        // Back on keys or pad presses the page's own Back button, so both ways of leaving run the
        // same HUD.Close binding.
        ScreenUi.Focus(settingsPage, FocusOrder.PausePage, back: settingsBack);
        var statsBack = ScreenUi.Button(statsPage.Transform, "Back", "Back", new Vector2(0f, -220f), new Vector2(260f, 76f), ScreenUi.ButtonFace).On(pops, nameof(HUD.Close), statsPage);
        ScreenUi.Focus(statsPage, FocusOrder.PausePage, back: statsBack);

        var help = HelpPages.Controls(panel.Transform, PageOffset, pops, FocusOrder.PausePage);
        var moves = HelpPages.Moves(panel.Transform, PageOffset, pops, FocusOrder.PausePage, combat);

        var card = ScreenUi.CardBox(panel.Transform, "PauseCard", new Vector2(-560f, 0f), new Vector2(520f, 900f)).Transform;
        ScreenUi.Text(card, "Title", "PAUSED", 72f, new Vector2(0f, 370f), new Vector2(480f, 100f), ScreenUi.Accent);
        // Eight buttons run from 260 down to 260 - 7 * 88 = -356, where the last one's lower edge
        // is -393. The card ends at -450, so a ninth button would need a taller card or a smaller
        // step.
        float y = 260f;
        var resume = MenuButtonAt(card, "Resume", ref y).On(pause, nameof(PauseMenu.TogglePauseMenu));
        // The scope sits on the card, not the panel, which keeps it apart from the pages' own
        // scopes. Resume is both the first focus and the back action, so backing out of the card
        // unpauses.
        ScreenUi.Focus(card.SceneObject, FocusOrder.Pause, resume, back: resume);
        MenuButtonAt(card, "Settings", ref y).On(pause, nameof(PauseMenu.OpenSettingsMenu)).On(pops, nameof(HUD.Open), settingsPage).Hides(pause, help, moves);
        MenuButtonAt(card, "Stats", ref y).On(pause, nameof(PauseMenu.OpenStatsMenu)).On(pops, nameof(HUD.Open), statsPage).Hides(pause, help, moves);
        // The settings and stats pages are closed through the menu's own methods, so Hides only
        // has to name the remaining page.
        MenuButtonAt(card, "Controls", ref y).On(pause, nameof(PauseMenu.CloseSettingsMenu)).On(pause, nameof(PauseMenu.CloseStatsMenu)).On(pops, nameof(HUD.Open), help).Hides(pause, moves);
        MenuButtonAt(card, "Moves", ref y).On(pause, nameof(PauseMenu.CloseSettingsMenu)).On(pause, nameof(PauseMenu.CloseStatsMenu)).On(pops, nameof(HUD.Open), moves).Hides(pause, help);
        MenuButtonAt(card, "Restart", ref y).On(pause, nameof(PauseMenu.RestartScene));
        MenuButtonAt(card, "Main Menu", ref y).On(scenes, nameof(SceneChangeSystem.LoadMainMenu));
        MenuButtonAt(card, "Quit", ref y, ScreenUi.Danger).On(pause, nameof(PauseMenu.ExitGame));
        panel.SetActive(false);
    }

    /// <summary>
    /// Places a button at y, then lowers y through the ref, so the order of calls is the order from
    /// top to bottom: 260, 172, 84 and so on. The face is nullable because a static readonly colour
    /// cannot be a default parameter value.
    /// </summary>
    private static Button MenuButtonAt(Transform card, string caption, ref float y, Color? face = null)
    {
        var b = ScreenUi.Button(card, caption, caption, new Vector2(0f, y), MenuButton, face ?? ScreenUi.ButtonFace);
        y -= MenuStep;
        return b;
    }

    /// <summary>The button also hides the other pages beside the card.</summary>
    private static Button Hides(this Button button, PauseMenu pause, params SceneObject[] pages)
    {
        // A binding carries a single argument, so each page gets its own call.
        foreach (var page in pages)
        {
            button.On(pause, nameof(PauseMenu.CloseSomeMenu), page);
        }

        return button;
    }

    private static SceneObject BuildStats(Transform panel, PauseMenu pause)
    {
        var page = ScreenUi.CardBox(panel, "StatsMenu", PageOffset, new Vector2(800f, 560f)).SceneObject;
        var t = page.Transform;
        ScreenUi.Text(t, "Title", "STATS", 64f, new Vector2(0f, 205f), new Vector2(700f, 90f), ScreenUi.Accent);
        var stats = page.AddComponent<StatsMenu>();
        // Rows are 80 apart, and the Back button that Build adds at -220 continues the same
        // spacing below the last one.
        stats.HP_Text = Stat(t, "Health", 100f);
        stats.Damage_Text = Stat(t, "Damage", 20f);
        stats.Crit_Rate_Text = Stat(t, "Critical rate (%)", -60f);
        stats.LifeSteal_Text = Stat(t, "Life steal (%)", -140f);
        pause.statsMenu = stats;
        page.SetActive(false);
        return page;
    }

    /// <summary>
    /// Returns only the value label, which shows "-" until something writes to it. The caption box
    /// spans x from -340 to 80 and the value box from 90 to 350, so a longer caption has just 10
    /// units before it meets the number.
    /// </summary>
    private static TextLabel Stat(Transform page, string caption, float y)
    {
        ScreenUi.Text(page, caption, caption, 40f, new Vector2(-130f, y), new Vector2(420f, 64f), ScreenUi.Muted, TextAlignment.Left);
        return ScreenUi.Text(page, ScreenNames.Join(caption, " Value"), "-", 44f, new Vector2(220f, y), new Vector2(260f, 64f), ScreenUi.Ink, TextAlignment.Right);
    }
}
