using MaskBrawl.Engine.Tweens;
using MaskBrawl.Game.core;

namespace MaskBrawl.Game.ui;

/// <summary>
/// Plays the game's small UI animations: a pop or pulse of an element's scale (damage pop-ups,
/// banners, the hit counter, mask buttons) and an eased slide to a position (the hit counter). Each
/// request is its own timed routine on the manager: a delay, an optional activation, one or two
/// tweens, and an optional deactivation; requests on one element do not know of each other. The
/// routines are reused once over: a pop-up or a hit makes none.
/// </summary>
public sealed class UIAnimationManager : GenericSingletonClass<UIAnimationManager>
{
    private readonly Stack<ScaleAnimation> idleScales = new();
    private readonly Stack<MoveAnimation> idleMoves = new();

    public void AnimationScalePreProcessor(Transform transform, float inTime, TextAnimationType textAnimationType, float fromSize, float toSize, bool setObjectInactive, bool setObjectActive, float delayToAnimate)
    {
        if (transform is null)
        {
            Log.Error("UIAnimationManager: a scale animation was asked for without a transform.");
            return;
        }

        StartRoutine(ScaleAnimation.Take(idleScales, transform, inTime, textAnimationType, fromSize, toSize, setObjectInactive, setObjectActive, delayToAnimate));
    }

    public void AnimationMovePreProcessor(Transform transform, float inTime, ArrowDirection Dir, float distance, bool fromSelf, EaseTypeForUIAnimation easeType, bool setObjectInactive, bool setObjectActive, float delayToAnimate)
    {
        if (transform is null)
        {
            Log.Error("UIAnimationManager: a move animation was asked for without a transform.");
            return;
        }

        _ = fromSelf;
        StartRoutine(MoveAnimation.Take(idleMoves, transform, inTime, Dir, distance, easeType, setObjectInactive, setObjectActive, delayToAnimate));
    }

    internal static void CustomMoveX(Transform transform, float distance, float inTime, EaseTypeForUIAnimation easeType)
    {
        if (IsCurve(easeType))
        {
            Tween.MoveLocalX(transform, distance, inTime).SetEase((Ease)(int)easeType);
        }
    }

    internal static void CustomMoveY(Transform transform, float distance, float inTime, EaseTypeForUIAnimation easeType)
    {
        if (IsCurve(easeType))
        {
            Tween.MoveY(transform, distance, inTime).SetEase((Ease)(int)easeType);
        }
    }

    private static bool IsCurve(EaseTypeForUIAnimation easeType) => easeType >= EaseTypeForUIAnimation.easeInElastic && easeType <= EaseTypeForUIAnimation.easeInOutExpo;
}
