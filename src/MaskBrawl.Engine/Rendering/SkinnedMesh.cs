using System.Numerics;

namespace MaskBrawl.Engine.Rendering;

/// <summary>
/// A fighter's body: the renderers of its bone objects, seen as one mesh. Material swaps, rim
/// overrides and visibility apply to every part; <see cref="BakeMesh"/> copies the current pose.
/// </summary>
public sealed class SkinnedMesh : Component
{
    /// <summary>The body's parts; when left empty, every renderer below this object at start.</summary>
    public List<MeshRenderer> Parts = new();

    private Material? ownCopy;

    /// <summary>The material the body shows; setting it gives every part that material.</summary>
    public Material? SharedMaterial
    {
        get => FindParts() > 0 ? Parts[0].SharedMaterial : null;
        set
        {
            FindParts();
            for (int i = 0; i < Parts.Count; i++)
            {
                if (Parts[i] != null)
                {
                    Parts[i].SharedMaterial = value;
                }
            }
        }
    }

    /// <summary>The body's own material: one copy for all parts, made on first use.</summary>
    public Material Material
    {
        get
        {
            if (ownCopy is null || !ReferenceEquals(ownCopy, SharedMaterial))
            {
                ownCopy = SharedMaterial?.Clone() ?? new Material("Default");
                SharedMaterial = ownCopy;
            }

            return ownCopy;
        }

        set
        {
            ownCopy = value;
            SharedMaterial = value;
        }
    }

    public bool Visible
    {
        get => FindParts() > 0 && Parts[0].Visible;
        set
        {
            FindParts();
            for (int i = 0; i < Parts.Count; i++)
            {
                if (Parts[i] != null)
                {
                    Parts[i].Visible = value;
                }
            }
        }
    }

    /// <summary>Fills <paramref name="into"/> with the body's overrides (those of its first part).</summary>
    public void GetPropertyBlock(MaterialOverrides into)
    {
        FindParts();
        if (Parts.Count > 0)
        {
            Parts[0].GetPropertyBlock(into);
        }
        else
        {
            into.Clear();
        }
    }

    public void SetPropertyBlock(MaterialOverrides? block)
    {
        FindParts();
        for (int i = 0; i < Parts.Count; i++)
        {
            if (Parts[i] != null)
            {
                Parts[i].SetPropertyBlock(block);
            }
        }
    }

    /// <summary>Copies the current world pose of every visible part into <paramref name="mesh"/>, relative to this object.</summary>
    public void BakeMesh(BakedMesh mesh)
    {
        FindParts();
        mesh.Clear();
        var root = Transform;
        Quaternion inverse = Quaternion.Inverse(root.Rotation);
        Vector3 origin = root.Position;
        for (int i = 0; i < Parts.Count; i++)
        {
            var part = Parts[i];
            if (part == null || !part.Visible || !part.SceneObject.ActiveInHierarchy)
            {
                continue;
            }

            var t = part.Transform;
            mesh.Add(new BakedPart(
                part.Name,
                part.Shape,
                part.Size,
                part.Offset,
                Vector3.Transform(t.Position - origin, inverse),
                inverse * t.Rotation,
                t.LossyScale,
                part.Tint,
                part.SharedMaterial));
        }
    }

    protected internal override void Awake() => FindParts();

    /// <summary>Fills an empty part list from the renderers below this object; a rig built after this component still finds its parts.</summary>
    private int FindParts()
    {
        if (Parts.Count == 0)
        {
            SceneObject.GetComponentsInChildren(Parts, includeInactive: true);
        }

        return Parts.Count;
    }
}
