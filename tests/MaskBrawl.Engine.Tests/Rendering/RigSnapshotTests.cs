/*
 * Checks that RigSnapshot freezes a posed rig into plain mesh renderers that no longer follow it.
 * One test bakes straight into a new object, then moves the rig and compares the copy with the
 * pose read beforehand. The other splits the work into BakeMesh and Show, and runs that pair twice
 * on one mesh and one holder. The Runtime field is created before any scene object, and xUnit
 * builds a new instance for each test, so the tests share no world.
 */
using MaskBrawl.Engine.Rendering;

namespace MaskBrawl.Engine.Tests.Rendering;

public sealed class RigSnapshotTests : IDisposable
{
    private readonly Runtime rt = new();

    public void Dispose() => rt.Dispose();

    [Fact]
    public void A_bake_copies_the_world_pose_of_every_visible_part_and_stays_still_afterwards()
    {
        var skin = new Material("Skin");
        var rig = new SceneObject("Player");
        rig.Transform.Position = new Vector3(3f, 0f, 1f);
        rig.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        var body = rig.AddComponent<SkinnedMesh>();
        var hips = new SceneObject("Hips", rig.Transform);
        hips.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var arm = new SceneObject("Arm", hips.Transform);
        arm.Transform.LocalPosition = new Vector3(0.5f, 0.4f, 0f);
        // Turn and stretch the arm under a rig that itself faces 180 degrees, so its local and
        // world poses differ and copying local values would be noticed.
        arm.Transform.LocalEulerAngles = new Vector3(0f, 0f, 70f);
        arm.Transform.LocalScale = new Vector3(1f, 2f, 1f);
        var hidden = new SceneObject("Cape", hips.Transform);
        foreach (var o in new[] { hips, arm, hidden })
        {
            var r = o.AddComponent<MeshRenderer>();
            r.SharedMaterial = skin;
            r.Shape = PrimitiveShape.Capsule;
            r.Size = new Vector3(0.2f, 0.6f, 0.2f);
            r.Tint = Color.Yellow;
        }

        // Of the three renderers this one must be left out, which gives the count of 2 below.
        hidden.GetComponent<MeshRenderer>()!.Visible = false;
        Vector3 armWorld = arm.Transform.Position;
        Quaternion armRotation = arm.Transform.Rotation;

        var clone = RigSnapshot.Bake(body, "EvasionClone");
        // A copy still tied to the rig would now shift by 5 and lose its 70 degree turn.
        rig.Transform.Position += new Vector3(5f, 0f, 0f);
        arm.Transform.LocalEulerAngles = Vector3.Zero;

        var parts = new List<MeshRenderer>();
        clone.GetComponentsInChildren(parts);
        Assert.Equal(2, parts.Count);
        var copy = parts.Single(p => p.Name == "Arm");
        AssertNear(armWorld, copy.Transform.Position);
        // A quaternion and its negation are the same rotation, so the sign of the dot product is
        // dropped.
        Assert.True(Math.Abs(Quaternion.Dot(armRotation, copy.Transform.Rotation)) > 0.9999f);
        AssertNear(new Vector3(1f, 2f, 1f), copy.Transform.LossyScale);
        Assert.Same(skin, copy.SharedMaterial);
        Assert.Equal(PrimitiveShape.Capsule, copy.Shape);
        Assert.Equal(Color.Yellow, copy.Tint);
    }

    [Fact]
    public void Baking_into_the_same_mesh_again_reuses_its_parts()
    {
        var rig = new SceneObject("Enemy");
        var body = rig.AddComponent<SkinnedMesh>();
        new SceneObject("Torso", rig.Transform).AddComponent<MeshRenderer>();
        var mesh = new BakedMesh();
        var shown = new SceneObject("Afterimage");

        body.BakeMesh(mesh);
        RigSnapshot.Show(mesh, shown);
        rig.Transform.Position = new Vector3(0f, 2f, 0f);
        body.BakeMesh(mesh);
        RigSnapshot.Show(mesh, shown);

        Assert.Single(mesh.Parts);
        Assert.Equal(1, shown.Transform.ChildCount);
        // The rig was at y 2 for the second bake, yet the part stays at local zero: part poses are
        // relative to the baked body.
        AssertNear(Vector3.Zero, shown.Transform.GetChild(0).LocalPosition);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
