/*
 * Animate sets the starting scale and starts the first tween. The pulse and the click then wait
 * half of InTime, after which Continue picks SecondPulse or ClickOut by step number; the other
 * types go straight to Ending.
 */
using MaskBrawl.Engine.Tweens;
using MaskBrawl.Game.core;

namespace MaskBrawl.Game.ui;

/// <summary>One scale animation of <see cref="UIAnimationManager"/>: a pop up or down, a pulse, or a button's click.</summary>
internal sealed class ScaleAnimation : UiAnimationRoutine<ScaleAnimation>
{
    /// <summary>
    /// Continue tells the two waits apart by these numbers, so they must stay distinct and start at
    /// FirstOwnStep.
    /// </summary>
    private const int PulsedOnce = FirstOwnStep;
    private const int ClickedIn = FirstOwnStep + 1;

    private TextAnimationType type;
    private float fromSize;
    private float toSize;
    private TweenHandle firstPulse;

    private float Half => InTime * 0.5f;

    /// <summary>
    /// Sets every field of this class, since an instance from the idle stack may carry values of
    /// its last run.
    /// </summary>
    public static ScaleAnimation Take(Stack<ScaleAnimation> idle, Transform transform, float inTime, TextAnimationType type, float fromSize, float toSize, bool setObjectInactive, bool setObjectActive, float delay)
    {
        var a = Take(idle, transform, inTime, setObjectInactive, setObjectActive, delay);
        a.type = type;
        a.fromSize = fromSize;
        a.toSize = toSize;
        a.firstPulse = default;
        return a;
    }

    protected override bool Animate()
    {
        float half = Half;
        switch (type)
        {
            case TextAnimationType.ScaleUp:
            case TextAnimationType.ScaleDown:
                // Up and down share this code because the direction comes from the two sizes
                // alone.
                Transform.LocalScale = new Vector3(fromSize);
                Tween.Scale(Transform, toSize, InTime);
                break;
            case TextAnimationType.ScaleUpAndDown:
                Transform.LocalScale = new Vector3(fromSize);
                firstPulse = Tween.Scale(Transform, toSize, half);
                // With no time to wait, the second half runs at once. For an InTime of 0.4, each
                // half lasts 0.2.
                return half > 0f ? Wait(PulsedOnce, half) : SecondPulse(half);
            case TextAnimationType.ButtonSingleClick:
                Transform.LocalScale = new Vector3(fromSize);
                Tween.Scale(Transform, toSize, half);
                return half > 0f ? Wait(ClickedIn, half) : ClickOut(half);
        }

        return Ending();
    }

    protected override bool Continue(int ownStep) => ownStep switch
    {
        PulsedOnce => SecondPulse(Half),
        ClickedIn => ClickOut(Half),
        _ => End(),
    };

    protected override void Forget() => firstPulse = default;

    private bool SecondPulse(float half)
    {
        // Checked again because the target may have gone during the wait.
        if (!IsAlive)
        {
            return End();
        }

        // The first pulse ends in this very frame; stop it so that its last step does not overwrite the jump back.
        firstPulse.Cancel();
        Transform.LocalScale = new Vector3(fromSize);
        // The pulse repeats the same move: with sizes 1 and 1.2 it grows to 1.2, jumps to 1 and
        // grows again.
        Tween.Scale(Transform, toSize, half);
        return Ending();
    }

    private bool ClickOut(float half)
    {
        if (!IsAlive)
        {
            return End();
        }

        // Unlike the pulse, the click returns to fromSize without a jump.
        Tween.Scale(Transform, fromSize, half);
        return Ending();
    }
}
