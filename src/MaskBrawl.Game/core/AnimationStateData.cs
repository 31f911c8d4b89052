namespace MaskBrawl.Game.core;

/// <summary>How one clip of a fighter's controller is played by name: made for each clip when the handler sets up.</summary>
public class AnimationStateData
{
    /// <summary>The clip's position in the controller's clip list.</summary>
    public int stateNumber;

    public string StateName = string.Empty;

    public float animationSpeed = 1f;

    public float normalizedTransitionDuration;

    public float normalizedTimeOffset;

    public float normalizedTransitionTime;

    public float currentAnimationDuration;
}
