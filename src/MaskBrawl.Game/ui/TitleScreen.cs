using MaskBrawl.Engine.Devices;

namespace MaskBrawl.Game.ui;

/// <summary>The main menu's "Press any key": any key but the window and development keys starts the fight.</summary>
public sealed class TitleScreen : Component
{
    /// <summary>Build index of the scene that a key press loads.</summary>
    public int FightSceneIndex = 1;

    private bool loading;

    protected override void Update()
    {
        if (loading || !Input.AnyKeyDown || Input.GetKeyDown(Key.F1) || Input.GetKeyDown(Key.F11)
            || GetComponent<DevelopmentSceneMenu>()?.WantsKeyThisFrame() == true)
        {
            return;
        }

        loading = true;
        Runtime.Scenes.LoadScene(FightSceneIndex);
    }
}
