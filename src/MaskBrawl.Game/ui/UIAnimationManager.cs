using System.Collections;
using MaskBrawl.Engine.Tweens;
using MaskBrawl.Game.core;

namespace MaskBrawl.Game.ui;

/// <summary>
/// Plays the game's small UI animations: a pop or pulse of an element's scale (damage pop-ups,
/// banners, the hit counter, mask buttons) and an eased slide to a position (the hit counter). Each
/// request is its own timed routine on the manager: a delay, an optional activation, one or two
/// tweens, and an optional deactivation; requests on one element do not know of each other.
/// </summary>
public sealed class UIAnimationManager : GenericSingletonClass<UIAnimationManager>
{
    public void AnimationScalePreProcessor(Transform transform, float inTime, TextAnimationType textAnimationType, float fromSize, float toSize, bool setObjectInactive, bool setObjectActive, float delayToAnimate)
    {
        if (transform is null)
        {
            Log.Error("UIAnimationManager: a scale animation was asked for without a transform.");
            return;
        }

        StartRoutine(AnimationScale(transform, inTime, textAnimationType, fromSize, toSize, setObjectInactive, setObjectActive, delayToAnimate));
    }

    public void AnimationMovePreProcessor(Transform transform, float inTime, ArrowDirection Dir, float distance, bool fromSelf, EaseTypeForUIAnimation easeType, bool setObjectInactive, bool setObjectActive, float delayToAnimate)
    {
        if (transform is null)
        {
            Log.Error("UIAnimationManager: a move animation was asked for without a transform.");
            return;
        }

        _ = fromSelf;
        StartRoutine(AnimationMove(transform, inTime, Dir, distance, easeType, setObjectInactive, setObjectActive, delayToAnimate));
    }

    public IEnumerator AnimationScale(Transform transform, float inTime, TextAnimationType textAnimationType, float fromSize, float toSize, bool setObjectInactive, bool setObjectActive, float delayToAnimate)
    {
        // A pop-up may fall with its enemy and come back as another one's: stop at the fall.
        var held = new Held<Transform>(transform);
        if (delayToAnimate > 0f)
        {
            yield return WaitForSeconds.Of(delayToAnimate);
        }

        if (!held.IsAlive)
        {
            yield break;
        }

        if (setObjectActive)
        {
            transform.SceneObject.SetActive(true);
        }

        float half = inTime * 0.5f;
        switch (textAnimationType)
        {
            case TextAnimationType.ScaleUp:
            case TextAnimationType.ScaleDown:
                transform.LocalScale = new Vector3(fromSize);
                Tween.Scale(transform, toSize, inTime);
                break;
            case TextAnimationType.ScaleUpAndDown:
            {
                transform.LocalScale = new Vector3(fromSize);
                var firstPulse = Tween.Scale(transform, toSize, half);
                if (half > 0f)
                {
                    yield return WaitForSeconds.Of(half);
                }

                if (!held.IsAlive)
                {
                    yield break;
                }

                // The first pulse ends in this very frame; stop it so that its last step does not overwrite the jump back.
                firstPulse.Cancel();
                transform.LocalScale = new Vector3(fromSize);
                Tween.Scale(transform, toSize, half);
                break;
            }

            case TextAnimationType.ButtonSingleClick:
                transform.LocalScale = new Vector3(fromSize);
                Tween.Scale(transform, toSize, half);
                if (half > 0f)
                {
                    yield return WaitForSeconds.Of(half);
                }

                if (!held.IsAlive)
                {
                    yield break;
                }

                Tween.Scale(transform, fromSize, half);
                break;
        }

        if (setObjectInactive)
        {
            if (inTime > 0f)
            {
                yield return WaitForSeconds.Of(inTime);
            }

            if (!held.IsAlive)
            {
                yield break;
            }

            if (transform.SceneObject != null)
            {
                transform.SceneObject.SetActive(false);
            }
        }
    }

    public IEnumerator AnimationMove(Transform transform, float inTime, ArrowDirection Dir, float distance, EaseTypeForUIAnimation easeType, bool setObjectInactive, bool setObjectActive, float delayToAnimate)
    {
        // A pop-up may fall with its enemy and come back as another one's: stop at the fall.
        var held = new Held<Transform>(transform);
        if (delayToAnimate > 0f)
        {
            yield return WaitForSeconds.Of(delayToAnimate);
        }

        if (!held.IsAlive)
        {
            yield break;
        }

        if (setObjectActive)
        {
            transform.SceneObject.SetActive(true);
        }

        switch (Dir)
        {
            case ArrowDirection.left:
                CustomMoveX(transform, -distance, inTime, easeType);
                break;
            case ArrowDirection.right:
                CustomMoveX(transform, distance, inTime, easeType);
                break;
            case ArrowDirection.up:
                CustomMoveY(transform, distance, inTime, easeType);
                break;
            case ArrowDirection.down:
                CustomMoveY(transform, -distance, inTime, easeType);
                break;
        }

        if (setObjectInactive)
        {
            if (inTime > 0f)
            {
                yield return WaitForSeconds.Of(inTime);
            }

            if (!held.IsAlive)
            {
                yield break;
            }

            if (transform.SceneObject != null)
            {
                transform.SceneObject.SetActive(false);
            }
        }
    }

    private static void CustomMoveX(Transform transform, float distance, float inTime, EaseTypeForUIAnimation easeType)
    {
        if (IsCurve(easeType))
        {
            Tween.MoveLocalX(transform, distance, inTime).SetEase((Ease)(int)easeType);
        }
    }

    private static void CustomMoveY(Transform transform, float distance, float inTime, EaseTypeForUIAnimation easeType)
    {
        if (IsCurve(easeType))
        {
            Tween.MoveY(transform, distance, inTime).SetEase((Ease)(int)easeType);
        }
    }

    private static bool IsCurve(EaseTypeForUIAnimation easeType) => easeType >= EaseTypeForUIAnimation.easeInElastic && easeType <= EaseTypeForUIAnimation.easeInOutExpo;
}
