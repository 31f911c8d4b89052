using MaskBrawl.Engine.Rendering;

namespace MaskBrawl.Desktop.Rendering;

/// <summary>The merged meshes of one level piece and what it has learnt about its parts.</summary>
internal sealed class SceneryBlock
{
    public SceneryBlock(StaticScenery scenery) => Scenery = scenery;

    public StaticScenery Scenery { get; }

    public List<SceneryGroup> Groups { get; } = new();

    /// <summary>Parts seen to move or change since the piece was placed: drawn on their own from then on.</summary>
    public HashSet<MeshRenderer> Unsteady { get; } = new(ReferenceEqualityComparer.Instance);

    /// <summary>Where the piece stood when baked; a piece put elsewhere (taken again from the level's pool) is baked anew.</summary>
    public Matrix4x4 BakedAt { get; set; }

    /// <summary>Set when a part changed: the piece is baked again, without it, before it is next drawn.</summary>
    public bool Stale { get; set; } = true;
}
