using MaskBrawl.Engine.Assets;
namespace MaskBrawl.Engine.Animation;

/// <summary>
/// An authored state: either a clip (the state is named like its clip) or the locomotion blend
/// (named by <see cref="Name"/>). A non-looping clip state without authored transitions goes back to
/// its layer's default state at its end; an empty transition list keeps it on its last pose.
/// </summary>
public sealed class AnimationStateAsset
{
    /// <summary>The state's name; a clip state may leave it out, and then carries its clip's name.</summary>
    public string? Name;

    public AnimationClip? Clip;

    public LocomotionBlendAsset? Locomotion;

    /// <summary>Playback speed of this state, times the controller's speed.</summary>
    [NotNegative]
    public float Speed = 1f;

    public List<StateTransitionAsset>? Transitions;

    /// <summary>A call by name sent to the animated object's components when the state is entered.</summary>
    public AnimationEvent? OnEnter;

    /// <summary>The state's name as played: its own, or its clip's.</summary>
    public string StateName => Name ?? Clip?.Name ?? string.Empty;
}
