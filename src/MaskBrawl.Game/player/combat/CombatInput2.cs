using MaskBrawl.Game.attacks;
using MaskBrawl.Game.core;
using MaskBrawl.Game.player.movement;

namespace MaskBrawl.Game.player.combat;

/// <summary>
/// The player's combat hub. This first version carries the special-attack seams: the armed category,
/// the armed volume, the spawner, the input window and its listeners, and the moves that arm them.
/// </summary>
public sealed class CombatInput2 : Component
{
    public AttackCategory ACSelected = AttackCategory.ElementalBall;

    public bool DetectNextHit = true;

    public float AttackSpeed = 1f;

    public MovementInput? MovementInputRef;

    public AnimationHandler? AnimHandler;

    public List<UltimateAttackAnimationDataSO> AnimationAccordingToAttackCategory = new();

    public AttackDataSO? AttackDataSOToCall;

    public EnergyBallSpawner? EBS;

    public HitDetectionAvailable? HitDetectionAvailableR;

    public int DetectedHits;

    public int DetectedHitLag;

    public string ComboString = string.Empty;

    private bool TakesInput => MovementInputRef == null || MovementInputRef.TakeInput;

    /// <summary>Special attack button <paramref name="i"/>.</summary>
    public void AttackDataProcessor(int i)
    {
        if (TakesInput && DetectNextHit && (uint)i < (uint)AnimationAccordingToAttackCategory.Count)
        {
            ProcessAnimationDataSO(AnimationAccordingToAttackCategory[i], AttackSpeed);
        }
    }

    public void SingleAttackProcessorUsingAnimationDataSO(UltimateAttackAnimationDataSO ADSO)
    {
        if (TakesInput && DetectNextHit)
        {
            ProcessAnimationDataSO(ADSO, AttackSpeed);
        }
    }

    public void SingleAttackProcessorUsingAnimationDataSO(UltimateAttackAnimationDataSO ADSO, AttackDataSO AttackDataSORef)
    {
        if (TakesInput && DetectNextHit)
        {
            ProcessAnimationDataSO(ADSO, AttackSpeed);
            AttackDataSOToCall = AttackDataSORef;
        }
    }

    public void ProcessAnimationDataSO(UltimateAttackAnimationDataSO ADSO, float animSpeedMul)
    {
        if (AnimHandler != null)
        {
            AnimHandler.PlayAnimationByNameUsingAnimationDataSO(ADSO, animSpeedMul);
        }

        DetectNextHit = false;
        DetectedHits++;
        DetectedHitLag = DetectedHits;
        ComboString += "g";
    }

    /// <summary>The input window: 0 resets the chain, 1 opens the window and tells the listeners.</summary>
    public void HitDetection(int b)
    {
        if (b == 0)
        {
            DetectedHits = 0;
            DetectNextHit = false;
            ComboString = string.Empty;
        }
        else if (b == 1)
        {
            DetectNextHit = true;
            HitDetectionAvailableR?.Invoke();
        }
    }

    /// <summary>The effect event of a special move: fires what was armed last.</summary>
    public void ShowElementalFX()
    {
        switch (ACSelected)
        {
            case AttackCategory.ElementalBall:
                EBS?.ActivateEnergyBall();
                break;
            case AttackCategory.ElementalBallSpam:
                EBS?.ActivateEnergyBallSpam();
                break;
            case AttackCategory.ElementalExplosiveWave:
            case AttackCategory.ElementalPillars:
                AttackDataSOToCall?.Activate_M();
                break;
        }
    }
}
