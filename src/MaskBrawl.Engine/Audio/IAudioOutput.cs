namespace MaskBrawl.Engine.Audio;

/// <summary>Where the mix goes: the sound device, a WAV file, both, or nowhere.</summary>
public interface IAudioOutput
{
    /// <summary>False when nothing listens: the mix is then only moved on, never made.</summary>
    bool TakesSamples { get; }

    /// <summary>
    /// A device that plays on in real time whether fed or not. Its mix waits (the device plays
    /// silence) rather than the frame waiting for a track or sound still being made; any other
    /// output takes every sample at the frames' pace, waiting if it must.
    /// </summary>
    bool PlaysOn => false;

    /// <summary>
    /// How many frames of the mix (a left and a right sample each) to hand over now; asked again after
    /// each hand-over until it says 0. <paramref name="clockSamples"/> is what is left of the frame's
    /// real time in frames, the pace of a file; a device may ask for what its buffers need instead.
    /// </summary>
    int Wanted(int clockSamples);

    /// <summary>The next frames of the mix, in order, interleaved left and right.</summary>
    void Write(ReadOnlySpan<float> block);

    /// <summary>A sound started; for outputs that keep a record of what played.</summary>
    void Started(SoundEntry sound, float gain, float pitch)
    {
    }
}
