/*
 * Checks ray casts, sphere checks and overlap lists, along with the layer masks and debug lines
 * that go with them. Most tests put one or a few colliders on the x axis with PhysicsScene and
 * query them through Collisions, so the expected distances can be worked out by hand. Queries read
 * the scene as it is at the moment of the call. The runtime is stepped only where a test needs
 * time to pass, a destroyed object to go, or a scene that has already run.
 */
using MaskBrawl.Engine.Physics;

namespace MaskBrawl.Engine.Tests.Physics;

public sealed class QueryTests : IDisposable
{
    private readonly Runtime rt = new(RuntimeOptions.Simulated());

    public void Dispose() => rt.Dispose();

    /// <summary>
    /// The distances work out as 5.5 - 0.5 for the box, 6 - 1 for the sphere, 7 - 4 / 2 for the
    /// lying capsule, whose height includes its round ends, and 5.5 - 0.5 for the upright one. An
    /// unknown kind builds nothing, so a misspelt row would find no target.
    /// </summary>
    private static void Target(string kind)
    {
        // Each target's near surface faces the origin 5 units along +x.
        switch (kind)
        {
            case "box": PhysicsScene.Box("T", new Vector3(5.5f, 0f, 0f), Vector3.One); break;
            case "sphere": PhysicsScene.Sphere("T", new Vector3(6f, 0f, 0f), 1f); break;
            case "capsule": PhysicsScene.Capsule("T", new Vector3(7f, 0f, 0f), 1f, 4f, CapsuleAxis.X); break;
            case "upright capsule": PhysicsScene.Capsule("T", new Vector3(5.5f, 0f, 0f), 0.5f, 3f); break;
        }
    }

    [Theory]
    [InlineData("box", 5f, true)]
    [InlineData("box", 4.99f, false)]
    [InlineData("sphere", 5f, true)]
    [InlineData("sphere", 4.99f, false)]
    [InlineData("capsule", 5f, true)]
    [InlineData("capsule", 4.99f, false)]
    [InlineData("upright capsule", 5f, true)]
    [InlineData("upright capsule", 4.99f, false)]
    public void A_ray_hits_exactly_at_its_length_and_not_beyond(string kind, float length, bool expected)
    {
        Target(kind);

        bool hit = Collisions.Raycast(Vector3.Zero, Vector3.UnitX, out var info, length);

        Assert.Equal(expected, hit);
        if (expected)
        {
            Assert.Equal(5f, info.Distance, 4);
            // The point is compared exactly, while the distance and normal are allowed rounding in
            // the fourth decimal.
            Assert.Equal(new Vector3(5f, 0f, 0f), info.Point);
            Assert.Equal(-1f, info.Normal.X, 4);
            Assert.Equal("T", info.SceneObject.Name);
        }
    }

    [Theory]
    [InlineData(3, 1 << 3, false, false, true)]
    [InlineData(3, ~(1 << 3), false, false, false)]
    [InlineData(3, LayerMask.Everything, true, false, false)]
    [InlineData(3, LayerMask.Everything, true, true, true)]
    [InlineData(31, 1 << 31, false, false, true)]
    public void Rays_and_sphere_checks_honour_the_mask_and_the_trigger_switch(int layer, int mask, bool trigger, bool hitTriggers, bool expected)
    {
        // The sphere used below, at x = 4 with radius 1, just reaches the box's face at x = 5, so
        // all three queries can find it. A trigger needs both its layer in the mask and the switch
        // on. Layer 31 is the sign bit, which makes its mask negative: a test for mask bits must
        // compare with != 0, not > 0.
        PhysicsScene.Box("T", new Vector3(5.5f, 0f, 0f), Vector3.One, trigger, layer);

        Assert.Equal(expected, Collisions.Raycast(Vector3.Zero, Vector3.UnitX, 10f, mask, hitTriggers));
        Assert.Equal(expected, Collisions.CheckSphere(new Vector3(4f, 0f, 0f), 1f, mask, hitTriggers));
        var found = new List<Collider>();
        Assert.Equal(expected ? 1 : 0, Collisions.OverlapSphere(new Vector3(4f, 0f, 0f), 1f, found, mask, hitTriggers));
    }

    [Fact]
    public void A_layer_changed_in_play_or_out_of_it_counts_for_the_next_query_without_a_step()
    {
        var box = PhysicsScene.Box("T", new Vector3(5.5f, 0f, 0f), Vector3.One, layer: 3);
        var child = PhysicsScene.Sphere("C", new Vector3(5.5f, 0f, 3f), 0.5f, layer: 3);
        child.Transform.SetParent(box.Transform);
        // Steps once so that both colliders have been through a step on layer 3; the layer changes
        // below must then show without another.
        rt.Step(1f / 60f);
        var found = new List<Collider>();

        box.SceneObject.Layer = 4;
        Assert.False(Collisions.Raycast(Vector3.Zero, Vector3.UnitX, 10f, 1 << 3));
        Assert.True(Collisions.Raycast(Vector3.Zero, Vector3.UnitX, 10f, 1 << 4));
        Assert.False(Collisions.CheckSphere(new Vector3(4f, 0f, 0f), 1f, 1 << 3));
        Assert.True(Collisions.CheckSphere(new Vector3(4f, 0f, 0f), 1f, 1 << 4));
        Assert.True(Collisions.CheckSphere(new Vector3(5.5f, 0f, 3f), 0.1f, 1 << 3));
        // The sphere spans z from -0.5 to 3.5 and so reaches both box and child. Only the box is
        // found, because a child keeps its own layer when its parent's changes.
        Assert.Equal(1, Collisions.OverlapSphere(new Vector3(5.5f, 0f, 1.5f), 2f, found, 1 << 4));

        // Changed while out of play, the object rejoins on its new layer.
        box.SceneObject.SetActive(false);
        box.SceneObject.Layer = 5;
        box.SceneObject.SetActive(true);
        Assert.True(Collisions.CheckSphere(new Vector3(4f, 0f, 0f), 1f, 1 << 5));
        Assert.False(Collisions.Raycast(Vector3.Zero, Vector3.UnitX, 10f, 1 << 4));
        Assert.Equal(2, Collisions.OverlapSphere(new Vector3(5.5f, 0f, 1.5f), 2f, found, (1 << 5) | (1 << 3)));
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0.99f, false)]
    public void A_sphere_check_counts_a_touch_at_its_radius(float radius, bool expected)
    {
        PhysicsScene.Box("Box", new Vector3(5.5f, 0f, 0f), Vector3.One);
        PhysicsScene.Sphere("Ball", new Vector3(0f, 5f, 0f), 1f);

        // Both gaps are exactly 1: from x = 4 to the box's face at 5, and from y = 3 to the ball's
        // lowest point at 4.
        Assert.Equal(expected, Collisions.CheckSphere(new Vector3(4f, 0f, 0f), radius));
        Assert.Equal(expected, Collisions.CheckSphere(new Vector3(0f, 3f, 0f), radius));
    }

    [Fact]
    public void A_ray_finds_the_nearest_collider_and_ray_cast_all_lists_them_nearest_first()
    {
        PhysicsScene.Box("Far", new Vector3(9.5f, 0f, 0f), Vector3.One);
        PhysicsScene.Sphere("Near", new Vector3(3f, 0f, 0f), 0.5f);
        PhysicsScene.Box("Mid", new Vector3(6.5f, 0f, 0f), Vector3.One);
        PhysicsScene.Box("Aside", new Vector3(6.5f, 3f, 0f), Vector3.One);

        // The direction has length 2 on purpose: distances must come out in world units, 3 - 0.5 =
        // 2.5, and not as multiples of the vector given.
        Assert.True(Collisions.Raycast(Vector3.Zero, new Vector3(2f, 0f, 0f), out var hit, 20f));
        Assert.Equal("Near", hit.SceneObject.Name);
        Assert.Equal(2.5f, hit.Distance, 4);

        var hits = new List<RaycastHit>();
        Assert.Equal(3, Collisions.RaycastAll(Vector3.Zero, Vector3.UnitX, hits, 20f));
        Assert.Equal(["Near", "Mid", "Far"], hits.Select(h => h.SceneObject.Name));
        // Mid's face lies exactly at the ray's end, 6, and still counts; Far starts at 9.
        Assert.Equal(2, Collisions.RaycastAll(Vector3.Zero, Vector3.UnitX, hits, 6f));
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_hits_it_at_distance_zero()
    {
        PhysicsScene.Box("Around", Vector3.Zero, new Vector3(2f, 2f, 2f));

        Assert.True(Collisions.Raycast(Vector3.Zero, Vector3.UnitX, out var hit, 1f));
        Assert.Equal(0f, hit.Distance);
    }

    [Fact]
    public void Queries_follow_the_object_s_rotation_scale_and_parent()
    {
        var parent = new SceneObject("Rig");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var child = new SceneObject("Plank", parent.Transform);
        child.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        var plank = child.AddComponent<BoxCollider>();
        plank.Size = new Vector3(0.5f, 1f, 4f);

        // Yawed 90 degrees, the plank's long local z runs along world x: 4 × 2 = 8 across, so from 0 to 6.
        Assert.True(Collisions.Raycast(new Vector3(0f, 0f, 0f), Vector3.UnitX, out var hit, 100f));
        Assert.Equal(6f, hit.Distance, 3);
        // The plank covers x from 6 to 14, so 13.9 is inside. Across, it is 0.5 × 2 = 1 wide and
        // ends at z = 0.5, while the second sphere reaches down only to 0.6. Without the yaw both
        // answers would be reversed.
        Assert.True(Collisions.CheckSphere(new Vector3(13.9f, 0f, 0f), 0.1f));
        Assert.False(Collisions.CheckSphere(new Vector3(10f, 0f, 0.7f), 0.1f));
    }

    [Fact]
    public void Queries_between_steps_see_where_objects_are_now_and_skip_colliders_out_of_play()
    {
        var box = PhysicsScene.Box("T", new Vector3(5.5f, 0f, 0f), Vector3.One);
        rt.StepFrames(2);

        // Moved with no step afterwards: the short ray must no longer meet the old place, and the
        // one with no length given must reach the new one.
        box.Transform.Position = new Vector3(40.5f, 0f, 0f);
        Assert.False(Collisions.Raycast(Vector3.Zero, Vector3.UnitX, 10f));
        Assert.True(Collisions.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));
        Assert.Equal(40f, hit.Distance, 3);

        box.SceneObject.SetActive(false);
        Assert.False(Collisions.Raycast(Vector3.Zero, Vector3.UnitX));
        box.SceneObject.SetActive(true);
        box.Enabled = false;
        Assert.False(Collisions.Raycast(Vector3.Zero, Vector3.UnitX));
        box.Enabled = true;
        Assert.True(Collisions.Raycast(Vector3.Zero, Vector3.UnitX));

        box.SceneObject.Destroy();
        // Destroying takes effect in the course of a frame, so the step comes before checking that
        // the collider is gone and no longer counted.
        rt.Step(1f / 60f);
        Assert.False(Collisions.Raycast(Vector3.Zero, Vector3.UnitX));
        Assert.Equal(0, rt.Systems.Physics.ColliderCount);
    }

    [Fact]
    public void A_template_s_collider_stays_out_of_play_and_its_copies_join_with_its_settings()
    {
        var template = SceneObject.CreateTemplate("Ball");
        var sphere = template.AddComponent<SphereCollider>();
        sphere.Radius = 2f;
        sphere.IsTrigger = true;
        Assert.False(Collisions.Raycast(new Vector3(-10f, 0f, 0f), Vector3.UnitX, 100f, hitTriggers: true));

        rt.Instantiate(template, new Vector3(10f, 0f, 0f));

        Assert.True(Collisions.Raycast(new Vector3(-10f, 0f, 0f), Vector3.UnitX, out var hit, 100f, hitTriggers: true));
        // The copy's near surface is at 10 - 2 = 8, which is 18 from the ray's start. That
        // distance shows the radius was carried over, and that the ray met no template on the way.
        Assert.Equal(18f, hit.Distance, 3);
        Assert.False(sphere.IsInWorld);
    }

    [Fact]
    public void Degenerate_queries_find_nothing()
    {
        // A sound ray from x = -5 would hit this box at 4.5, so each query below fails through its
        // one bad argument: no direction, negative length, a NaN origin or an empty mask.
        PhysicsScene.Box("T", Vector3.Zero, Vector3.One);

        Assert.False(Collisions.Raycast(new Vector3(-5f, 0f, 0f), Vector3.Zero));
        Assert.False(Collisions.Raycast(new Vector3(-5f, 0f, 0f), Vector3.UnitX, -1f));
        Assert.False(Collisions.Raycast(new Vector3(float.NaN, 0f, 0f), Vector3.UnitX));
        Assert.False(Collisions.Raycast(new Vector3(-5f, 0f, 0f), Vector3.UnitX, 10f, LayerMask.Nothing));
    }

    [Fact]
    public void Layer_masks_are_built_from_layer_numbers()
    {
        Assert.Equal(0b1010, LayerMask.Of(1, 3));
        Assert.Equal(1 << 31, LayerMask.Bit(31));
        Assert.True(LayerMask.Contains(LayerMask.Everything, 31));
        Assert.False(LayerMask.Contains(LayerMask.Of(1, 3), 2));
        // C# takes an int's shift count modulo 32, so 1 << 32 is 1 and would quietly stand for
        // layer 0; hence the range check must throw.
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.Bit(32));
    }

    [Fact]
    public void Ray_casts_draw_their_lines_only_when_asked_and_the_lines_expire()
    {
        var lines = rt.Systems.Physics.DebugLines;
        PhysicsScene.Box("T", new Vector3(5.5f, 0f, 0f), Vector3.One);
        Collisions.Raycast(Vector3.Zero, Vector3.UnitX);
        DebugDraw.Line(Vector3.Zero, Vector3.One, Color.Red, 1f);
        Assert.Equal(0, lines.Count);

        lines.Enabled = true;
        lines.RecordQueries = true;
        Collisions.Raycast(Vector3.Zero, Vector3.UnitX);
        Collisions.Raycast(Vector3.Zero, -Vector3.UnitX, 3f);
        DebugDraw.Ray(Vector3.Zero, Vector3.UnitY, Color.Blue, 1f);
        Assert.Equal(3, lines.Count);
        // A hit is drawn green up to the point struck, a miss red over the ray's full length.
        // Until is taken from the line itself, so this does not check the expiry time.
        Assert.Equal(new DebugLine(Vector3.Zero, new Vector3(5f, 0f, 0f), Color.Green, lines[0].Until), lines[0]);
        Assert.Equal(new Vector3(-3f, 0f, 0f), lines[1].End);
        Assert.Equal(Color.Red, lines[1].Color);

        rt.Step(0.5f);
        // Lines are dropped by Expire, not by the passing of time alone. Half a second outlasts
        // both query lines but not the ray drawn for 1 second, which the four longer frames then
        // carry past its end.
        lines.Expire();
        Assert.Equal(1, lines.Count);
        rt.StepFrames(4, 0.3f);
        lines.Expire();
        Assert.Equal(0, lines.Count);
    }
}
