namespace MaskBrawl.Game.ui;

/// <summary>
/// The pause toggle: pausing sets the time scale to 0, resuming back to 1. This first version holds the
/// toggle and the pause panel; the sub-menus join it later.
/// </summary>
public sealed class PauseMenu : Component
{
    public bool GamePaused;

    /// <summary>The pause panel.</summary>
    public SceneObject? PauseMenuGo;

    public void PauseGame()
    {
        if (GamePaused)
        {
            Log.Info("RESUMING");
            GamePaused = false;
            Time.TimeScale = 1f;
        }
        else
        {
            Log.Info("PAUSING");
            GamePaused = true;
            Time.TimeScale = 0f;
        }
    }

    public void TogglePauseMenu()
    {
        PauseGame();
        PauseMenuGo?.SetActive(GamePaused);
    }
}
