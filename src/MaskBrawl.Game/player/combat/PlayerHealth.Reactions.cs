using System.Collections;
using MaskBrawl.Game.core;
using MaskBrawl.Game.feel;

namespace MaskBrawl.Game.player.combat;

/// <summary>The hurt animation choice, the screen flash and the damage material.</summary>
public sealed partial class PlayerHealth
{
    /// <summary>
    /// The hurt move for <paramref name="hurtAnimType"/>: a random entry of the level's list, or entry
    /// <paramref name="specificNumber"/>. Levels outside the four fall back to the light list. Null when
    /// the list has no such entry.
    /// </summary>
    public AnimationDataSO? SelectHurtAnimation(HurtAnimationLevel hurtAnimType, bool randomAnimFromList, int specificNumber)
    {
        var set = HurtAnimationDataSO;
        if (set is null)
        {
            return null;
        }

        List<AnimationDataSO> list;
        switch (hurtAnimType)
        {
            case HurtAnimationLevel.Light:
                list = set.HurtLightAnimList;
                break;
            case HurtAnimationLevel.Medium:
                list = set.HurtMediumAnimList;
                break;
            case HurtAnimationLevel.Heavy:
                list = set.HurtHeavyAnimList;
                break;
            case HurtAnimationLevel.Stunned:
                list = set.StunnedAnimList;
                break;
            case HurtAnimationLevel.COUNT:
                Log.Error("FOR NOW IT SHOULDN'T HAVE HAPPENED");
                list = set.HurtLightAnimList;
                break;
            default:
                Log.Error("IT SHOULDN'T HAVE HAPPENED");
                list = set.HurtLightAnimList;
                randomAnimFromList = true;
                break;
        }

        int index = randomAnimFromList ? Rng.Range(0, list.Count) : specificNumber;
        return (uint)index < (uint)list.Count ? list[index] : null;
    }

    /// <summary>Restarts the screen flash.</summary>
    public void ShowDamageEffect()
    {
        StopRoutine(ShowDamageOverlayEffectRoutine);
        ShowDamageOverlayEffectRoutine = StartRoutine(ShowDamageOverlayEffectProcessor());
    }

    /// <summary>The body shows the element's damage material for <see cref="DamagedMatVisibilityTime"/> scaled seconds.</summary>
    public IEnumerator ShowDamagedMatFX(Element DamageTakenElement)
    {
        var materials = CombatInput2Ref?.ChangeMatHandlerRef;
        materials?.ChangeMat(MatType.DamagedMat, DamageTakenElement);
        yield return WaitForSeconds.Of(DamagedMatVisibilityTime);
        materials?.ChangeMat(MatType.DefaultMat, Element.Fire);
    }

    private IEnumerator ShowDamageOverlayEffectProcessor()
    {
        yield return Wait_For_Flash_Second;
        if (DamageOverlayRef != null)
        {
            // Reduced flashing keeps a fifth of the damage vignette.
            DamageOverlayRef.Color = comfort.ComfortOptions.ReduceFlashing ? DamageColor with { A = DamageColor.A * comfort.ComfortOptions.FlashStrength } : DamageColor;
        }

        if (CombatInput2Ref != null)
        {
            CameraRigManager.Instance.ShakeCamera(CombatInput2Ref.MediumShake);
        }

        yield return Wait_For_Flash_Second;
        if (DamageOverlayRef != null)
        {
            DamageOverlayRef.Color = DefaultColor;
        }

        yield return null;
    }
}
