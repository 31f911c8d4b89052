using MaskBrawl.Engine.UI;

namespace MaskBrawl.Game.ui;

/// <summary>
/// Pauses the fight into the pause menu when the player is away: the window lost the focus or was
/// minimised (the "Pause when away" setting, on by default), or the pad was unplugged, which also
/// says so on the menu. Coming back leaves the game paused on the menu. Nothing happens while another
/// screen already holds the game (tutorial, death screen, ability cards) or it is paused.
/// </summary>
public sealed class AwayPause : Component
{
    public const string PadLostMessage = "Controller disconnected - plug it back in or use the keyboard.";

    public PauseMenu? pauseMenu;

    /// <summary>Shows why the menu opened; emptied when the game resumes.</summary>
    public TextLabel? Message;

    public List<SceneObject> Blockers = new();

    protected override void Start() => RequiredReferences.Check(this, (nameof(pauseMenu), pauseMenu != null));

    protected override void Update()
    {
        if (pauseMenu == null)
        {
            return;
        }

        if (!pauseMenu!.GamePaused && Message != null && Message.Text.Length > 0)
        {
            Message.Text = string.Empty;
        }

        var input = Runtime.Input;
        bool padLost = input.PadDisconnectedThisFrame;
        bool away = input.FocusLostThisFrame && DesktopSettings.PauseOnFocusLoss;
        if ((!padLost && !away) || pauseMenu.GamePaused || Blocked())
        {
            return;
        }

        pauseMenu.TogglePauseMenu();
        Log.Info(padLost ? "Paused: the pad was unplugged." : "Paused: the window lost the focus.");
        if (padLost && Message != null)
        {
            Message.Text = PadLostMessage;
        }
    }

    private bool Blocked()
    {
        for (int i = 0; i < Blockers.Count; i++)
        {
            if (Blockers[i] != null && Blockers[i].ActiveInHierarchy)
            {
                return true;
            }
        }

        return false;
    }
}
