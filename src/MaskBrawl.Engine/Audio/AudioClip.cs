namespace MaskBrawl.Engine.Audio;

/// <summary>A sound as mono PCM samples in [-1, 1] at a sample rate, made by <see cref="ClipSynth"/>.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public float[] Samples { get; }

    public int SampleRate { get; }

    public float Length => SampleRate > 0 ? Samples.Length / (float)SampleRate : 0f;

    /// <summary>The samples as 16-bit PCM.</summary>
    public short[] ToPcm16()
    {
        var pcm = new short[Samples.Length];
        for (int i = 0; i < pcm.Length; i++)
        {
            pcm[i] = (short)(Math.Clamp(Samples[i], -1f, 1f) * short.MaxValue);
        }

        return pcm;
    }
}
