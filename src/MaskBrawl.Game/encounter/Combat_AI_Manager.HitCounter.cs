using System.Collections;
using System.Globalization;
using MaskBrawl.Game.core;

namespace MaskBrawl.Game.encounter;

public sealed partial class Combat_AI_Manager
{
    private WaitForSeconds? waitHitCounter;

    /// <summary>Counts one hit landed on an enemy (one already dead too) and keeps the counter on screen a while longer.</summary>
    public void UpdateHitCounter()
    {
        HitCounter += 1;
        if (HitCounterText != null)
        {
            HitCounterText.Text = string.Format(CultureInfo.InvariantCulture, "<size=40>x <size=120>{0}", HitCounter);
        }

        if (!UpdateHitCounterCache.IsEmpty)
        {
            StopRoutine(UpdateHitCounterCache);
        }

        UpdateHitCounterCache = StartRoutine(UpdateHitCounterProcessor());
    }

    /// <summary>Slides the counter in, holds it while hits keep coming, then slides it out and ends the streak.</summary>
    public IEnumerator UpdateHitCounterProcessor()
    {
        var animations = ui.UIAnimationManager.Instance;
        if (HitCounterHolder != null)
        {
            var t = HitCounterHolder.Transform;
            if (!HitCounterHolder.ActiveSelf)
            {
                var p = t.LocalPosition;
                t.LocalPosition = new Vector3(HitHolderStartLocalX, p.Y, p.Z);
                HitCounterHolder.SetActive(true);
            }

            animations.AnimationScalePreProcessor(t, 0.1f, TextAnimationType.ScaleUpAndDown, 1.25f, 1f, false, false, 0f);
            animations.AnimationMovePreProcessor(t, HitHolderMoveInTime, ArrowDirection.left, HitHolderEndLocalX, true, EaseType, false, false, 0f);
        }

        if (waitHitCounter is null || waitHitCounter.Seconds != HitCounterVisibleTime)
        {
            waitHitCounter = new WaitForSeconds(HitCounterVisibleTime);
        }

        yield return waitHitCounter;
        if (HitCounterHolder != null)
        {
            animations.AnimationMovePreProcessor(HitCounterHolder.Transform, HitHolderMoveInTime, ArrowDirection.right, HitHolderStartLocalX, true, EaseType, true, false, 0f);
        }

        HitCounter = 0;
    }
}
