/*
 * Builds the death screen as a hidden layer filling the canvas and returns it for the caller to
 * list among what blocks pausing. The game manager receives the screen's canvas group, through
 * which it is faded in. One run tally on the manager's object feeds both the records rows and the
 * replay name field. Buttons are bound by method name to the pause menu, the scene changer and the
 * name field, so those components must exist before the build.
 */
using MaskBrawl.Engine.UI;
using MaskBrawl.Game.records;
using MaskBrawl.Game.ui;

namespace MaskBrawl.Content.Screens;

/// <summary>The death screen: faded in by <see cref="GameManager"/>, with restart and main menu.</summary>
public static class DeathScreen
{
    public static SceneObject Build(Transform canvas, GameManager manager, PauseMenu pause, SceneChangeSystem scenes)
    {
        var screen = ScreenUi.Fill(canvas, "DeathScreen");
        var group = screen.AddComponent<CanvasGroup>();

        // Behind the death screen the fight's bars, signs and numbers are gone.
        screen.AddComponent<ScreenCover>();
        // Starts fully transparent, so that activating the screen shows nothing until the alpha is
        // raised.
        group.Alpha = 0f;
        ScreenUi.Backdrop(screen.Transform, "Dim", new Color(0.16f, 0.01f, 0.04f, 0.82f));
        var t = screen.Transform;
        ScreenUi.Text(t, "Title", "YOU DIED", 150f, new Vector2(0f, 370f), new Vector2(1600f, 180f), ScreenUi.Danger);
        ScreenUi.Text(t, "Subtitle", "The masks fall silent. Try again?", 44f, new Vector2(0f, 265f), new Vector2(1600f, 70f), ScreenUi.Ink);

        // The run against the records, kept when the player falls.
        var tally = manager.SceneObject.AddComponent<RunTally>();
        // The tally this reads sits on the manager's object, so switching the screen off does not
        // switch the tally off with it.
        var records = screen.AddComponent<DeathRecords>();
        records.Tally = tally;
        records.RunText = ScreenUi.Text(t, "ThisRun", "", 38f, new Vector2(0f, 185f), new Vector2(1500f, 60f), ScreenUi.Accent);
        records.Lines = RecordsCard.Rows(ScreenUi.Element(t, "Records", Vector2.Zero, new Vector2(700f, 240f)).Transform, new Vector2(-60f, 110f), 700f);

        // Save this run's replay under a name.
        var field = screen.AddComponent<ReplayNameField>();
        field.Tally = tally;
        ScreenUi.Text(t, "SaveCaption", "Save this run as", 32f, new Vector2(-560f, -115f), new Vector2(320f, 60f), ScreenUi.Muted, TextAlignment.Right);
        ScreenUi.CardBox(t, "NameBox", new Vector2(-130f, -115f), new Vector2(500f, 66f));
        field.NameText = ScreenUi.Text(t, "RunName", "", 34f, new Vector2(-130f, -115f), new Vector2(480f, 60f), ScreenUi.Ink);
        ScreenUi.Button(t, "SaveReplay", "Save replay", new Vector2(280f, -115f), new Vector2(280f, 72f), ScreenUi.ButtonFace, 34f).On(field, nameof(ReplayNameField.Save));
        field.Status = ScreenUi.Text(t, "SaveStatus", "", 28f, new Vector2(0f, -175f), new Vector2(1400f, 44f), ScreenUi.Muted);

        var restart = ScreenUi.Button(t, "DeathRestart", "Restart", new Vector2(-230f, -290f), new Vector2(380f, 90f), new Color(0.2f, 0.55f, 0.35f)).On(pause, nameof(PauseMenu.RestartScene));
        // At 50 this outranks the pause pages (30) and the tutorial (40), but an ability screen
        // (60) or a notice (70) still takes the input first.
        ScreenUi.Focus(screen, FocusOrder.Death, restart);
        ScreenUi.Button(t, "DeathMainMenu", "Main Menu", new Vector2(230f, -290f), new Vector2(380f, 90f), ScreenUi.ButtonFace).On(scenes, nameof(SceneChangeSystem.LoadMainMenu));
        manager.DeathScreen_CG = group;
        // Switched off last, once every component is added and wired.
        screen.SetActive(false);
        return screen;
    }
}
