using System.Numerics;

namespace MaskBrawl.Engine.Cameras;

/// <summary>
/// The shake stage of a virtual camera: a Perlin profile scaled by an amplitude gain (how strong)
/// and a frequency gain (how fast). A shake raises the amplitude gain for a while; at gain 0 the
/// camera is still. Each camera keeps its own stage, also in copies of a template.
/// </summary>
public sealed class NoiseStage : ICopiedWithComponent
{
    public NoiseProfile Profile = NoiseProfile.Handheld;

    public float AmplitudeGain;

    public float FrequencyGain = 1f;

    // Seeds count per runtime, so that a run repeats however many runs came before it in the process.
    private readonly int seed = Runtime.HasCurrent ? Runtime.Current.NextNoiseSeed() : 17;
    private float time;

    /// <summary>Advances the noise by <paramref name="deltaTime"/> seconds and gives this frame's offsets.</summary>
    public void Sample(float deltaTime, float weight, ref Vector3 position, ref Vector3 rotationDegrees)
    {
        time += deltaTime * FrequencyGain;
        float gain = AmplitudeGain * weight;
        if (gain == 0f || Profile is null)
        {
            return;
        }

        position += gain * Axes(Profile.PositionAmplitude, Profile.PositionFrequency, 0);
        rotationDegrees += gain * Axes(Profile.RotationAmplitude, Profile.RotationFrequency, 3);
    }

    public object CopyWith(CopyMap map) => new NoiseStage { Profile = Profile, AmplitudeGain = AmplitudeGain, FrequencyGain = FrequencyGain };

    private Vector3 Axes(Vector3 amplitude, Vector3 frequency, int channel) => new(
        amplitude.X * Perlin.Noise(time * frequency.X, seed + channel),
        amplitude.Y * Perlin.Noise(time * frequency.Y, seed + channel + 1),
        amplitude.Z * Perlin.Noise(time * frequency.Z, seed + channel + 2));
}
