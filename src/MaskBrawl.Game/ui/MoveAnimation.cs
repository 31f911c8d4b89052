/*
 * Slides a transform by a signed distance along one axis. Take gets an instance through the base
 * class and fills in the slide's own values; Animate reads them, starts the eased move and returns
 * the result of Ending.
 */
using MaskBrawl.Game.core;

namespace MaskBrawl.Game.ui;

/// <summary>One slide of <see cref="UIAnimationManager"/>: the eased move, left, right, up or down.</summary>
internal sealed class MoveAnimation : UiAnimationRoutine<MoveAnimation>
{
    private ArrowDirection direction;
    private float distance;
    private EaseTypeForUIAnimation easeType;

    public static MoveAnimation Take(Stack<MoveAnimation> idle, Transform transform, float inTime, ArrowDirection direction, float distance, EaseTypeForUIAnimation easeType, bool setObjectInactive, bool setObjectActive, float delay)
    {
        var a = Take(idle, transform, inTime, setObjectInactive, setObjectActive, delay);
        // Set on every take, because an instance from the idle stack may still hold the values of
        // its previous slide.
        a.direction = direction;
        a.distance = distance;
        a.easeType = easeType;
        return a;
    }

    protected override bool Animate()
    {
        // Left and down negate the distance: 50 to the left is -50 on X, 50 up is +50 on Y.
        switch (direction)
        {
            case ArrowDirection.left:
                UIAnimationManager.CustomMoveX(Transform, -distance, InTime, easeType);
                break;
            case ArrowDirection.right:
                UIAnimationManager.CustomMoveX(Transform, distance, InTime, easeType);
                break;
            case ArrowDirection.up:
                UIAnimationManager.CustomMoveY(Transform, distance, InTime, easeType);
                break;
            case ArrowDirection.down:
                UIAnimationManager.CustomMoveY(Transform, -distance, InTime, easeType);
                break;
        }

        return Ending();
    }
}
