using MaskBrawl.Engine.Rendering;
using Raylib_cs;

namespace MaskBrawl.Desktop.Rendering;

/// <summary>
/// The fixed scenery of each level piece drawn as one mesh per look: the pieces' many crates, posts
/// and stones cost a draw call each on a software renderer. A merged mesh is drawn only while every
/// part of it is unchanged; a part that moves or changes is drawn on its own for that frame and left
/// out of the piece's meshes from then on.
/// </summary>
internal sealed unsafe class SceneryBatches : IDisposable
{
    private readonly Dictionary<StaticScenery, SceneryBlock> blocks = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<MeshRenderer, SceneryGroup> groupOf = new(ReferenceEqualityComparer.Instance);
    private readonly List<MeshRenderer> found = new();
    private readonly List<StaticScenery> gone = new();
    private readonly List<SceneryGroup> ready = new();
    private int frame;

    /// <summary>Off draws every renderer on its own, as the bench's side-by-side runs compare.</summary>
    internal static bool Enabled { get; set; } = true;

    /// <summary>
    /// Picks the merged meshes in view whose parts are all unchanged, before the single renderers
    /// are drawn (which then leave those parts out); returns the renderers they will show.
    /// </summary>
    public int Prepare(RenderWorld world, in ViewCulling culling, ShapeMeshes shapes)
    {
        frame++;
        ready.Clear();
        ForgetDestroyed();
        if (!Enabled)
        {
            return 0;
        }

        int parts = 0;
        var sceneries = world.Sceneries;
        for (int i = 0; i < sceneries.Count; i++)
        {
            var scenery = sceneries[i];
            if (!blocks.TryGetValue(scenery, out var block))
            {
                block = new SceneryBlock(scenery);
                blocks[scenery] = block;
            }

            var at = scenery.Transform.LocalToWorld;
            if (at != block.BakedAt)
            {
                block.Unsteady.Clear();
                block.Stale = true;
            }

            if (block.Stale)
            {
                Bake(block, shapes);
            }

            foreach (var group in block.Groups)
            {
                if (!culling.InView(group.Centre, group.Radius))
                {
                    continue;
                }

                if (!group.Unchanged(block.Unsteady))
                {
                    block.Stale = true;
                    continue;
                }

                group.DrawnFrame = frame;
                ready.Add(group);
                parts += group.Parts.Length;
            }
        }

        return parts;
    }

    /// <summary>What <see cref="Prepare"/> picked, to be drawn with the single renderers.</summary>
    public IReadOnlyList<SceneryGroup> Ready => ready;

    /// <summary>True when <paramref name="r"/> is drawn within a merged mesh this frame.</summary>
    public bool DrewMerged(MeshRenderer r) => groupOf.TryGetValue(r, out var g) && g.DrawnFrame == frame;

    public void Dispose()
    {
        foreach (var block in blocks.Values)
        {
            Unload(block);
        }

        blocks.Clear();
    }

    private void Bake(SceneryBlock block, ShapeMeshes shapes)
    {
        Unload(block);
        block.Stale = false;
        block.BakedAt = block.Scenery.Transform.LocalToWorld;
        found.Clear();
        block.Scenery.SceneObject.GetComponentsInChildren(found);

        // A piece inside another piece keeps its own meshes.
        found.RemoveAll(groupOf.ContainsKey);
        foreach (var members in SceneryPlan.Group(found, block.Unsteady))
        {
            var parts = new SceneryPart[members.Count];
            var spheres = new (Vector3, float)[members.Count];
            var geometry = new MergedGeometry();
            for (int k = 0; k < members.Count; k++)
            {
                var r = members[k];
                parts[k] = new SceneryPart(r);
                var world = parts[k].LocalToWorld;
                ViewCulling.Bounds(r, world, out var centre, out float radius);
                spheres[k] = (centre, radius);
                var unit = shapes.For(r.Shape, r.Size, out var unitToShape);
                var draw = Handedness.ToRaylib(unitToShape * Matrix4x4.CreateTranslation(r.Offset) * world);
                geometry.Append(
                    new ReadOnlySpan<float>(unit.Vertices, unit.VertexCount * 3),
                    unit.Normals is null ? default : new ReadOnlySpan<float>(unit.Normals, unit.VertexCount * 3),
                    unit.Indices is null ? default : new ReadOnlySpan<ushort>(unit.Indices, unit.TriangleCount * 3),
                    draw);
            }

            var (c, rad) = SceneryGroup.Enclose(spheres);
            var group = new SceneryGroup(parts[0].Renderer.Look, parts, Upload(geometry), c, rad);
            block.Groups.Add(group);
            foreach (var part in parts)
            {
                groupOf[part.Renderer] = group;
            }
        }
    }

    private static Mesh Upload(MergedGeometry geometry)
    {
        int n = geometry.VertexCount;
        var mesh = new Mesh
        {
            VertexCount = n,
            TriangleCount = n / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(n * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(n * 2 * sizeof(float))),
        };

        for (int i = 0; i < n * 3; i++)
        {
            mesh.Vertices[i] = geometry.Positions[i];
            mesh.Normals[i] = geometry.Normals[i];
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private void Unload(SceneryBlock block)
    {
        foreach (var group in block.Groups)
        {
            foreach (var part in group.Parts)
            {
                groupOf.Remove(part.Renderer);
            }

            Raylib.UnloadMesh(group.Mesh);
        }

        block.Groups.Clear();
    }

    private void ForgetDestroyed()
    {
        foreach (var scenery in blocks.Keys)
        {
            if (scenery.IsDestroyed)
            {
                gone.Add(scenery);
            }
        }

        foreach (var scenery in gone)
        {
            Unload(blocks[scenery]);
            blocks.Remove(scenery);
        }

        gone.Clear();
    }
}
