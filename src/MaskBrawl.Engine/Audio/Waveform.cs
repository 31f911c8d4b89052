namespace MaskBrawl.Engine.Audio;

/// <summary>The shape of a synthesised layer's oscillator. Data stores these names.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,

    /// <summary>White noise, usually shaped by the layer's low-pass.</summary>
    Noise,
}
