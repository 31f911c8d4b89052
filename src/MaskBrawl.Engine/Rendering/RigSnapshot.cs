namespace MaskBrawl.Engine.Rendering;

/// <summary>Still copies of a rig's pose: the evasion afterimage left where a dodge began.</summary>
public static class RigSnapshot
{
    /// <summary>A new object at the rig's place showing its current pose, its parts sharing the rig's materials.</summary>
    public static SceneObject Bake(SkinnedMesh rig, string? name = null)
    {
        var mesh = new BakedMesh();
        rig.BakeMesh(mesh);
        var root = new SceneObject(name ?? rig.Name + " (Snapshot)");
        root.Transform.SetPositionAndRotation(rig.Transform.Position, rig.Transform.Rotation);
        Show(mesh, root);
        return root;
    }

    /// <summary>
    /// Makes <paramref name="target"/> show <paramref name="mesh"/> through one child renderer per
    /// part; parts from an earlier call are reused, extra ones hidden.
    /// </summary>
    public static void Show(BakedMesh mesh, SceneObject target)
    {
        var t = target.Transform;
        int reused = 0;
        for (int i = 0; i < mesh.Parts.Count; i++)
        {
            var part = mesh.Parts[i];
            MeshRenderer? r = null;
            while (reused < t.ChildCount && r is null)
            {
                r = t.GetChild(reused++).SceneObject.GetComponent<MeshRenderer>();
            }

            if (r is null)
            {
                r = new SceneObject(part.Name, t).AddComponent<MeshRenderer>();
                reused = t.ChildCount;
            }

            var pt = r.Transform;
            pt.LocalPosition = part.Position;
            pt.LocalRotation = part.Rotation;
            pt.LocalScale = part.Scale;
            r.Shape = part.Shape;
            r.Size = part.Size;
            r.Offset = part.Offset;
            r.Tint = part.Tint;
            r.SharedMaterial = part.Material;
            r.Visible = true;
        }

        for (int i = reused; i < t.ChildCount; i++)
        {
            if (t.GetChild(i).SceneObject.GetComponent<MeshRenderer>() is { } extra)
            {
                extra.Visible = false;
            }
        }

    }
}
