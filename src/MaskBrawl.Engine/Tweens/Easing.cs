/*
 * Turns a tween's linear progress into the weight used to blend its start and end values. Evaluate
 * settles both ends first, then picks a formula by ease; the bounce eases all go through
 * OutBounce, mirrored or halved. No state is kept, so calls may come in any order.
 */
namespace MaskBrawl.Engine.Tweens;

/// <summary>The ease curves: progress in [0, 1] in, eased progress out (elastic curves overshoot).</summary>
public static class Easing
{
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    private const float ElasticInOutPeriod = 2f * MathF.PI / 4.5f;
    /// <summary>
    /// Must stay the square of BounceSpan (2.75 * 2.75), or the bounce arcs no longer meet at 1.
    /// </summary>
    private const float BounceStrength = 7.5625f;
    private const float BounceSpan = 2.75f;

    /// <summary>
    /// The eased progress at <paramref name="t"/>. Every curve gives exactly 0 at or before the start and
    /// exactly 1 at or after the end, so a tween lands on its end value.
    /// </summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Written as a negation so that NaN also ends here instead of reaching the curves.
        if (!(t > 0f))
        {
            return 0f;
        }

        // OutExpo's formula alone would give 1 - 2^-10, about 0.999, at t = 1.
        if (t >= 1f)
        {
            return 1f;
        }

        // Numbers outside the enumeration fall to the last arm, the quadratic: 0.75 gives 0.875.
        return ease switch
        {
            Ease.InElastic => -MathF.Pow(2f, (10f * t) - 10f) * MathF.Sin(((t * 10f) - 10.75f) * ElasticPeriod),
            Ease.OutElastic => (MathF.Pow(2f, -10f * t) * MathF.Sin(((t * 10f) - 0.75f) * ElasticPeriod)) + 1f,
            Ease.InOutElastic => t < 0.5f
                ? -(MathF.Pow(2f, (20f * t) - 10f) * MathF.Sin(((20f * t) - 11.125f) * ElasticInOutPeriod)) / 2f
                : (MathF.Pow(2f, (-20f * t) + 10f) * MathF.Sin(((20f * t) - 11.125f) * ElasticInOutPeriod) / 2f) + 1f,
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f
                ? (1f - OutBounce(1f - (2f * t))) / 2f
                : (1f + OutBounce((2f * t) - 1f)) / 2f,
            Ease.InExpo => MathF.Pow(2f, (10f * t) - 10f),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => t < 0.5f
                ? MathF.Pow(2f, (20f * t) - 10f) / 2f
                : (2f - MathF.Pow(2f, (-20f * t) + 10f)) / 2f,
            Ease.Linear => t,
            _ => t < 0.5f ? 2f * t * t : 1f - ((2f - (2f * t)) * (2f - (2f * t)) / 2f),
        };
    }

    private static float OutBounce(float t)
    {
        if (t < 1f / BounceSpan)
        {
            return BounceStrength * t * t;
        }

        if (t < 2f / BounceSpan)
        {
            // Centres t on the arc's low point: 0.75 there, and 0.25 + 0.75 = 1 at either edge.
            t -= 1.5f / BounceSpan;
            return (BounceStrength * t * t) + 0.75f;
        }

        if (t < 2.5f / BounceSpan)
        {
            t -= 2.25f / BounceSpan;
            return (BounceStrength * t * t) + 0.9375f;
        }

        t -= 2.625f / BounceSpan;
        return (BounceStrength * t * t) + 0.984375f;
    }
}
