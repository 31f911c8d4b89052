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

    /// <summary>The material drawn; several renderers may hold the same one. Reading <see cref="Material"/> replaces it with an own copy.</summary>
    public Material? SharedMaterial;

    /// <summary>This part's own flat colour, multiplied with the material's: a rig shares one body material and keeps its colours.</summary>
    public Color Tint = Color.White;

    /// <summary>An outline glow added on top of whatever material is drawn (a warning pulse), clear for none.</summary>
    public Color Highlight = Color.Clear;

    /// <summary>Hidden renderers draw nothing but keep their state.</summary>
    public bool Visible = true;

    /// <summary>Which baked light map this renderer reads; −1 for none. Copies of a level block borrow the original's.</summary>
    public int LightmapIndex = -1;

    /// <summary>Scale (x, y) and offset (z, w) of this renderer's part of its light map.</summary>
    public Vector4 LightmapScaleOffset = new(1f, 1f, 0f, 0f);

    private Material? ownCopy;
    private MaterialOverrides? overrides;

    /// <summary>This renderer's own material: copied from the shared one on first use, so changes stay here.</summary>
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

    /// <summary>The material drawn (the own copy once one was taken).</summary>
    public Material? DrawnMaterial => SharedMaterial;

    /// <summary>True when this renderer draws its own copy rather than a shared material.</summary>
    public bool HasOwnMaterial => ownCopy is not null && ReferenceEquals(ownCopy, SharedMaterial);

    /// <summary>The overrides drawn over the material, or null when there are none.</summary>
    public MaterialOverrides? Overrides => overrides is { IsEmpty: false } ? overrides : null;

    /// <summary>Fills <paramref name="into"/> with this renderer's current overrides.</summary>
    public void GetPropertyBlock(MaterialOverrides into) => into.CopyFrom(overrides);

    /// <summary>Takes a copy of <paramref name="block"/> as this renderer's overrides; null removes them.</summary>
    public void SetPropertyBlock(MaterialOverrides? block)
    {
        overrides ??= new MaterialOverrides();
        overrides.CopyFrom(block);
    }

    /// <summary>The colours and rim this renderer is drawn with now.</summary>
    public MaterialLook Look
    {
        get
        {
            var look = MaterialLook.Resolve(SharedMaterial, Overrides, Tint);
            return Highlight.A <= 0f ? look : look with
            {
                Rim = new Color(look.Rim.R + (Highlight.R * Highlight.A), look.Rim.G + (Highlight.G * Highlight.A), look.Rim.B + (Highlight.B * Highlight.A)),
                RimPower = MathF.Max(look.RimPower, 2f),
            };
        }
    }

    protected internal override void OnEnable() => Runtime.Systems.Rendering.Add(this);

    protected internal override void OnDisable() => Runtime.Systems.Rendering.Remove(this);

    protected internal override void OnCopied(Component source, CopyMap map)
    {
        var from = (MeshRenderer)source;
        if (from.HasOwnMaterial)
        {
            Material = from.ownCopy!.Clone();
        }

        if (from.Overrides is { } block)
        {
            SetPropertyBlock(block);
        }
    }
}
