using System.Collections;
using MaskBrawl.Engine.UI;
using MaskBrawl.Game.abilities;
using MaskBrawl.Game.core;

namespace MaskBrawl.Game.encounter;

/// <summary>
/// The wave side: the opening countdown, the wave status check that summons the next wave once the
/// roster is empty, and the choice between random, boss and serial waves.
/// </summary>
public sealed partial class Combat_AI_Manager : IZoneDirector
{
    private const float SummonPause = 2f;

    /// <summary>Set when the opening countdown ends; no wave comes before.</summary>
    public bool GameStarted;

    /// <summary>Serial waves with level zones instead of random and boss waves.</summary>
    public bool DebugWave;

    /// <summary>Serial mode: the next wave waits until the player reaches the next zone.</summary>
    public bool WaitForPlayerToReachEnemySpawnPoint;

    /// <summary>Waves summoned so far.</summary>
    public int CurrentWave;

    /// <summary>Hits in the current streak.</summary>
    public int HitCounter;

    /// <summary>The boss wave used last.</summary>
    public int currentBossWave;

    public int DifficultyScaleUpAt = 15;

    public int IncreaseEnemyHealthBy = 15;

    public int IncreaseEnemyDamageBy = 15;

    /// <summary>Serial mode: a zone change follows every N-th wave.</summary>
    public int ChangeLevelAtWave_N = 2;

    public float AdditionalDMGResistance;

    public float HitCounterVisibleTime = 2f;

    public float HitHolderStartLocalX = 650f;

    public float HitHolderEndLocalX = 176f;

    public float HitHolderMoveInTime = 0.2f;

    public EaseTypeForUIAnimation EaseType = EaseTypeForUIAnimation.easeInOutBounce;

    /// <summary>Forced on all enemies by the element dropdown.</summary>
    public Element MyElement;

    /// <summary>The elements a wave may get.</summary>
    public List<Element> PossibleElements_ForWave = new();

    public Dropdown? ElementalDropdown;

    public TextLabel? AdditionalDMGResistanceText;

    public string HitCounterPopUpAnimationName = string.Empty;

    public string HitCounterAppearOnScreenAnimationName = string.Empty;

    public string HitCounterDisappearFromScreenAnimationName = string.Empty;

    public SceneObject? HitCounterHolder;

    public SceneObject? HitCounterTextGO;

    public TextLabel? HitCounterText;

    public SceneObject? WaveCounterHolder;

    public TextLabel? WaveCounterText;

    public SceneObject? ExtraInfoTextHolder;

    public TextLabel? ExtraInfoText;

    public SceneObject? Game_Status_Holder;

    public TextLabel? Game_Status_Text;

    private RoutineHandle UpdateHitCounterCache;

    public WaveProfile? waveProfile;

    public WaveProfile? bossWaveProfile;

    public WaveProfile? DebugWaveProfile;

    public AbilityManager? abilityManager;

    public LevelGenerator? levelGenerator;

    /// <summary>Parent of the spawn points; moved to each new zone.</summary>
    public SceneObject? SpawnPoint_Holder;

    private readonly WaitForSeconds waitReady = new(3f);
    private readonly WaitForSeconds waitFight = new(2f);
    private readonly WaitForSeconds waitSummon = new(SummonPause);

    /// <summary>Enemies that have died this scene.</summary>
    public int Kills { get; private set; }

    /// <summary>True when some wave profile is authored; a roster-only manager (a test bed) has none and runs no waves.</summary>
    public bool HasWaves => waveProfile != null || bossWaveProfile != null || DebugWaveProfile != null;

    /// <summary>The opening countdown; the first wave comes from the status check once it is over.</summary>
    public IEnumerator Create_First_Wave()
    {
        Show(Game_Status_Holder);
        if (Game_Status_Text != null)
        {
            Show(Game_Status_Text.SceneObject);
            Game_Status_Text.Text = "READY?";
        }

        feel.GameSounds.Raise(feel.GameSounds.Ready);

        yield return waitReady;
        if (Game_Status_Text != null)
        {
            Game_Status_Text.Text = "FIGHT!";
        }

        feel.GameSounds.Raise(feel.GameSounds.Fight);

        yield return waitFight;
        if (Game_Status_Holder != null)
        {
            Game_Status_Holder.SetActive(false);
        }

        GameStarted = true;
    }

    /// <summary>Run at reorders while no summon is in progress: summons when the started game has an empty roster.</summary>
    public IEnumerator CheckCurrentWaveStatus()
    {
        if (!GameStarted || CombatAIList.Count != 0)
        {
            yield break;
        }

        if (DebugWave && WaitForPlayerToReachEnemySpawnPoint)
        {
            if (levelGenerator != null)
            {
                levelGenerator.DisableRightWall();
            }

            yield break;
        }

        WaveSummonInititated = true;
        CurrentWave += 1;
        int every = AbilityInterval;
        if (abilityManager != null && (CurrentWave + 1) % every == 0)
        {
            abilityManager.OpenAbilityScreen();
        }

        DisplayIncomingWaveWarning();

        // The ability screen stops time, and with it this pause and the wave behind it.
        yield return waitSummon;
        if (DebugWave)
        {
            CreateDebugWave();
            WaveSummonInititated = false;
            if (levelGenerator != null)
            {
                levelGenerator.EnableRightWall();
            }

            if (ChangeLevelAtWave_N > 0 && CurrentWave % ChangeLevelAtWave_N == 0)
            {
                WaitForPlayerToReachEnemySpawnPoint = true;
            }

            yield break;
        }

        bool boss = CurrentWave % every == 0 && CurrentWave != 0;
        Engine.Audio.Audio.RaiseMusic(boss);
        if (boss)
        {
            CreateBossWave();
        }
        else
        {
            CreateRandomWave();
        }

        WaveSummonInititated = false;
    }

    /// <summary>"INCOMING!", popped once.</summary>
    public void DisplayIncomingWaveWarning()
    {
        if (ExtraInfoText != null)
        {
            ExtraInfoText.Text = "INCOMING!";
        }

        feel.GameSounds.Raise(feel.GameSounds.Incoming);

        Pulse(ExtraInfoTextHolder, setInactive: true);
    }

    /// <summary>The ability cadence; also where boss waves fall. Never below 1, so a blank manager cannot divide by zero.</summary>
    private int AbilityInterval => Math.Max(1, abilityManager != null ? abilityManager.Open_AbilityMenu_At_X_Wave : AbilityManager.DefaultInterval);

    /// <summary>Whether this reorder's status check can do anything; the check itself is only started then.</summary>
    private bool WaveCheckHasWork => HasWaves && GameStarted && CombatAIList.Count == 0;

    private void StartWaves()
    {
        if (!HasWaves)
        {
            return;
        }

        CheckWaveReferences();
        SetElementalDropdown();
        KeepSpareEnemies();
        StartRoutine(Create_First_Wave());
    }

    private static void Show(SceneObject? o)
    {
        if (o != null)
        {
            o.SetActive(true);
        }
    }

    /// <summary>The banners' pop: 1.25 back to 1 over a second, shown first.</summary>
    private static void Pulse(SceneObject? holder, bool setInactive)
    {
        if (holder == null)
        {
            return;
        }

        ui.UIAnimationManager.Instance.AnimationScalePreProcessor(holder.Transform, 1f, TextAnimationType.ButtonSingleClick, 1.25f, 1f, setInactive, true, 0f);
    }
}
