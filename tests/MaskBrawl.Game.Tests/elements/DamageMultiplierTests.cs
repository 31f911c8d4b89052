/*
 * Checks how ElementDataProcessor turns an attacker, a defender and two modifiers into a damage
 * factor, using the hand-made chart. DMGMultiplier2 applies the modifiers; DMGMultiplier uses the
 * plain chart with wider factors and logs its result. Only the attacker's row decides, so swapping
 * a pair can change the outcome.
 */
using MaskBrawl.Game.core;

namespace MaskBrawl.Game.Tests.elements;

public sealed class DamageMultiplierTests
{
    /// <summary>
    /// A strong hit is 1.25 + extra and ignores resistance: 1.25 + 0.5 = 1.75. A weak one is 0.75 -
    /// resistance and ignores extra, stopping at 0 when resistance is 0.8. Neutral stays 1 and
    /// immune 0 whatever the modifiers. Water against Fire is neutral because Water's own row lists
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(Element.Fire, Element.Grass, 0f, 0f, 1.25f)]
    [InlineData(Element.Fire, Element.Grass, 0.5f, 0.3f, 1.75f)]
    [InlineData(Element.Fire, Element.Water, 0f, 0f, 0.75f)]
    [InlineData(Element.Fire, Element.Water, 3f, 0.25f, 0.5f)]
    [InlineData(Element.Fire, Element.Water, 0f, 0.75f, 0f)]
    [InlineData(Element.Fire, Element.Water, 0f, 0.8f, 0f)]
    [InlineData(Element.Fire, Element.Rock, 2f, 0.5f, 1f)]
    [InlineData(Element.Normal, Element.Ghost, 2f, -1f, 0f)]
    [InlineData(Element.Ghost, Element.Normal, 0.5f, 0.5f, 0f)]
    [InlineData(Element.Water, Element.Fire, 2f, 0.5f, 1f)]
    public void Strong_weak_neutral_and_immune_pairs_scale_a_hit(Element attack, Element defender, float extra, float resistance, float expected)
    {
        using var rt = new Runtime(RuntimeOptions.Simulated());
        var processor = ChartFixture.Processor(ChartFixture.FullChart());
        Assert.Equal(expected, processor.DMGMultiplier2(attack, defender, extra, resistance));
    }

    [Fact]
    public void A_defender_in_several_lists_takes_the_first_that_matches()
    {
        using var rt = new Runtime(RuntimeOptions.Simulated());
        var rows = ChartFixture.FullChart();
        // Psychic stands in all three lists, Fairy in the last two and Bug in the last, so the
        // three results show the order of search: strong, weak, none.
        rows[(int)Element.Dark] = ChartFixture.Row(Element.Dark, strong: [Element.Psychic], weak: [Element.Psychic, Element.Fairy], none: [Element.Psychic, Element.Fairy, Element.Bug]);
        var processor = ChartFixture.Processor(rows);

        Assert.Equal(1.25f, processor.DMGMultiplier2(Element.Dark, Element.Psychic, 0f, 0f));
        Assert.Equal(0.75f, processor.DMGMultiplier2(Element.Dark, Element.Fairy, 0f, 0f));
        Assert.Equal(0f, processor.DMGMultiplier2(Element.Dark, Element.Bug, 0f, 0f));
    }

    [Theory]
    [InlineData(Element.Fire, Element.Grass, 2f, "Fire > Grass")]
    [InlineData(Element.Fire, Element.Water, 0.5f, "Fire < Water")]
    [InlineData(Element.Normal, Element.Ghost, 0f, "Normal doesnt work on Ghost")]
    [InlineData(Element.Fire, Element.Rock, 1f, "Fire = Rock")]
    public void The_plain_chart_multiplier_writes_its_pair_to_the_error_log(Element attack, Element defender, float expected, string line)
    {
        using var rt = new Runtime(RuntimeOptions.Simulated());
        var processor = ChartFixture.Processor(ChartFixture.FullChart());
        var lines = new List<LogEntry>();
        // Added after the processor is made and without a level filter, so the single entry below
        // is all that the call logs.
        rt.Log.AddListener(lines.Add);

        Assert.Equal(expected, processor.DMGMultiplier(attack, defender));
        var entry = Assert.Single(lines);
        Assert.Equal(LogLevel.Error, entry.Level);
        Assert.Equal(line, entry.Message);
    }
}
