using MaskBrawl.Engine.UI;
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
        group.Alpha = 0f;
        ScreenUi.Backdrop(screen.Transform, "Dim", new Color(0.16f, 0.01f, 0.04f, 0.82f));
        var t = screen.Transform;
        ScreenUi.Text(t, "Title", "YOU DIED", 160f, new Vector2(0f, 150f), new Vector2(1600f, 200f), ScreenUi.Danger);
        ScreenUi.Text(t, "Subtitle", "The masks fall silent. Try again?", 44f, new Vector2(0f, 10f), new Vector2(1600f, 70f), ScreenUi.Ink);
        var restart = ScreenUi.Button(t, "DeathRestart", "Restart", new Vector2(-230f, -160f), new Vector2(380f, 90f), new Color(0.2f, 0.55f, 0.35f)).On(pause, nameof(PauseMenu.RestartScene));
        ScreenUi.Focus(screen, FocusOrder.Death, restart);
        ScreenUi.Button(t, "DeathMainMenu", "Main Menu", new Vector2(230f, -160f), new Vector2(380f, 90f), ScreenUi.ButtonFace).On(scenes, nameof(SceneChangeSystem.LoadMainMenu));
        manager.DeathScreen_CG = group;
        screen.SetActive(false);
        return screen;
    }
}
