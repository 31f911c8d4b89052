using MaskBrawl.Engine.Assets;
namespace MaskBrawl.Engine.Animation;

/// <summary>
/// The locomotion state's blend: clips placed along a float parameter ("Blend": idle, walk, run),
/// and an air clip that takes over while a bool parameter ("isGrounded") is false.
/// </summary>
public sealed class LocomotionBlendAsset
{
    public string Parameter = "Blend";

    /// <summary>Clips in rising threshold order.</summary>
    public List<BlendMotion> Motions = new();

    /// <summary>Played instead of the ground blend while not grounded; none keeps the ground blend in the air.</summary>
    public AnimationClip? AirClip;

    public string GroundedParameter = "isGrounded";

    /// <summary>Seconds the fade between ground blend and air clip takes.</summary>
    [NotNegative]
    public float AirFade = 0.15f;
}
