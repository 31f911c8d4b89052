using MaskBrawl.Engine.UI;

namespace MaskBrawl.Game.ui;

/// <summary>The menus' scene changes by build index, and quitting.</summary>
public sealed class SceneChangeSystem : Component
{
    public int MainMenuScene_Index;

    public int Level1Scene_Index = 1;

    /// <summary>Shown over the view while the level loads.</summary>
    public CanvasGroup? Blocker;

    public void LoadMainMenu() => Load(MainMenuScene_Index);

    public void LoadLevel1()
    {
        BlockView();
        Load(Level1Scene_Index);
    }

    public void BlockView()
    {
        if (Blocker == null)
        {
            return;
        }

        Blocker!.SceneObject.SetActive(true);
        Blocker.Alpha = 1f;
    }

    public void QuitGame() => Runtime.Quit();

    protected override void Start() => RequiredReferences.Check(this, (nameof(Blocker), Blocker != null));

    private void Load(int buildIndex)
    {
        Runtime.Scenes.LoadScene(buildIndex);

        // Time scale belongs to the engine, not the scene: leaving a paused fight must not freeze the next scene.
        Time.TimeScale = 1f;
    }
}
