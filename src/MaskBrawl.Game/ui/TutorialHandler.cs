namespace MaskBrawl.Game.ui;

/// <summary>
/// The first-run tutorial: its pages show one by one over the paused game until the last one or a
/// skip, which stores "FirstLoad" 1 so that it never starts again.
/// </summary>
public sealed class TutorialHandler : Component
{
    public const string FirstLoadKey = "FirstLoad";

    public int currentTutorialNum;

    /// <summary>The pages, in order; at least one.</summary>
    public List<SceneObject> TutorialObjects = new();

    /// <summary>The frame around the pages.</summary>
    public SceneObject? TutorialHolder;

    public PauseMenu? pauseMenuRef;

    /// <summary>Whether the tutorial is on screen.</summary>
    public bool IsShowing => TutorialHolder != null && TutorialHolder!.ActiveSelf;

    public void TurnOnTutorials()
    {
        PauseRelatedDependency(true);
        currentTutorialNum = 0;
        TurnOffTutorial_Objects();
        if (TutorialObjects.Count > 0)
        {
            SetShown(TutorialObjects[0], true);
        }

        SetShown(TutorialHolder, true);
    }

    /// <summary>Shows the next page over the earlier ones; after the last page the tutorial ends.</summary>
    public void NextTut()
    {
        // A press that arrives after the end would toggle the pause once more, with nothing on screen.
        if (!IsShowing)
        {
            return;
        }

        currentTutorialNum++;
        if (currentTutorialNum >= TutorialObjects.Count)
        {
            TurnOffTutorials();
        }
        else
        {
            SetShown(TutorialObjects[currentTutorialNum], true);
        }
    }

    public void SkipTut()
    {
        if (IsShowing)
        {
            TurnOffTutorials();
        }
    }

    public void TurnOffTutorials()
    {
        TurnOffTutorial_Objects();
        SetShown(TutorialHolder, false);
        Runtime.Settings.SetInt(FirstLoadKey, 1);
        PauseRelatedDependency(false);
    }

    public void TurnOffTutorial_Objects()
    {
        for (int i = 0; i < TutorialObjects.Count; i++)
        {
            SetShown(TutorialObjects[i], false);
        }
    }

    /// <summary>
    /// Toggles the pause unless the pause menu is open: starting the tutorial pauses the game and ending
    /// it resumes; the argument only says which of the two is meant.
    /// </summary>
    public void PauseRelatedDependency(bool pause)
    {
        _ = pause;
        if (pauseMenuRef == null)
        {
            return;
        }

        var panel = pauseMenuRef!.PauseMenuGo;
        if (panel == null || !panel!.ActiveInHierarchy)
        {
            pauseMenuRef.PauseGame();
        }
    }

    protected override void Start()
    {
        RequiredReferences.Check(
            this,
            ("at least one of " + nameof(TutorialObjects), TutorialObjects.Count > 0),
            (nameof(TutorialHolder), TutorialHolder != null),
            (nameof(pauseMenuRef), pauseMenuRef != null));

        var settings = Runtime.Settings;
        if (!settings.HasKey(FirstLoadKey))
        {
            settings.SetInt(FirstLoadKey, 0);
        }

        if (settings.GetInt(FirstLoadKey) == 0)
        {
            TurnOnTutorials();
        }
    }

    private static void SetShown(SceneObject? g, bool shown)
    {
        if (g != null)
        {
            g.SetActive(shown);
        }
    }
}
