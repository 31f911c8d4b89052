namespace MaskBrawl.Engine.Animation;

/// <summary>An authored controller parameter and its starting value (a bool or trigger starts set when not 0).</summary>
public sealed class AnimationParameterAsset
{
    public string Name = string.Empty;

    public AnimationParameterType Type = AnimationParameterType.Float;

    public float Default;
}
