using MaskBrawl.Engine.Physics;
using MaskBrawl.Engine.Rendering;

namespace MaskBrawl.Content.Level;

/// <summary>Small helpers that place flat-coloured shapes, as an authoring tool would.</summary>
internal static class Props
{
    /// <summary>A shape under <paramref name="parent"/>, or at the scene's root when there is none.</summary>
    public static MeshRenderer Shape(Transform? parent, string name, PrimitiveShape shape, Vector3 localPosition, Vector3 size, Material material, Vector3? euler = null)
    {
        var o = parent is null ? new SceneObject(name) : new SceneObject(name, parent);
        o.Transform.LocalPosition = localPosition;
        if (euler is Vector3 turn)
        {
            o.Transform.LocalEulerAngles = turn;
        }

        var mesh = o.AddComponent<MeshRenderer>();
        mesh.Shape = shape;
        mesh.Size = size;
        mesh.SharedMaterial = material;
        return mesh;
    }

    public static Material Flat(string name, Color color, Color? emission = null)
    {
        var m = new Material(name) { Color = color };
        m.SetColor("_BaseColor", color);
        if (emission is Color e)
        {
            m.SetColor("_EmissionColor", e);
        }

        return m;
    }

    /// <summary>A ground material with a world-space <paramref name="pattern"/> of <paramref name="scale"/> units, its joints in <paramref name="joints"/>.</summary>
    public static Material Ground(string name, Color color, SurfacePattern pattern, float scale, Color joints)
    {
        var m = Flat(name, color);
        m.SetFloat(MaterialProperties.Pattern, (float)pattern);
        m.SetFloat(MaterialProperties.PatternScale, scale);
        m.SetColor(MaterialProperties.PatternColor, joints);
        return m;
    }

    /// <summary>A solid box collider, <paramref name="size"/> across, on the ground layer.</summary>
    public static BoxCollider Solid(SceneObject o, Vector3 center, Vector3 size, int layer)
    {
        o.Layer = layer;
        var box = o.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
        return box;
    }
}
