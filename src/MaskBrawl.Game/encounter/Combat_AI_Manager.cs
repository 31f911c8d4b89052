using MaskBrawl.Game.core;

namespace MaskBrawl.Game.encounter;

/// <summary>
/// The encounter service. Its roster side keeps the live enemies, reorders them by distance to the
/// player now and then, and runs every enemy's AI once a frame, nearest first: enemies never update
/// themselves.
/// </summary>
public sealed partial class Combat_AI_Manager : GenericSingletonClass<Combat_AI_Manager>
{
    /// <summary>The root of every live enemy; nearest first after each reorder.</summary>
    public List<SceneObject> CombatAIList = new();

    /// <summary>Distances to the player, index-aligned with the roster after a reorder.</summary>
    public List<float> AIDistanceList = new();

    /// <summary>Game time at which the next reorder becomes due.</summary>
    public float LastReorderTime;

    /// <summary>Seconds between reorders; 0 reorders every frame.</summary>
    public float ReorderListInterval;

    public SceneObject? PlayerRef;

    /// <summary>Set while a new wave is being summoned; reorders and wave checks wait for it.</summary>
    public bool WaveSummonInititated;

    public List<SceneObject> CombatAIListOrdered = new();

    public List<SceneObject> IdleAIList = new();

    public List<SceneObject> ReadyAIList = new();

    /// <summary>Carried for authoring: any number of enemies may engage at once.</summary>
    public int MaxEnemiesEngaging = 2;

    public SceneObject? CombatAITemplate;

    public List<SceneObject> SpawnPointList = new();

    /// <summary>Reorders when due and checks the wave, then drives every enemy.</summary>
    protected override void Update()
    {
        float now = Time.Elapsed;
        if (now > LastReorderTime && !WaveSummonInititated)
        {
            LastReorderTime = now + ReorderListInterval;
            FindDistances();

            // Started only when it can act, so that a fight in progress makes no garbage here.
            if (WaveCheckHasWork)
            {
                StartRoutine(CheckCurrentWaveStatus());
            }
        }

        CallCombatAI_ManagedUpdate();
    }

    protected override void Start()
    {
        if (PlayerRef == null)
        {
            Log.Error($"Combat_AI_Manager on '{Name}' has no PlayerRef: enemies cannot find the player and distances count from the origin.");
        }

        MakeHitCounterTexts();
        StartWaves();
    }
}
