namespace MaskBrawl.Game.ui;

/// <summary>
/// The pause toggle and the pause menu: pausing stops game time (time scale 0), resuming sets it back
/// to 1. The menu switches between its settings and stats pages, restarts the level and quits.
/// </summary>
public sealed class PauseMenu : Component
{
    public bool GamePaused;

    /// <summary>The pause panel.</summary>
    public SceneObject? PauseMenuGo;

    /// <summary>The display settings page.</summary>
    public SceneObject? SettingsMenu;

    /// <summary>The stats page.</summary>
    public SceneObject? StatsMenuGoRef;

    public StatsMenu? statsMenu;

    /// <summary>Toggles the pause; also the ability screen's and the tutorial's way to stop time.</summary>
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

        Engine.Audio.Audio.SetPaused(GamePaused);
    }

    /// <summary>Toggles the pause and shows the pause panel exactly while paused.</summary>
    public void TogglePauseMenu()
    {
        PauseGame();
        SetShown(PauseMenuGo, GamePaused);
    }

    public void OpenSomeMenu(SceneObject g) => SetShown(g, true);

    public void CloseSomeMenu(SceneObject g) => SetShown(g, false);

    public void OpenSettingsMenu()
    {
        SetShown(SettingsMenu, true);
        SetShown(StatsMenuGoRef, false);
    }

    public void CloseSettingsMenu() => SetShown(SettingsMenu, false);

    public void OpenStatsMenu()
    {
        SetShown(StatsMenuGoRef, true);
        SetShown(SettingsMenu, false);
        if (statsMenu != null)
        {
            statsMenu.UpdateStats();
        }
    }

    public void CloseStatsMenu() => SetShown(StatsMenuGoRef, false);

    /// <summary>Reloads the level; it starts unpaused.</summary>
    public void RestartScene()
    {
        Runtime.Scenes.LoadScene(Runtime.Scenes.ActiveSceneName);
        Time.TimeScale = 1f;
        Engine.Audio.Audio.SetPaused(false);
    }

    public void ExitGame() => Runtime.Quit();

    protected override void Start()
    {
        RequiredReferences.Check(
            this,
            (nameof(PauseMenuGo), PauseMenuGo != null),
            (nameof(SettingsMenu), SettingsMenu != null),
            (nameof(StatsMenuGoRef), StatsMenuGoRef != null),
            (nameof(statsMenu), statsMenu != null));
    }

    private static void SetShown(SceneObject? g, bool shown)
    {
        if (g != null)
        {
            g.SetActive(shown);
        }
    }
}
