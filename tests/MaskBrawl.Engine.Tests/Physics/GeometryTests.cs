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

            Assert.True(found <= searched + 1e-4f, $"case {n}: {found} against {searched}");
            Assert.True(Vector3.Distance(Geometry.ClosestOnSegment(a, b, p), p) < 1e-4f, $"case {n}: the point is off the segment");
            if (searched == 0f)
            {
                Assert.Equal(0f, found);
            }
        }
    }
}
