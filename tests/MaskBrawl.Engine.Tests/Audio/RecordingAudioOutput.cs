/*
 * Stands in for a sound device in tests, storing the mix as one list of interleaved samples that
 * Peak and Rms can measure over any stretch.
 */
using MaskBrawl.Engine.Audio;

namespace MaskBrawl.Engine.Tests.Audio;

/// <summary>Keeps every sound started and every sample of the mix, paced by the frames like a file.</summary>
internal sealed class RecordingAudioOutput : IAudioOutput
{
    public List<(string Sound, float Gain, float Pitch)> Started { get; } = new();

    public List<float> Samples { get; } = new();

    public bool TakesSamples => true;

    public int Wanted(int clockSamples) => clockSamples;

    public void Write(ReadOnlySpan<float> block)
    {
        foreach (float s in block)
        {
            Samples.Add(s);
        }
    }

    /// <summary>
    /// Implemented explicitly because the list of started sounds already uses the name Started.
    /// </summary>
    void IAudioOutput.Started(SoundEntry sound, float gain, float pitch) => Started.Add((sound.Name, gain, pitch));

    /// <summary>
    /// The start is an index into the interleaved list, and a range with no samples gives 0 instead
    /// of throwing.
    /// </summary>
    public float Peak(int from = 0) => Samples.Skip(from).Select(MathF.Abs).DefaultIfEmpty(0f).Max();

    /// <summary>
    /// Both arguments count single floats across both channels, and an empty range gives 0 rather
    /// than a division by zero.
    /// </summary>
    public float Rms(int from, int count)
    {
        var part = Samples.Skip(from).Take(count).ToList();
        return part.Count == 0 ? 0f : MathF.Sqrt(part.Sum(s => s * s) / part.Count);
    }
}
