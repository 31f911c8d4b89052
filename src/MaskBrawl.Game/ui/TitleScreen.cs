using MaskBrawl.Engine.Devices;

namespace MaskBrawl.Game.ui;

/// <summary>
/// The main menu's "Press any key": any key but the window and development keys and the menu's
/// own keys (arrows, Tab, Enter, Space, Escape and their pad buttons, which work the focused button)
/// starts the fight. Mouse clicks belong to the menu's buttons, and keys do nothing while a menu page is open.
/// </summary>
public sealed class TitleScreen : Component
{
    /// <summary>Build index of the scene that a key press loads.</summary>
    public int FightSceneIndex = 1;

    /// <summary>When set, the fight is loaded through it, behind its loading cover.</summary>
    public SceneChangeSystem? SceneChange;

    /// <summary>While any of these is shown (the settings page), keys are the page's.</summary>
    public List<SceneObject> Blockers = new();

    private bool loading;

    protected override void Update()
    {
        if (loading || !Input.AnyKeyDown || Input.GetKeyDown(Key.F1) || Input.GetKeyDown(Key.F11)
            || PointerPressed() || Blocked() || MenuKey()
            || GetComponent<DevelopmentSceneMenu>()?.WantsKeyThisFrame() == true)
        {
            return;
        }

        loading = true;
        if (SceneChange != null)
        {
            SceneChange!.LoadLevel1();
        }
        else
        {
            Runtime.Scenes.LoadScene(FightSceneIndex);
        }
    }

    /// <summary>The menu's own keys (arrows, Tab, confirm, back) work its buttons instead.</summary>
    private static bool MenuKey()
    {
        if (Runtime.Current.Systems.Ui.Navigation.ConsumedThisFrame || Input.GetActionDown(Engine.Devices.CoreActions.Pause))
        {
            return true;
        }

        var menu = core.GameActions.MenuTable;
        for (int i = 0; i < menu.Length; i++)
        {
            if (Input.GetActionDown(menu[i]))
            {
                return true;
            }
        }

        return false;
    }

    private static bool PointerPressed() =>
        Input.GetPointerButtonDown(0) || Input.GetPointerButtonDown(1) || Input.GetPointerButtonDown(2);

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
