/*
 * Moves an object frame by frame and checks when its trail gains points, lets them fade and drops
 * them. Points are laid and aged by the runtime's step, so each move is followed by one frame.
 */
using MaskBrawl.Engine.Rendering;

namespace MaskBrawl.Engine.Tests.Rendering;

public sealed class TrailTests : IDisposable
{
    private readonly Runtime rt = new();

    public void Dispose() => rt.Dispose();

    [Fact]
    public void A_trail_leaves_points_as_it_moves_and_they_fade_after_their_lifetime()
    {
        var o = new SceneObject("Kick");
        var trail = o.AddComponent<Trail>();
        trail.Lifetime = 0.2f;
        trail.MinVertexDistance = 0.1f;

        for (int i = 0; i < 6; i++)
        {
            o.Transform.Position = new Vector3(i * 0.5f, 0f, 0f);
            rt.StepFrames(1);
        }

        Assert.Equal(6, trail.PointCount);
        // The object rests, so no point is added, and the first one is about 8 frames old, short
        // of the 12 that make up 0.2 s.
        rt.StepFrames(3);
        Assert.Equal(6, trail.PointCount);
        Assert.Equal(new Vector3(2.5f, 0f, 0f), trail.GetPoint(trail.PointCount - 1).Position);

        trail.Emitting = false;
        // The newest point is 15 frames old after this, past its lifetime.
        rt.StepFrames(12);
        Assert.Equal(0, trail.PointCount);

        trail.Emitting = true;
        rt.StepFrames(2);
        // Two frames without movement leave a single point.
        Assert.Equal(1, trail.PointCount);
        trail.Clear();
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void A_full_trail_drops_its_oldest_point()
    {
        var o = new SceneObject("Dash");
        var trail = o.AddComponent<Trail>();
        trail.MaxPoints = 4;
        trail.Lifetime = 10f;

        for (int i = 0; i < 7; i++)
        {
            o.Transform.Position = new Vector3(i, 0f, 0f);
            rt.StepFrames(1);
        }

        // Points were laid at x 0 to 6; the cap of 4 drops 0, 1 and 2, and index 0 is the oldest
        // left.
        Assert.Equal(4, trail.PointCount);
        Assert.Equal(new Vector3(3f, 0f, 0f), trail.GetPoint(0).Position);
        Assert.Equal(new Vector3(6f, 0f, 0f), trail.GetPoint(3).Position);
    }
}
