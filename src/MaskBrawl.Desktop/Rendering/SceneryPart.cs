using MaskBrawl.Engine.Rendering;

namespace MaskBrawl.Desktop.Rendering;

/// <summary>One renderer baked into a merged scenery mesh, as it was then: it is drawn merged only while it still is.</summary>
internal readonly struct SceneryPart
{
    private readonly Matrix4x4 localToWorld;
    private readonly PrimitiveShape shape;
    private readonly Vector3 size;
    private readonly Vector3 offset;
    private readonly MaterialLook look;

    public SceneryPart(MeshRenderer renderer)
    {
        Renderer = renderer;
        localToWorld = renderer.Transform.LocalToWorld;
        shape = renderer.Shape;
        size = renderer.Size;
        offset = renderer.Offset;
        look = renderer.Look;
    }

    public MeshRenderer Renderer { get; }

    public Matrix4x4 LocalToWorld => localToWorld;

    /// <summary>True while the renderer would still draw exactly what was baked.</summary>
    public bool Unchanged()
    {
        var r = Renderer;
        return r.Visible && r.IsActiveAndEnabled && r.Shape == shape && r.Size == size && r.Offset == offset
            && r.Transform.LocalToWorld == localToWorld && r.Look == look;
    }
}
