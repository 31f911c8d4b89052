using MaskBrawl.Engine.Devices;

namespace MaskBrawl.Game.ui;

/// <summary>
/// The main menu's "Press any key": any key but the window and development keys starts the fight.
/// Mouse clicks belong to the menu's buttons, and keys do nothing while a menu page is open.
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
            || PointerPressed() || Blocked()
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
