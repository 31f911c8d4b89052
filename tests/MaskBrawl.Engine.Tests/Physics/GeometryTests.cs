/*
 * Checks two pieces of collision arithmetic against slower or plainer ways to the same answer. The
 * point of a segment nearest a box is held against a brute search along the segment, and the
 * engine's own dot product against Vector3.Dot, bit for bit. Random cases come from fixed seeds,
 * so a failure repeats, and no runtime or scene is needed.
 */
using MaskBrawl.Engine.Physics;

namespace MaskBrawl.Engine.Tests.Physics;

public sealed class GeometryTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_segment_point_nearest_a_box_is_as_near_as_a_fine_search_finds_and_inside_when_the_segment_crosses_it(int seed)
    {
        var random = new Random(seed);
        float R(float lo, float hi) => lo + ((float)random.NextDouble() * (hi - lo));
        for (int n = 0; n < 300; n++)
        {
            var h = new Vector3(R(0.05f, 3f), R(0.05f, 3f), R(0.05f, 3f));
            var a = new Vector3(R(-5f, 5f), R(-5f, 5f), R(-5f, 5f));

            // Some segments lie along an axis, as an upright capsule does against a floor.
            var b = n % 4 == 0 ? a + new Vector3(0f, R(-4f, 4f), 0f) : new Vector3(R(-5f, 5f), R(-5f, 5f), R(-5f, 5f));

            var p = Geometry.SegmentPointNearestBox(a, b, h);
            float found = Geometry.OutsideDistance2(p, h);
            float searched = float.PositiveInfinity;
            for (int i = 0; i <= 4000; i++)
            {
                searched = MathF.Min(searched, Geometry.OutsideDistance2(Vector3.Lerp(a, b, i / 4000f), h));
            }

            // The search samples only 4001 points and can miss the true minimum, so the method may
            // beat it and need only be no worse, within 1e-4.
            Assert.True(found <= searched + 1e-4f, $"case {n}: {found} against {searched}");
            Assert.True(Vector3.Distance(Geometry.ClosestOnSegment(a, b, p), p) < 1e-4f, $"case {n}: the point is off the segment");
            // A sample inside the box proves that the segment crosses it, and then the answer must
            // be exactly 0, not merely small.
            if (searched == 0f)
            {
                Assert.Equal(0f, found);
            }
        }
    }

    /// <summary>Signed zeros, tiny and huge values, infinities, then a seeded spread of ordinary ones.</summary>
    [Theory]
    [InlineData(-0f, -0f, -0f, 1f, 1f, 1f)]
    [InlineData(0f, -0f, -0f, -1f, 2f, 3f)]
    [InlineData(1e-30f, -1e-30f, 1e-30f, 1e-20f, 1e-20f, -1e-20f)]
    [InlineData(float.MaxValue, float.MaxValue, -float.MaxValue, 2f, -2f, 1f)]
    [InlineData(float.Epsilon, 3f, -0f, 0.5f, 1e-38f, float.PositiveInfinity)]
    [InlineData(1f, 1e8f, -1e8f, 1f, 1f, 1f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    public void The_crowd_s_dot_product_has_the_very_bits_of_the_vector_one(float x1, float y1, float z1, float x2, float y2, float z2)
    {
        AssertSameBits(new Vector3(x1, y1, z1), new Vector3(x2, y2, z2));
        var random = new Random(BitConverter.SingleToInt32Bits(x1 + y2));
        for (int n = 0; n < 20000; n++)
        {
            float R() => ((float)random.NextDouble() * 2f - 1f) * MathF.Pow(10f, random.Next(-6, 7));
            AssertSameBits(new Vector3(R(), R(), R()), new Vector3(R(), R(), R()));
        }
    }

    private static void AssertSameBits(Vector3 a, Vector3 b)
    {
        // Comparing bits tells -0 from 0 and catches a changed order of adding: for (1, 1e8, -1e8)
        // against ones, (1 + 1e8) - 1e8 is 0 in floats, while 1 + (1e8 - 1e8) is 1.
        Assert.Equal(BitConverter.SingleToInt32Bits(Vector3.Dot(a, b)), BitConverter.SingleToInt32Bits(Geometry.Dot(a, b)));
        Assert.Equal(BitConverter.SingleToInt32Bits(a.Length()), BitConverter.SingleToInt32Bits(MathF.Sqrt(Geometry.Dot(a, a))));
    }
}
