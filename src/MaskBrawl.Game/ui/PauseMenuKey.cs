using MaskBrawl.Engine.Devices;

namespace MaskBrawl.Game.ui;

/// <summary>
/// The pause action (Escape, the pad's Start) opens and closes the pause menu on the desktop, except
/// while another screen holds the game (the tutorial, the death screen), and except when back
/// (also Escape) just closed one of the menu's pages. While the menu is open the cursor is shown and
/// free for the mouse, whatever the fighter's own Escape cursor toggle did this frame.
/// </summary>
public sealed class PauseMenuKey : Component
{
    public PauseMenu? pauseMenu;

    /// <summary>While any of these is shown, the key does nothing.</summary>
    public List<SceneObject> Blockers = new();

    protected override void Start() => RequiredReferences.Check(this, (nameof(pauseMenu), pauseMenu != null));

    protected override void Update()
    {
        if (pauseMenu == null || !Input.GetActionDown(CoreActions.Pause) || Blocked() || Runtime.Systems.Ui.Navigation.BackUsedThisFrame || Runtime.Systems.Ui.Navigation.Suspended)
        {
            return;
        }

        pauseMenu!.TogglePauseMenu();
    }

    protected override void LateUpdate()
    {
        var panel = pauseMenu == null ? null : pauseMenu!.PauseMenuGo;
        if (panel == null || !panel!.ActiveInHierarchy)
        {
            return;
        }

        var input = Runtime.Input;
        if (input.CursorLocked)
        {
            input.CursorLocked = false;
        }

        if (!input.CursorVisible)
        {
            input.CursorVisible = true;
        }
    }

    private bool Blocked()
    {
        for (int i = 0; i < Blockers.Count; i++)
        {
            var b = Blockers[i];
            if (b != null && b.ActiveInHierarchy)
            {
                return true;
            }
        }

        return false;
    }
}
