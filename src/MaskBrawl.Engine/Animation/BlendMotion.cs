namespace MaskBrawl.Engine.Animation;

/// <summary>One clip of a locomotion blend and the parameter value at which it plays alone.</summary>
public sealed class BlendMotion
{
    public AnimationClip? Clip;

    public float Threshold;
}
