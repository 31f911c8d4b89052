/*
 * Checks that a physics world outlines its active triggers as boxes of 12 lines, adds nothing
 * while its line list is disabled, and leaves the solid floor out.
 */
namespace MaskBrawl.Engine.Tests.Physics;

public sealed class TriggerOutlineTests : IDisposable
{
    private readonly Runtime rt = new();

    public void Dispose() => rt.Dispose();

    [Fact]
    public void Development_outlines_show_each_active_trigger_as_a_box_and_nothing_else()
    {
        PhysicsScene.Box("floor", Vector3.Zero, new Vector3(10, 1, 10));
        var hitVolume = PhysicsScene.Box("hit", new Vector3(1, 1, 0), new Vector3(1, 2, 1), trigger: true);
        PhysicsScene.Sphere("zone", new Vector3(-2, 1, 0), 1.5f, trigger: true);
        rt.Step(1f / 60f);
        var world = rt.Systems.Physics;

        world.OutlineTriggers(Color.Yellow);
        Assert.Equal(0, world.DebugLines.Count);

        world.DebugLines.Enabled = true;
        world.OutlineTriggers(Color.Yellow);
        // Two triggers at 12 edges make 24, so the sphere is drawn as a box too.
        Assert.Equal(24, world.DebugLines.Count);
        var corners = Enumerable.Range(0, 12).SelectMany(i => new[] { world.DebugLines[i].Start, world.DebugLines[i].End }).ToList();
        // The size is the full extent: centre (1, 1, 0) with size (1, 2, 1) spans (0.5, 0, -0.5)
        // to (1.5, 2, 0.5). The check needs the hit volume's lines to come first.
        Assert.Contains(new Vector3(0.5f, 0f, -0.5f), corners);
        Assert.Contains(new Vector3(1.5f, 2f, 0.5f), corners);

        world.DebugLines.Clear();
        hitVolume.SceneObject.SetActive(false);
        world.OutlineTriggers(Color.Yellow);
        Assert.Equal(12, world.DebugLines.Count);
    }
}
