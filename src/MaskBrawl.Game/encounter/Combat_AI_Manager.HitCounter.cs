using System.Globalization;
using MaskBrawl.Game.core;

namespace MaskBrawl.Game.encounter;

public sealed partial class Combat_AI_Manager
{
    // The counts a fight's streaks reach most of the time; their texts are made as the fight starts.
    private const int HitCounterTextsMadeAtStart = 128;

    /// <summary>
    /// The counter's texts by count, made once each and kept across fights (a restart's new manager
    /// reads the same): a long combo should not make a string a hit.
    /// </summary>
    [ThreadStatic]
    private static List<string>? hitCounterTexts;

    /// <summary>The animation service the running hit-counter routine found as it started (one runs at a time).</summary>
    private ui.UIAnimationManager? hitCounterAnimations;

    /// <summary>Counts one hit landed on an enemy (one already dead too) and keeps the counter on screen a while longer.</summary>
    public void UpdateHitCounter()
    {
        HitCounter += 1;
        if (HitCounterText != null)
        {
            HitCounterText.Text = HitCounterTextFor(HitCounter);
        }

        if (!UpdateHitCounterCache.IsEmpty)
        {
            StopRoutine(UpdateHitCounterCache);
        }

        UpdateHitCounterCache = StartHitCounterRoutine();
    }

    /// <summary>Texts for the usual streaks, made before the first hit rather than one by one as a combo climbs.</summary>
    private static void MakeHitCounterTexts() => HitCounterTextFor(HitCounterTextsMadeAtStart - 1);

    private static string HitCounterTextFor(int count)
    {
        hitCounterTexts ??= new List<string>(HitCounterTextsMadeAtStart);
        while (hitCounterTexts.Count <= count)
        {
            hitCounterTexts.Add(string.Format(CultureInfo.InvariantCulture, "<size=40>x <size=120>{0}", hitCounterTexts.Count));
        }

        return hitCounterTexts[count];
    }

    /// <summary>Slides the counter in, holds it while hits keep coming, then slides it out and ends the streak.</summary>
    private RoutineHandle StartHitCounterRoutine() =>
        StartRoutineAfter<Combat_AI_Manager>(HitCounterVisibleTime, static m => m.HitCounterOut(), first: static m => m.HitCounterIn());

    private void HitCounterIn()
    {
        hitCounterAnimations = ui.UIAnimationManager.Instance;
        if (HitCounterHolder == null)
        {
            return;
        }

        var t = HitCounterHolder.Transform;
        if (!HitCounterHolder.ActiveSelf)
        {
            var p = t.LocalPosition;
            t.LocalPosition = new Vector3(HitHolderStartLocalX, p.Y, p.Z);
            HitCounterHolder.SetActive(true);
        }

        hitCounterAnimations.AnimationScalePreProcessor(t, 0.1f, TextAnimationType.ScaleUpAndDown, 1.25f, 1f, false, false, 0f);
        hitCounterAnimations.AnimationMovePreProcessor(t, HitHolderMoveInTime, ArrowDirection.left, HitHolderEndLocalX, true, EaseType, false, false, 0f);
    }

    private void HitCounterOut()
    {
        if (HitCounterHolder != null)
        {
            hitCounterAnimations!.AnimationMovePreProcessor(HitCounterHolder.Transform, HitHolderMoveInTime, ArrowDirection.right, HitHolderStartLocalX, true, EaseType, true, false, 0f);
        }

        HitCounter = 0;
    }
}
