using MaskBrawl.Engine.Rendering;

namespace MaskBrawl.Desktop.Rendering;

/// <summary>
/// The opaque draws of a frame, nearest first: the depth test then turns away the hidden pixels of
/// what lies behind before they are shaded, which on a software renderer is most of a frame's cost.
/// Equal depths keep the order they came in, so a frame draws the same way every time.
/// </summary>
internal sealed class OpaqueQueue
{
    private readonly List<Entry> entries = new();

    public int Count => entries.Count;

    public void Clear() => entries.Clear();

    public void Add(float depth, MeshRenderer renderer, in MaterialLook look, Vector3 centre, float radius) => entries.Add(new Entry(depth, entries.Count, renderer, null, look, centre, radius));

    public void Add(float depth, SceneryGroup group) => entries.Add(new Entry(depth, entries.Count, null, group, group.Look, group.Centre, group.Radius));

    public void Sort() => entries.Sort(static (a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.Order.CompareTo(b.Order));

    public Entry this[int i] => entries[i];

    /// <summary>One draw: a single renderer or a merged mesh, with its look and culling sphere.</summary>
    internal readonly record struct Entry(float Depth, int Order, MeshRenderer? Renderer, SceneryGroup? Group, MaterialLook Look, Vector3 Centre, float Radius);
}
