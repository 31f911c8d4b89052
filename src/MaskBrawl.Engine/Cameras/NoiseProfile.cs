using System.Numerics;

namespace MaskBrawl.Engine.Cameras;

/// <summary>
/// The shape of a camera's Perlin shake at gain 1: how far it moves (world units, camera axes) and
/// turns (degrees: pitch, yaw, roll), and how fast (cycles a second), per axis. Shared by the stages
/// that use it.
/// </summary>
public sealed class NoiseProfile
{
    public Vector3 PositionAmplitude = new(0.03f, 0.03f, 0f);
    public Vector3 PositionFrequency = new(2.1f, 2.7f, 1.3f);
    public Vector3 RotationAmplitude = new(0.5f, 0.5f, 0.25f);
    public Vector3 RotationFrequency = new(2.3f, 1.9f, 2.9f);

    /// <summary>A hand-held wobble, the default of every noise stage.</summary>
    public static NoiseProfile Handheld { get; } = new();
}
