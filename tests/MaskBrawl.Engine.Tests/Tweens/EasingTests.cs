/*
 * Pins down the easing curves by their ends, by sample values, by symmetry and by their enum
 * numbers. Each test calls Easing.Evaluate directly or reads the enum, so no runtime is needed.
 */
using MaskBrawl.Engine.Tweens;

namespace MaskBrawl.Engine.Tests.Tweens;

public sealed class EasingTests
{
    /// <summary>
    /// Built from the enum, so a new curve is tested without being listed. The tween timing tests
    /// draw on it too.
    /// </summary>
    public static TheoryData<Ease> AllCurves()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>())
        {
            data.Add(e);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(AllCurves))]
    public void Every_curve_starts_at_exactly_zero_and_ends_at_exactly_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Progress outside 0 to 1 is held at the nearer end, and NaN counts as the start;
        // Math.Clamp alone would let NaN through.
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
        Assert.Equal(0f, Easing.Evaluate(ease, float.NaN));
    }

    /// <summary>
    /// The samples can be worked by hand. InExpo at 0.5 is 2 to the power -5, or 0.03125, and
    /// OutExpo is 1 minus that. InOutExpo at 0.25 is half of InExpo at 0.5, or 0.015625. Elastic
    /// curves may leave the range, as 1.015625 shows.
    /// </summary>
    [Theory]
    [InlineData(Ease.Default, 0.25f, 0.125f)]
    [InlineData(Ease.Default, 0.75f, 0.875f)]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.25f, 0.015625f)]
    [InlineData(Ease.InOutExpo, 0.75f, 0.984375f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.InOutBounce, 0.5f, 0.5f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.InElastic, 0.5f, -0.015625f)]
    [InlineData(Ease.InOutElastic, 0.5f, 0.5f)]
    public void Curves_follow_the_standard_shapes(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 1e-5f);

    [Theory]
    [InlineData(Ease.InOutElastic)]
    [InlineData(Ease.InOutBounce)]
    [InlineData(Ease.InOutExpo)]
    [InlineData(Ease.Default)]
    public void In_out_curves_are_point_symmetric_about_the_middle(Ease ease)
    {
        // Walking the first half is enough, as each t is checked against its mirror 1 - t.
        for (float t = 0.05f; t < 0.5f; t += 0.05f)
        {
            Assert.Equal(1f - Easing.Evaluate(ease, 1f - t), Easing.Evaluate(ease, t), 1e-5f);
        }
    }

    [Fact]
    public void Engine_curves_share_the_numbers_of_the_ui_ease_type()
    {
        // Data stores the UI ease by number; the engine curve of the same number must be the same curve.
        string[] uiNames =
        [
            "none", "easeInElastic", "easeOutElastic", "easeInOutElastic", "easeInBounce",
            "easeOutBounce", "easeInOutBounce", "easeInExpo", "easeOutExpo", "easeInOutExpo",
        ];
        // Starts at 1 because the names differ at 0, where "none" meets Default; that number is
        // checked on its own below.
        for (int i = 1; i < uiNames.Length; i++)
        {
            Assert.Equal(uiNames[i], "ease" + ((Ease)i).ToString(), ignoreCase: true);
        }

        Assert.Equal(0, (int)Ease.Default);
    }
}
