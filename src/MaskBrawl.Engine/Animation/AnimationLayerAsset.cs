using MaskBrawl.Engine.Assets;
namespace MaskBrawl.Engine.Animation;

/// <summary>An authored layer: its states and the one it starts in. Layers after the first override the bones their clips move.</summary>
public sealed class AnimationLayerAsset
{
    public string Name = "Base Layer";

    [Between(0, 1)]

    public float Weight = 1f;

    /// <summary>The state the layer starts in and one-shot states return to; the first state when absent.</summary>
    public string? DefaultState;

    public List<AnimationStateAsset> States = new();
}
