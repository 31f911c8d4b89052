namespace MaskBrawl.Engine.Audio;

/// <summary>Plays nothing: headless runs without a file, tests, and a machine without a sound device.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    public bool TakesSamples => false;

    public int Wanted(int clockSamples) => clockSamples;

    public void Write(ReadOnlySpan<float> block)
    {
    }
}
