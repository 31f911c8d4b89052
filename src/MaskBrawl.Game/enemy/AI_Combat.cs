using System.Collections;
using MaskBrawl.Game.core;

namespace MaskBrawl.Game.enemy;

/// <summary>
/// An enemy's attack brain, run once a frame by its movement component: searches for the player at
/// short, mid and long range, telegraphs, then plays a random attack of the range found, whose
/// animation events deal the damage. Knockbacks cancel it; enough hits give a timed super armor.
/// </summary>
public sealed partial class AI_Combat : Component
{
    private EnemyRayHitRangeType setRange = EnemyRayHitRangeType.Short;

    public HurtAnimationLevel HurtAnimationLevelForPlayer = HurtAnimationLevel.Light;

    public int CancelledAttacks;

    public int ActivateSuperArmorAfterHowManyCancelledAttacks = 3;

    public int Damage = 30;

    public int HitsTaken;

    public int SuperArmorActivateAtXHitsTaken = 10;

    /// <summary>Target of the locomotion blend: 5 while approaching, 0 while readying an attack.</summary>
    public float MoveVal = 5f;

    public float LastSearchTime;

    public float IntervalBtwSearches = 2f;

    public float IntervalBtwSearchesMin = 0.3f;

    public float IntervalBtwSearchesMax = 1.1f;

    public float TelegraphDelay_Short = 1f;

    public float TelegraphDelay_Mid = 1f;

    public float TelegraphDelay_Long = 1f;

    public float TelegraphRangeLocalPositionX = -0.4f;

    public float TelegraphRangeLocalScaleX = 0.3f;

    public float CanAttackAgainInTime = 1f;

    public float SuperArmorDuration;

    public float MyAttackSpeed = 1f;

    private float PlayerMovementWithKnockbackTime;

    private float PlayerMovementWithKnockbackMul;

    private float EnemyKnockbackTime;

    private float EnemyKnockbackMul;

    public bool AllowEnemyProfileOverride;

    public bool SuperArmor;

    public bool CanAttack = true;

    public bool ShowTelegraphRange;

    public bool Telegraphing;

    public bool Attacking;

    public bool Invincible;

    public bool AllowShortRange = true;

    public bool AllowMidRange = true;

    public bool AllowLongRange = true;

    public TelegraphRange? TelegraphRange;

    public SceneObject? WarningSign;

    public SceneObject? SuperArmorStatusSign;

    public AI_Sight? AI_SightRef;

    public AI_Movement? AI_MovementRef;

    public AI_Misc? AI_MiscRef;

    public AI_Health? AI_HealthRef;

    public List<AnimationDataSO> ShortRangeAttackList = new();

    public List<AnimationDataSO> MidRangeAttackList = new();

    public List<AnimationDataSO> LongRangeAttackList = new();

    public AnimationDataSO? LastUsedAttack_AnimationData;

    public AnimationHandler? AnimationHandler;

    private RoutineHandle TelegraphProcessorRoutine;

    private RoutineHandle ResetCanAttackRoutine;

    /// <summary>The range found by the last engage check.</summary>
    public EnemyRayHitRangeType SetRange => setRange;

    /// <summary>The knockback the chosen attack gives its victim: (time, strength) for the player's push and the enemy's.</summary>
    public (float PlayerTime, float PlayerMul, float EnemyTime, float EnemyMul) LastAttackKnockback =>
        (PlayerMovementWithKnockbackTime, PlayerMovementWithKnockbackMul, EnemyKnockbackTime, EnemyKnockbackMul);

    /// <summary>The brain needs its sight, movement, start-up, health and animation handler; signs and the marker are optional.</summary>
    protected override void Start()
    {
        // The line is made only when something is missing: every spawn starts here.
        if (AI_SightRef == null || AI_MovementRef == null || AI_MiscRef == null || AI_HealthRef == null || AnimationHandler == null)
        {
            string missing = (AI_SightRef == null ? " AI_SightRef" : string.Empty)
                + (AI_MovementRef == null ? " AI_MovementRef" : string.Empty)
                + (AI_MiscRef == null ? " AI_MiscRef" : string.Empty)
                + (AI_HealthRef == null ? " AI_HealthRef" : string.Empty)
                + (AnimationHandler == null ? " AnimationHandler" : string.Empty);
            Log.Error($"AI_Combat on '{Name}' is missing:{missing}");
        }
    }

    /// <summary>Takes the profile's ranges, speed, damage and attack lists; the lists are shared, never changed.</summary>
    public void SetUpVariablesFromEnemyProfile(EnemyProfile enemyProfile)
    {
        AllowShortRange = enemyProfile.AllowShortRange;
        AllowMidRange = enemyProfile.AllowMidRange;
        AllowLongRange = enemyProfile.AllowLongRange;
        MyAttackSpeed = enemyProfile.MyAttackSpeed;

        // Only this enemy's own lists are emptied; the profile's lists are then shared as they are.
        if (!ReferenceEquals(ShortRangeAttackList, enemyProfile.ShortRangeAttackList))
        {
            ShortRangeAttackList.Clear();
            ShortRangeAttackList.TrimExcess();
        }

        if (!ReferenceEquals(MidRangeAttackList, enemyProfile.MidRangeAttackList))
        {
            MidRangeAttackList.Clear();
            MidRangeAttackList.TrimExcess();
        }

        if (!ReferenceEquals(LongRangeAttackList, enemyProfile.LongRangeAttackList))
        {
            LongRangeAttackList.Clear();
            LongRangeAttackList.TrimExcess();
        }

        ShortRangeAttackList = enemyProfile.ShortRangeAttackList;
        MidRangeAttackList = enemyProfile.MidRangeAttackList;
        LongRangeAttackList = enemyProfile.LongRangeAttackList;
        Damage = enemyProfile.Damage;
    }

    public void ManagedStart(EnemyProfile enemyProfile) => SetUpVariablesFromEnemyProfile(enemyProfile);

    /// <summary>Once a frame from the movement component; a dead enemy decides nothing.</summary>
    public void ManagedUpdate()
    {
        if (AI_HealthRef != null && AI_HealthRef.dead)
        {
            return;
        }

        ShouldWeActivateSuperArmor();
        TryAttacking();
    }

    public void ShouldWeActivateSuperArmor()
    {
        if (CancelledAttacks > ActivateSuperArmorAfterHowManyCancelledAttacks)
        {
            CanAttack = true;
            CancelledAttacks = 0;
        }

        if (SuperArmor || HitsTaken < SuperArmorActivateAtXHitsTaken)
        {
            return;
        }

        SuperArmor = true;
        if (SuperArmorStatusSign != null)
        {
            SuperArmorStatusSign.SetActive(true);
        }

        StartRoutine(StartSuperArmorTimer());
    }

    public IEnumerator StartSuperArmorTimer()
    {
        yield return WaitForSeconds.Of(SuperArmorDuration);
        HitsTaken = 0;
        SuperArmor = false;
        if (SuperArmorStatusSign != null)
        {
            SuperArmorStatusSign.SetActive(false);
        }
    }

    /// <summary>Stun stops every search and telegraph; slow stretches them by the attack speed; otherwise speed shortens them.</summary>
    public float GetStatusEffectRelatedDelays(float val)
    {
        var status = AI_HealthRef != null ? AI_HealthRef.MyStatusEffect : StatusEffect.Normal;
        return status switch
        {
            StatusEffect.Stun => float.PositiveInfinity,
            StatusEffect.Slow => MyAttackSpeed * val,
            _ => val / MyAttackSpeed,
        };
    }

    public float GetRandomIntervalBtwSearches() => Rng.Range(IntervalBtwSearchesMin, IntervalBtwSearchesMax) * difficulty.DifficultyManager.Current.SearchPauses;

    public float GetStatusEffectRelatedIntervalBtwSearches(float val)
    {
        var status = AI_HealthRef != null ? AI_HealthRef.MyStatusEffect : StatusEffect.Normal;
        return status switch
        {
            StatusEffect.Stun => float.PositiveInfinity,
            StatusEffect.Slow => val / MyAttackSpeed,
            _ => val * MyAttackSpeed,
        };
    }

    public void BoostDamageToIncreaseDifficulty(int dmg) => Damage += dmg;

    public void EngagePlayer()
    {
    }

    public void SetUpHurtBoxVariables()
    {
        if (AI_MiscRef != null)
        {
            AI_MiscRef.SetUpHurtBoxVal(setRange, HurtAnimationLevelForPlayer);
        }
    }
}
