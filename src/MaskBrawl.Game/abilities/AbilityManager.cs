using MaskBrawl.Game.encounter;
using MaskBrawl.Game.ui;

namespace MaskBrawl.Game.abilities;

/// <summary>
/// The ability screen between waves: it pauses the game through the pause toggle and fills each
/// offer card with an ability drawn from the pool; a chosen card closes it and the game goes on.
/// </summary>
public sealed class AbilityManager : Component
{
    /// <summary>The cadence a blank manager would have.</summary>
    public const int DefaultInterval = 3;

    /// <summary>While set, every frame holds time still.</summary>
    public bool AbilityMenuOpen;

    public int AbilitiesToPresent = 3;

    /// <summary>The wave director opens the screen, and places boss waves, by this interval.</summary>
    public int Open_AbilityMenu_At_X_Wave = DefaultInterval;

    public int X_Wave = 5;

    public int Probability_Increase = 5;

    public int Current_HighLevel_Probability = 5;

    public SceneObject? Ability_Selection_Screen;

    public AbilityTracker? abilityTracker;

    public PauseMenu? pauseMenu;

    public List<Ability_SO> Base_abilityList = new();

    public List<Ability_SO> Generated_abilityList = new();

    public List<Ability> Player_abilityList = new();

    public List<Ability_Selection_Helper> Ability_Selection_Template = new();

    /// <summary>True while the screen is up (shown by this manager and not yet closed).</summary>
    public bool IsScreenOpen => Ability_Selection_Screen != null && Ability_Selection_Screen.ActiveSelf;

    public void OpenAbilityScreen()
    {
        feel.GameSounds.Raise(feel.GameSounds.AbilityScreen);
        TogglePause();
        if (Ability_Selection_Screen != null)
        {
            Ability_Selection_Screen.SetActive(true);
        }

        Random_AbilityGenerator();
    }

    public void CloseAbilityScreen()
    {
        TogglePause();
        if (Ability_Selection_Screen != null)
        {
            Ability_Selection_Screen.SetActive(false);
        }
    }

    /// <summary>Each card draws on its own, so two cards can offer the same ability; a short pool or too few cards fill what they can.</summary>
    public void Random_AbilityGenerator()
    {
        if (Base_abilityList.Count == 0)
        {
            Log.Error("AbilityManager has an empty Base_abilityList: the cards stay as they were.");
            return;
        }

        int cards = Math.Min(AbilitiesToPresent, Ability_Selection_Template.Count);
        for (int i = 0; i < cards; i++)
        {
            int k = Rng.Range(0, Base_abilityList.Count);
            var card = Ability_Selection_Template[i];
            if (card != null)
            {
                card.PopulateTemplate(Base_abilityList[k], this);
            }
        }
    }

    public void PauseGame_IfNotPaused() => Time.TimeScale = 0f;

    public void Random_Ability_Level_Generator()
    {
        int every = X_Wave;
        if (every != 0 && Combat_AI_Manager.Instance.CurrentWave % every == 0)
        {
            Current_HighLevel_Probability += Probability_Increase;
        }
    }

    public void Ability_Level_Table(int i) => _ = i;

    protected override void Start()
    {
        RequiredReferences.Check(
            this,
            (nameof(Ability_Selection_Screen), Ability_Selection_Screen != null),
            (nameof(abilityTracker), abilityTracker != null),
            (nameof(pauseMenu), pauseMenu != null),
            (nameof(Base_abilityList), Base_abilityList.Count > 0),
            (nameof(Ability_Selection_Template), Ability_Selection_Template.Count >= AbilitiesToPresent));
    }

    protected override void Update()
    {
        if (AbilityMenuOpen)
        {
            Time.TimeScale = 0f;
        }
    }

    private void TogglePause()
    {
        if (pauseMenu != null)
        {
            pauseMenu.PauseGame();
        }
    }
}
