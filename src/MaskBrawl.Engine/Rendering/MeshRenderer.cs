using System.Numerics;

namespace MaskBrawl.Engine.Rendering;

/// <summary>Draws a primitive shape at its scene object, with a shared material or its own copy.</summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveShape Shape = PrimitiveShape.Box;

    /// <summary>Size of the shape in local units (box edges; sphere, capsule and cylinder use x as diameter, y as height).</summary>
    public Vector3 Size = Vector3.One;

    /// <summary>Offset of the shape from its scene object, in local units.</summary>
    public Vector3 Offset = Vector3.Zero;

    /// <summary>The shared material; several renderers may hold the same one.</summary>
    public Material? SharedMaterial;

    /// <summary>Hidden renderers draw nothing but keep their state.</summary>
    public bool Visible = true;

    private Material? ownMaterial;

    /// <summary>This renderer's own material: copied from the shared one on first use, so changes stay here.</summary>
    public Material Material
    {
        get
        {
            ownMaterial ??= SharedMaterial?.Clone() ?? new Material("Default");
            return ownMaterial;
        }

        set => ownMaterial = value;
    }

    /// <summary>The material drawn: the own copy when one was taken, else the shared one.</summary>
    public Material? DrawnMaterial => ownMaterial ?? SharedMaterial;
}
