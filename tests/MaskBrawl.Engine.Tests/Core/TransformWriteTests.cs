namespace MaskBrawl.Engine.Tests.Core;

public sealed class TransformWriteTests : IDisposable
{
    private readonly Runtime rt = new();

    public void Dispose() => rt.Dispose();

    public static TheoryData<string> Writes => new() { "position", "euler", "rotation", "scale" };

    /// <summary>
    /// A health bar holder is given the same facing every frame; writing the pose it already has
    /// must leave the world caches as they are, and a later move of the parent must still reach the child.
    /// </summary>
    [Theory]
    [MemberData(nameof(Writes))]
    public void Rewriting_the_same_pose_keeps_the_child_following_its_parent(string write)
    {
        var root = new SceneObject("Enemy");
        var holder = new SceneObject("Holder", root.Transform);
        var bar = new SceneObject("Bar", holder.Transform);
        holder.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        holder.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        if (write == "rotation")
        {
            // Normalising is not exact for every turn; the unit turn is its own normal.
            holder.Transform.LocalRotation = Quaternion.Identity;
        }

        holder.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        bar.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        Vector3 before = bar.Transform.Position;

        var t = holder.Transform;
        switch (write)
        {
            case "position": t.LocalPosition = t.LocalPosition; break;
            case "euler": t.LocalEulerAngles = t.LocalEulerAngles; break;
            case "rotation": t.LocalRotation = t.LocalRotation; break;
            case "scale": t.LocalScale = t.LocalScale; break;
        }

        Assert.Equal(before, bar.Transform.Position);
        root.Transform.Position = new Vector3(5f, 0f, 0f);
        Assert.Equal(before + new Vector3(5f, 0f, 0f), bar.Transform.Position);
    }

    /// <summary>Zero and minus zero are equal numbers but not the same write: the new sign must show.</summary>
    [Fact]
    public void Minus_zero_and_a_changed_value_still_reach_the_world_pose()
    {
        var root = new SceneObject("Root");
        var child = new SceneObject("Child", root.Transform);
        root.Transform.LocalPosition = Vector3.Zero;
        _ = child.Transform.Position;

        root.Transform.LocalPosition = new Vector3(-0f, 0f, 0f);
        Assert.True(float.IsNegative(root.Transform.Position.X));

        root.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        child.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        _ = child.Transform.Position;
        root.Transform.LocalScale = new Vector3(3f, 3f, 3f);
        Assert.Equal(new Vector3(3f, 0f, 0f), child.Transform.Position);
    }
}
