namespace MaskBrawl.Engine.Audio;

/// <summary>
/// One voice of a synthesised sound: an oscillator whose pitch glides from <see cref="Hz"/> to
/// <see cref="ToHz"/>, under a quick attack and a decay to silence, optionally through a low-pass.
/// </summary>
public sealed class SoundLayer
{
    public const float MinHz = 20f;
    public const float MaxHz = 16000f;
    public const float MaxSeconds = 8f;

    public Waveform Wave = Waveform.Sine;

    public float Hz = 440f;

    /// <summary>Where the pitch ends; 0 keeps <see cref="Hz"/>.</summary>
    public float ToHz;

    public float Seconds = 0.1f;

    /// <summary>Seconds from the sound's start to this layer's start.</summary>
    public float Delay;

    /// <summary>Seconds of the linear rise at the start.</summary>
    public float Attack = 0.003f;

    /// <summary>How fast it fades: 1 is a straight fade to silence, higher numbers die away quicker.</summary>
    public float Decay = 2f;

    public float Gain = 0.5f;

    /// <summary>Low-pass cut-off in Hz; 0 for none.</summary>
    public float LowPass;

    /// <summary>Vibrato (or tremolo for noise) speed in Hz; 0 for none.</summary>
    public float WobbleHz;

    /// <summary>Vibrato depth as a share of the pitch.</summary>
    public float Wobble;

    public float EndHz => ToHz > 0f ? ToHz : Hz;

    internal void Check(string field, List<(string Field, string Problem)> problems)
    {
        if (!(Hz >= MinHz && Hz <= MaxHz) || !(ToHz == 0f || (ToHz >= MinHz && ToHz <= MaxHz)))
        {
            problems.Add((field + ".Hz", $"pitches must lie in {MinHz}..{MaxHz} Hz (ToHz 0 keeps Hz)."));
        }

        if (!(Seconds > 0f && Seconds <= MaxSeconds) || !(Delay >= 0f && Delay <= MaxSeconds))
        {
            problems.Add((field + ".Seconds", $"a layer lasts more than 0 and at most {MaxSeconds} s, after a delay of 0..{MaxSeconds} s."));
        }

        if (!(Attack >= 0f && Attack <= Seconds) || !(Decay >= 0.2f && Decay <= 50f))
        {
            problems.Add((field + ".Attack", "the attack lies in 0..Seconds and the decay in 0.2..50."));
        }

        if (!(Gain >= 0f && Gain <= 1f) || !(Wobble >= 0f && Wobble <= 1f) || !(WobbleHz >= 0f && WobbleHz <= 100f))
        {
            problems.Add((field + ".Gain", "gain and wobble lie in 0..1, wobble speed in 0..100 Hz."));
        }

        if (!(LowPass == 0f || (LowPass >= MinHz && LowPass <= MaxHz)))
        {
            problems.Add((field + ".LowPass", $"the low-pass is 0 (none) or in {MinHz}..{MaxHz} Hz."));
        }
    }
}
