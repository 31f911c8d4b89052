namespace MaskBrawl.Engine.Audio;

/// <summary>
/// Keeps the mix at or under a ceiling: the gain drops at once to what the loudest sample needs and
/// recovers smoothly, so a pile of hits gets quieter instead of clipping.
/// </summary>
public sealed class Limiter
{
    private const float ReleaseSeconds = 0.25f;

    private readonly float release = 1f - MathF.Exp(-1f / (ReleaseSeconds * SoundSynth.SampleRate));
    private float gain = 1f;

    public float Ceiling { get; set; } = 0.89f;

    /// <summary>The gain now; 1 when nothing is being held down.</summary>
    public float Gain => gain;

    /// <summary>Limits interleaved stereo frames; both sides share one gain, so the picture does not shift.</summary>
    public void Process(Span<float> frames)
    {
        float ceiling = Ceiling;
        for (int i = 0; i + 1 < frames.Length; i += 2)
        {
            float a = MathF.Max(MathF.Abs(frames[i]), MathF.Abs(frames[i + 1]));
            float needed = a > ceiling ? ceiling / a : 1f;
            gain += (1f - gain) * release;
            if (needed < gain)
            {
                gain = needed;
            }

            frames[i] *= gain;
            frames[i + 1] *= gain;
        }
    }
}
