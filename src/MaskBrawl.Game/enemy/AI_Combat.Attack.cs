using System.Collections;
using MaskBrawl.Game.core;

namespace MaskBrawl.Game.enemy;

public sealed partial class AI_Combat
{
    private const string BlendParameter = "Blend";

    /// <summary>Walking speed of the locomotion blend while the enemy approaches.</summary>
    private const float ApproachBlend = 5f;

    /// <summary>When the pause between searches has passed, looks for the player and either readies an attack or walks on.</summary>
    public void TryAttacking()
    {
        if (!(Time.Elapsed > LastSearchTime) || !CanAttack || (Telegraphing && Attacking))
        {
            return;
        }

        LastSearchTime = Time.Elapsed + GetStatusEffectRelatedDelays(GetRandomIntervalBtwSearches());
        if (ReadyToEngagePlayer())
        {
            CanAttack = false;
            ReadyForAttack();
        }
        else
        {
            AdjustToPlayerPos();
        }
    }

    /// <summary>Short, then mid, then long: the first allowed range whose ray finds the player. Every tried range casts its ray.</summary>
    public bool ReadyToEngagePlayer()
    {
        if (AI_SightRef == null)
        {
            return false;
        }

        for (int r = (int)EnemyRayHitRangeType.Short; r <= (int)EnemyRayHitRangeType.Long; r++)
        {
            setRange = (EnemyRayHitRangeType)r;
            if (AI_SightRef.FindPlayerInRange(setRange, false, HurtAnimationLevel.Light) && IsAllowed(setRange))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Stops walking and telegraphs the attack of the range found.</summary>
    public void ReadyForAttack()
    {
        float delay = setRange switch
        {
            EnemyRayHitRangeType.Long => TelegraphDelay_Long,
            EnemyRayHitRangeType.Mid => TelegraphDelay_Mid,
            _ => TelegraphDelay_Short,
        };
        float td = GetStatusEffectRelatedDelays(delay * difficulty.DifficultyManager.Current.TelegraphTime);
        LastSearchTime = Time.Elapsed + GetRandomIntervalBtwSearches() + td;
        MoveVal = 0f;
        var controller = AnimationHandler != null ? AnimationHandler.anim : null;
        if (controller != null)
        {
            controller.SetFloat(BlendParameter, 0f);
        }

        SetUpTelegraphProcessor(td);
    }

    /// <summary>Out of reach: walk towards the player until lined up in x and z.</summary>
    public void AdjustToPlayerPos()
    {
        MoveVal = ApproachBlend;
        if (AI_MovementRef == null)
        {
            return;
        }

        AI_MovementRef.TrackPlayer = true;
        AI_MovementRef.TrackPlayerX = true;
        AI_MovementRef.TrackPlayerZ = true;
    }

    public void SetUpTelegraphProcessor(float td)
    {
        if (!TelegraphProcessorRoutine.IsEmpty)
        {
            StopRoutine(TelegraphProcessorRoutine);
            EndTelegraph();
        }

        // The steps of TelegraphProcessor on a reused routine: an enemy telegraphs every few seconds.
        TelegraphProcessorRoutine = StartRoutineAfter<AI_Combat, (float Delay, EnemyRayHitRangeType Range)>(
            td,
            (td, setRange),
            static (c, t) => c.StrikeAfterTelegraph(t.Range),
            first: static (c, t) => c.BeginTelegraph(t.Delay, t.Range));
    }

    /// <summary>The warning sign (short) or the growing range marker (mid, long), then the attack.</summary>
    public IEnumerator TelegraphProcessor(float delay, EnemyRayHitRangeType ERHRT)
    {
        BeginTelegraph(delay, ERHRT);
        yield return WaitForSeconds.Of(delay);
        StrikeAfterTelegraph(ERHRT);
    }

    private void BeginTelegraph(float delay, EnemyRayHitRangeType range)
    {
        Telegraphing = true;
        feel.GameSounds.Telegraph(range, Transform.Position);
        if (range == EnemyRayHitRangeType.Short)
        {
            SetSign(WarningSign, true);
        }
        else if (ShowTelegraphRange)
        {
            UpdateTelegraphRangeGraphic((int)range + 1, delay);
        }
    }

    private void StrikeAfterTelegraph(EnemyRayHitRangeType range)
    {
        PerformAttack(range);
        EndTelegraph();
        CanAttack = true;
    }

    /// <summary>The marker grows with the range: mid sits twice, long three times the step out.</summary>
    public void UpdateTelegraphRangeGraphic(int mul, float ScaleInTime)
    {
        if (TelegraphRange == null)
        {
            return;
        }

        var marker = TelegraphRange.SceneObject;
        marker.SetActive(true);
        marker.Transform.LocalPosition = new Vector3(TelegraphRangeLocalPositionX * mul, 0f, 0f);
        marker.Transform.LocalScale = new Vector3(TelegraphRangeLocalScaleX * mul, 1f, 1f);
        TelegraphRange.ShowRange(ScaleInTime);
    }

    public void PerformAttack(EnemyRayHitRangeType ERHRT)
    {
        Attacking = true;
        feel.GameSounds.RaiseAt(feel.GameSounds.EnemyStrike, Transform.Position);
        switch (ERHRT)
        {
            case EnemyRayHitRangeType.Short:
                ProcessAnimationData(ShortRangeAttackList, 0, true);
                break;
            case EnemyRayHitRangeType.Mid:
                ProcessAnimationData(MidRangeAttackList, 0, true);
                break;
            case EnemyRayHitRangeType.Long:
                ProcessAnimationData(LongRangeAttackList, 0, true);
                break;
        }

        SetUpHurtBoxVariables();
    }

    /// <summary>
    /// Plays attack <paramref name="i"/> (or a random one) at the enemy's attack speed and keeps what it
    /// does to the player. A range without attacks plays nothing and ends the attack at once, so the
    /// enemy is not left waiting for an end event that never comes.
    /// </summary>
    public void ProcessAnimationData(List<AnimationDataSO> AD, int i, bool random)
    {
        if (AD is null || AD.Count == 0)
        {
            Attacking = false;
            return;
        }

        int index = random && AD.Count > 1 ? Rng.Range(0, AD.Count) : i;
        var data = AD[index];
        LastUsedAttack_AnimationData = data;
        if (AnimationHandler != null)
        {
            AnimationHandler.PlayAnimationByNameUsingAnimationDataSO(data, MyAttackSpeed);
        }

        HurtAnimationLevelForPlayer = data.HurtAnimationLevelForEnemy;
        PlayerMovementWithKnockbackTime = data.PlayerMovementWithKnockbackTime;
        PlayerMovementWithKnockbackMul = data.PlayerMovementWithKnockbackMul;
        EnemyKnockbackTime = data.EnemyKnockbackTime;
        EnemyKnockbackMul = data.EnemyKnockbackMul;
    }

    /// <summary>A knockback landed: the telegraph is dropped and attacking waits a moment.</summary>
    public void CancelAttack()
    {
        if (Attacking)
        {
            LastSearchTime = Time.Elapsed + GetRandomIntervalBtwSearches();
            CancelledAttacks += 1;
        }

        ResetCanAttackSetup();
        if (!TelegraphProcessorRoutine.IsEmpty)
        {
            StopRoutine(TelegraphProcessorRoutine);
            EndTelegraph();
        }
    }

    /// <summary>
    /// The enemy died: every routine of the brain stops, and with them the telegraph and the super
    /// armor, so neither sign is left standing over the body.
    /// </summary>
    public void StopForDeath()
    {
        StopAllRoutines();
        EndTelegraph();
        SetSign(SuperArmorStatusSign, false);
    }

    /// <summary>The warning sign and the range marker show only while a telegraph runs.</summary>
    private void EndTelegraph()
    {
        Telegraphing = false;
        if (TelegraphRange != null)
        {
            TelegraphRange.Deactivate();
        }

        SetSign(WarningSign, false);
    }

    public void ResetCanAttackSetup()
    {
        CanAttack = false;
        StopRoutine(ResetCanAttackRoutine);
        ResetCanAttackRoutine = StartRoutineAfter<AI_Combat>(CanAttackAgainInTime, static c => c.CanAttack = true);
    }

    private bool IsAllowed(EnemyRayHitRangeType range) => range switch
    {
        EnemyRayHitRangeType.Short => AllowShortRange,
        EnemyRayHitRangeType.Mid => AllowMidRange,
        EnemyRayHitRangeType.Long => AllowLongRange,
        _ => false,
    };

    private static void SetSign(SceneObject? sign, bool visible)
    {
        if (sign != null)
        {
            sign.SetActive(visible);
        }
    }
}
