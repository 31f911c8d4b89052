using System.Collections;
using MaskBrawl.Game.core;

namespace MaskBrawl.Game.player.combat;

/// <summary>Combo sequencing: chain walking, the move paths, the input window, skills, special starts, dodges and super armor.</summary>
public sealed partial class CombatInput2
{
    private const float ResetVelocity = 5f;

    /// <summary>The combo button.</summary>
    public void ComboAttackButton()
    {
        if (TakesInput && DetectNextHit)
        {
            ComboProcessor();
        }
    }

    /// <summary>Starts the next move of the chain: the worn mask's ground chain, or its air chain while airborne with air combos on.</summary>
    public void ComboProcessor()
    {
        if (CurrentComboDataSO == null || DetectedHits >= CurrentComboDataSO.AnimationDataSOs.Count)
        {
            DetectedHits = 0;
        }

        bool grounded = MovementInputRef == null || MovementInputRef.isGrounded;
        if (grounded)
        {
            var mask = SelectedMask;
            if (mask?.ComboDataSOs != null)
            {
                CurrentComboDataSO = mask.ComboDataSOs;
            }
        }
        else if (AirComboOn && (uint)SelectedMaskNo < (uint)AirComboDataSOs.Count && AirComboDataSOs[SelectedMaskNo] != null)
        {
            CurrentComboDataSO = AirComboDataSOs[SelectedMaskNo];
        }

        var chain = CurrentComboDataSO?.AnimationDataSOs;
        if (chain is null || chain.Count == 0)
        {
            return;
        }

        // A shorter chain than the position reached (air and ground chains differ) starts over.
        if (DetectedHits >= chain.Count)
        {
            DetectedHits = 0;
        }

        var move = chain[DetectedHits];
        ProcessAnimationDataSO(move, AttackSpeed);
        feel.GameSounds.Swing(move.HurtAnimationLevelForEnemy);
    }

    /// <summary>The plain move path: play, copy the hit values, lunge, count the move.</summary>
    public void ProcessAnimationDataSO(AnimationDataSO AD, float animSpeedMul)
    {
        AnimHandler?.PlayAnimationByNameUsingAnimationDataSO(AD, animSpeedMul);
        CopyHitValues(AD);
        int box = (int)AD.HitBoxToUse;
        HitBoxColliderToUse = (uint)box < (uint)HitBoxes.Count ? HitBoxes[box] : null;
        MovementInputRef?.SetKnockback(AD.PlayerMovementWithKnockbackMul, AD.PlayerMovementWithKnockbackTime);
        IncrementDetectedHits();
    }

    /// <summary>The special move path: as the plain one, but the hit volume in use stays.</summary>
    public void ProcessAnimationDataSO(UltimateAttackAnimationDataSO ADSO, float animSpeedMul)
    {
        AnimHandler?.PlayAnimationByNameUsingAnimationDataSO(ADSO, animSpeedMul);
        CopyHitValues(ADSO);
        MovementInputRef?.SetKnockback(ADSO.PlayerMovementWithKnockbackMul, ADSO.PlayerMovementWithKnockbackTime);
        IncrementDetectedHits();
    }

    public void IncrementDetectedHits()
    {
        DetectNextHit = false;
        DetectedHits++;
        DetectedHitLag = DetectedHits;
        ComboString = MoveTrace.After(ComboString);
    }

    /// <summary>Animation event: 0 resets the chain, 1 opens the combo input window.</summary>
    public void HitDetection(int b)
    {
        if (b == 0)
        {
            DetectedHits = 0;
            DetectNextHit = false;
            ComboString = string.Empty;
            if (MovementInputRef != null)
            {
                MovementInputRef.Velocity = ResetVelocity;
            }

            if (AnimHandler != null && AnimHandler.anim != null)
            {
                AnimHandler.anim.Speed = 1f;
            }
        }
        else if (b == 1)
        {
            DetectNextHit = true;
            for (int i = 0; i < HitDetectionAvailableR.Count; i++)
            {
                HitDetectionAvailableR[i]?.Invoke();
            }
        }
    }

    /// <summary>Skill button <paramref name="buttonIndex"/> of the worn mask.</summary>
    public void SingleAttackProcessor(int buttonIndex)
    {
        if (!TakesInput || !DetectNextHit)
        {
            return;
        }

        var mask = SelectedMask;
        var move = mask?.SkillMove(buttonIndex);
        if (mask is null || move is null || mask.SkillOnCooldown(buttonIndex))
        {
            return;
        }

        feel.GameSounds.Raise(feel.GameSounds.SkillCast);
        feel.GameSounds.ElementColour(MyElement, 0.7f);
        if (mask.Skills[buttonIndex] is { CastsSpecialAttack: true } special)
        {
            CastSpecialSkill(buttonIndex, special.SpecialAttack);
            return;
        }

        SetCooldown(buttonIndex);
        SuperArmor = true;
        float length = AnimHandler != null && move.AnimationClip != null ? AnimHandler.GetAnimationLength(move.AnimationClip.Name) : 1f;
        DeactivateSuperArmor(length);
        HitDetection(0);
        ProcessAnimationDataSO(move, AttackSpeed);
    }

    /// <summary>Special attack button <paramref name="i"/>.</summary>
    public void AttackDataProcessor(int i)
    {
        if (TakesInput && DetectNextHit && (uint)i < (uint)AnimationAccordingToAttackCategory.Count && AnimationAccordingToAttackCategory[i] != null)
        {
            ProcessAnimationDataSO(AnimationAccordingToAttackCategory[i], AttackSpeed);
        }
    }

    /// <summary>Starts an energy ball move.</summary>
    public void SingleAttackProcessorUsingAnimationDataSO(UltimateAttackAnimationDataSO ADSO)
    {
        if (TakesInput && DetectNextHit)
        {
            ProcessAnimationDataSO(ADSO, AttackSpeed);
        }
    }

    /// <summary>Starts the move of an attack volume being set up and arms that volume for <see cref="ShowElementalFX"/>.</summary>
    public void SingleAttackProcessorUsingAnimationDataSO(UltimateAttackAnimationDataSO ADSO, attacks.AttackDataSO AttackDataSORef)
    {
        if (TakesInput && DetectNextHit)
        {
            ProcessAnimationDataSO(ADSO, AttackSpeed);
            AttackDataSOToCall = AttackDataSORef;
        }
    }

    /// <summary>Restarts the super armor timer: armour ends <paramref name="delay"/> scaled seconds from now.</summary>
    public void DeactivateSuperArmor(float delay)
    {
        StopRoutine(DeactivateSuperArmorCacheRoutine);

        DeactivateSuperArmorCacheRoutine = StartRoutineAfter<CombatInput2>(delay, static c => c.SuperArmor = false);
    }

    public void EvadeForwardBtn() => Evade(EvadeForwardDataSO);

    public void EvadeBackwardBtn() => Evade(EvadeBackwardDataSO);

    /// <summary>
    /// A dodge: the evasion material, the dodge move (it counts as a chain move), and the afterimage,
    /// which is always staged with the forward dodge whichever way was pressed.
    /// </summary>
    public void Evade(AnimationDataSO? AD)
    {
        if (!TakesInput || AD is null)
        {
            return;
        }

        ChangeMatHandlerRef?.ChangeMat(MatType.EvasionMat, MyElement);
        ProcessAnimationDataSO(AD, 1f);
        feel.GameSounds.Raise(feel.GameSounds.Dodge);
        if (EvasionHandlerRef != null && EvadeForwardDataSO != null)
        {
            EvasionHandlerRef.Evade(EvadeForwardDataSO);
        }
    }

    private bool TakesInput => MovementInputRef == null || MovementInputRef.TakeInput;

    private Mask? SelectedMask => (uint)SelectedMaskNo < (uint)Masks.Count ? Masks[SelectedMaskNo] : null;

    private void CopyHitValues(AnimationDataSO AD)
    {
        EnemyKnockbackTime = AD.EnemyKnockbackTime;
        EnemyKnockbackMul = AD.EnemyKnockbackMul;
        HurtAnimationLevelForEnemy = AD.HurtAnimationLevelForEnemy;
        DirectionToKnockbackEnemy = AD.DirectionToKnockbackEnemy;
        ParticleFXToUse = AD.FXToUse;
    }
}
