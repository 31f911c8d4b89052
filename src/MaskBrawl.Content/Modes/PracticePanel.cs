using MaskBrawl.Content.Screens;
using MaskBrawl.Engine.UI;
using MaskBrawl.Game.ui;

namespace MaskBrawl.Content.Modes;

/// <summary>
/// The practice options: a card beside the pause menu's, with a row per option and the reset. It hangs
/// under the pause card, so the keys and the pad move from the pause buttons into it.
/// </summary>
public static class PracticePanel
{
    public const string PauseCardName = "PauseCard";

    /// <summary>From the pause card's centre to the right half of the screen, where the pause pages open.</summary>
    private static readonly Vector2 CardOffset = new(820f, 0f);
    private static readonly Vector2 CardSize = new(820f, 820f);
    private static readonly Vector2 Arrow = new(90f, 76f);
    private static readonly Vector2 Toggle = new(300f, 76f);
    private const float RowGap = 95f;

    public static SceneObject Build(SceneObject pausePanel, PauseMenu pause, PracticeDirector director)
    {
        var pauseCard = pausePanel.Transform.Find(PauseCardName) ?? pausePanel.Transform;
        var card = ScreenUi.CardBox(pauseCard, "PracticeCard", CardOffset, CardSize).SceneObject;
        var t = card.Transform;
        ScreenUi.Text(t, "Title", "PRACTICE", 64f, new Vector2(0f, 330f), new Vector2(760f, 90f), ScreenUi.Accent);
        var view = card.AddComponent<PracticePanelView>();
        view.Director = director;
        view.Group = card.AddComponent<CanvasGroup>();
        float y = 220f;
        view.KindValue = Stepper(t, "Kind", "Enemy", director, nameof(PracticeDirector.PreviousKind), nameof(PracticeDirector.NextKind), ref y);
        view.CountValue = Stepper(t, "Count", "How many", director, nameof(PracticeDirector.FewerEnemies), nameof(PracticeDirector.MoreEnemies), ref y);
        view.ElementValue = Stepper(t, "Element", "Their element", director, nameof(PracticeDirector.PreviousElement), nameof(PracticeDirector.NextElement), ref y);
        view.AttacksValue = Switch(t, "Attacks", "Enemy attacks", director, nameof(PracticeDirector.ToggleEnemyAttacks), ref y);
        view.HealthValue = Switch(t, "Health", "Keep my health", director, nameof(PracticeDirector.ToggleKeepHealth), ref y);
        view.VolumesValue = Switch(t, "Volumes", "Show hit volumes", director, nameof(PracticeDirector.ToggleVolumes), ref y);
        ScreenUi.Button(t, "PracticeReset", "Reset", new Vector2(-170f, y - 5f), new Vector2(300f, 80f), new Color(0.2f, 0.55f, 0.35f))
            .On(director, nameof(PracticeDirector.ResetPractice))
            .On(pause, nameof(PauseMenu.TogglePauseMenu));
        ScreenUi.Button(t, "PracticeFight", "Fight", new Vector2(170f, y - 5f), new Vector2(300f, 80f), ScreenUi.ButtonFace)
            .On(pause, nameof(PauseMenu.TogglePauseMenu));

        // The settings and stats pages open on the same spot: the card steps aside for them.
        view.PagesOnTop.Add(pause.SettingsMenu);
        view.PagesOnTop.Add(pause.StatsMenuGoRef);
        return card;
    }

    private static TextLabel Stepper(Transform card, string name, string caption, PracticeDirector director, string back, string on, ref float y)
    {
        Caption(card, name, caption, y);
        ScreenUi.Button(card, name + "Less", "<", new Vector2(20f, y), Arrow, ScreenUi.ButtonFace).On(director, back);
        var value = ScreenUi.Text(card, name + "Value", "-", 40f, new Vector2(180f, y), new Vector2(220f, 64f), ScreenUi.Ink);
        ScreenUi.Button(card, name + "More", ">", new Vector2(340f, y), Arrow, ScreenUi.ButtonFace).On(director, on);
        y -= RowGap;
        return value;
    }

    private static TextLabel Switch(Transform card, string name, string caption, PracticeDirector director, string toggle, ref float y)
    {
        Caption(card, name, caption, y);
        var button = ScreenUi.Button(card, name + "Toggle", "-", new Vector2(180f, y), Toggle, ScreenUi.ButtonFace).On(director, toggle);
        y -= RowGap;
        // The scene is still being built: nothing counts as active yet.
        return button.GetComponentInChildren<TextLabel>(includeInactive: true)!;
    }

    private static void Caption(Transform card, string name, string caption, float y) =>
        ScreenUi.Text(card, name + "Caption", caption, 38f, new Vector2(-225f, y), new Vector2(320f, 64f), ScreenUi.Muted, TextAlignment.Left);
}
