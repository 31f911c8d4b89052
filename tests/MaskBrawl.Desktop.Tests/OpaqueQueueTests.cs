using MaskBrawl.Desktop.Rendering;
using MaskBrawl.Engine.Rendering;

namespace MaskBrawl.Desktop.Tests;

public sealed class OpaqueQueueTests
{
    [Theory]
    [InlineData(new[] { 3f, 1f, 2f }, new[] { 1, 2, 0 })]
    // Equal depths, the two zeros among them, keep the order they were added in.
    [InlineData(new[] { 2f, 1f, 2f, 1f, 0f, -0f }, new[] { 4, 5, 1, 3, 0, 2 })]
    // A depth that is no number sorts first, as the float comparison puts it, and ties like any other.
    [InlineData(new[] { 1f, float.NaN, 0f, float.NaN }, new[] { 1, 3, 2, 0 })]
    [InlineData(new[] { 5f }, new[] { 0 })]
    public void Draws_come_nearest_first_and_equal_depths_in_the_order_they_were_added(float[] depths, int[] expected)
    {
        var queue = new OpaqueQueue();
        var groups = Fill(queue, depths);

        queue.Sort();

        Assert.Equal(expected, Enumerable.Range(0, queue.Count).Select(i => Array.IndexOf(groups, queue[i].Group)));
    }

    [Theory]
    // More draws than the queue starts with, few depths among them (many ties), frame after frame.
    [InlineData(1, 300, 7)]
    [InlineData(2, 1000, 1000)]
    [InlineData(3, 65, 1)]
    public void Frames_of_many_draws_come_out_as_a_stable_sort_by_depth_would_give_them(int seed, int count, int levels)
    {
        var random = new Random(seed);
        var queue = new OpaqueQueue();
        foreach (int frameCount in new[] { count, count / 3, count })
        {
            queue.Clear();
            float[] depths = Enumerable.Range(0, frameCount).Select(_ => (float)random.Next(levels)).ToArray();
            var groups = Fill(queue, depths);

            queue.Sort();

            var expected = Enumerable.Range(0, frameCount).OrderBy(i => depths[i]).ToArray();
            Assert.Equal(frameCount, queue.Count);
            Assert.Equal(expected, Enumerable.Range(0, queue.Count).Select(i => Array.IndexOf(groups, queue[i].Group)));
        }
    }

    private static SceneryGroup[] Fill(OpaqueQueue queue, float[] depths)
    {
        var groups = depths.Select(_ => new SceneryGroup(default(MaterialLook), [], default, Vector3.Zero, 1f)).ToArray();
        for (int i = 0; i < depths.Length; i++)
        {
            queue.Add(depths[i], groups[i]);
        }

        return groups;
    }
}
