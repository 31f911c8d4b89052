using MaskBrawl.Engine.Rendering;

namespace MaskBrawl.Game.feel;

/// <summary>Takes one snapshot of a fighter's pose on the first frame.</summary>
public sealed class BakeMeshScript : Component
{
    public SkinnedMesh? SKMR;

    public BakedMesh? mesh;

    public void BakeMesh()
    {
        if (SKMR == null || mesh is null)
        {
            Log.Error($"BakeMeshScript on '{SceneObject.Name}' needs SKMR and mesh.");
            return;
        }

        SKMR.BakeMesh(mesh);
    }

    protected override void Start() => BakeMesh();
}
