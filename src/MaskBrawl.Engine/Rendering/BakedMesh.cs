namespace MaskBrawl.Engine.Rendering;

/// <summary>A still copy of a rig's pose, made by <see cref="SkinnedMesh.BakeMesh"/>; baking again reuses it.</summary>
public sealed class BakedMesh
{
    private readonly List<BakedPart> parts = new();

    public IReadOnlyList<BakedPart> Parts => parts;

    internal void Clear() => parts.Clear();

    internal void Add(in BakedPart part) => parts.Add(part);
}
