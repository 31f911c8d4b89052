using MaskBrawl.Engine.Rendering;
using Raylib_cs;

namespace MaskBrawl.Desktop.Rendering;

/// <summary>The renderers of one look in one level piece, baked into one mesh with a sphere around all of them for culling.</summary>
internal sealed class SceneryGroup
{
    public SceneryGroup(MaterialLook look, SceneryPart[] parts, Mesh mesh, Vector3 centre, float radius)
    {
        Look = look;
        Parts = parts;
        Mesh = mesh;
        Centre = centre;
        Radius = radius;
    }

    public MaterialLook Look { get; }

    public SceneryPart[] Parts { get; }

    public Mesh Mesh { get; }

    /// <summary>Encloses every part's own culling sphere (game axes).</summary>
    public Vector3 Centre { get; }

    public float Radius { get; }

    /// <summary>The frame this group was last drawn merged; its parts are then left out of the single draws.</summary>
    public int DrawnFrame { get; set; } = -1;

    /// <summary>True while every part still draws what was baked; else adds the changed ones to <paramref name="changed"/>.</summary>
    public bool Unchanged(HashSet<MeshRenderer> changed)
    {
        bool all = true;
        foreach (var part in Parts)
        {
            if (!part.Unchanged())
            {
                changed.Add(part.Renderer);
                all = false;
            }
        }

        return all;
    }

    /// <summary>The sphere around a set of spheres: centred on their box, reaching the farthest one.</summary>
    public static (Vector3 Centre, float Radius) Enclose(ReadOnlySpan<(Vector3 Centre, float Radius)> spheres)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var (c, r) in spheres)
        {
            min = Vector3.Min(min, c - new Vector3(r));
            max = Vector3.Max(max, c + new Vector3(r));
        }

        var centre = (min + max) * 0.5f;
        float radius = 0f;
        foreach (var (c, r) in spheres)
        {
            radius = MathF.Max(radius, Vector3.Distance(centre, c) + r);
        }

        return (centre, radius);
    }
}
