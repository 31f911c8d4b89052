using MaskBrawl.Engine.Rendering;

namespace MaskBrawl.Game.ui;

/// <summary>
/// Borrows the baked lighting of the <see cref="LightmapBase"/> objects with its id: their renderers'
/// light map index and scale-offset are copied onto this object's renderers of the same order.
/// </summary>
public sealed class LightmapReceiver : Component
{
    public int lightmapID;

    private readonly List<LightmapBase> bases = new();

    private readonly List<MeshRenderer> renderers = new();

    private readonly List<MeshRenderer> baseRenderers = new();

    /// <summary>Copies from every matching base, in the scene's order; later bases write last.</summary>
    public void Apply()
    {
        bases.Clear();
        Runtime.Scenes.ActiveScene.FindAll(bases);
        renderers.Clear();
        SceneObject.GetComponentsInChildren(renderers, includeInactive: true);
        for (int b = 0; b < bases.Count; b++)
        {
            var source = bases[b];
            if (source.lightmapId != lightmapID || ReferenceEquals(source.SceneObject, SceneObject))
            {
                continue;
            }

            baseRenderers.Clear();
            source.SceneObject.GetComponentsInChildren(baseRenderers, includeInactive: true);
            int n = Math.Min(baseRenderers.Count, renderers.Count);
            for (int i = 0; i < n; i++)
            {
                renderers[i].LightmapIndex = baseRenderers[i].LightmapIndex;
                renderers[i].LightmapScaleOffset = baseRenderers[i].LightmapScaleOffset;
            }
        }
    }

    protected override void Start() => Apply();
}
