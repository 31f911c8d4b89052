/*
 * Pins down the ranges and the repeatability of RandomSource by drawing many values from fixed
 * seeds, so a failing run repeats exactly.
 */
namespace MaskBrawl.Engine.Tests.Core;

public sealed class RandomSourceTests
{
    [Fact]
    public void Integer_draws_exclude_the_maximum_and_reach_the_minimum()
    {
        var r = new RandomSource(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 10_000; i++)
        {
            seen.Add(r.Range(0, 5));
        }

        // Ordering the set makes the check exact: a 5 drawn even once would add an element, and a
        // value never drawn would leave one out.
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, seen.Order());
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(5, 2)]
    [InlineData(-4, -4)]
    public void A_maximum_not_above_the_minimum_gives_the_minimum(int min, int max)
    {
        var r = new RandomSource(1);
        for (int i = 0; i < 100; i++)
        {
            Assert.Equal(min, r.Range(min, max));
        }
    }

    [Fact]
    public void Float_draws_include_both_ends()
    {
        var r = new RandomSource(3);
        bool low = false, high = false;
        // Ends as soon as both exact ends have come up; the large limit only bounds a failing run,
        // since one exact float is rarely drawn.
        for (int i = 0; i < 50_000_000 && !(low && high); i++)
        {
            float v = r.Value;
            Assert.InRange(v, 0f, 1f);
            low |= v == 0f;
            high |= v == 1f;
        }

        Assert.True(low && high);
        Assert.Equal(2f, r.Range(2f, 2f));
    }

    [Fact]
    public void The_same_seed_repeats_and_another_differs()
    {
        static int[] Draw(ulong seed)
        {
            var r = new RandomSource(seed);
            return Enumerable.Range(0, 8).Select(_ => r.Range(0, 1000)).ToArray();
        }

        Assert.Equal(Draw(42), Draw(42));
        Assert.NotEqual(Draw(42), Draw(43));
    }
}
