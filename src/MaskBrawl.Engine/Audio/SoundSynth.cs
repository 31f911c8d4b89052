namespace MaskBrawl.Engine.Audio;

/// <summary>
/// Makes the game's sounds from their recipes, since it ships no recordings: each layer is an
/// oscillator (or filtered noise) with a gliding pitch under an attack and a fade to silence. The same
/// recipe always gives the same samples.
/// </summary>
public static class SoundSynth
{
    /// <summary>Samples per second of every sound and of the mix.</summary>
    public const int SampleRate = 44100;

    // A made sound is brought under this peak rather than clipped when its layers add up past it.
    private const float ClipCeiling = 0.95f;

    /// <summary>How many workers making sounds may take at once: one core stays with the window.</summary>
    internal static readonly ParallelOptions Workers = new() { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount - 1) };

    /// <summary>The sound's samples with every pitch multiplied by <paramref name="pitch"/>.</summary>
    public static float[] Render(SoundDefinition sound, float pitch = 1f, uint seed = 1u)
    {
        var s = new float[Math.Max(1, (int)MathF.Ceiling(sound.Length * SampleRate))];
        for (int i = 0; i < sound.Layers.Count; i++)
        {
            AddLayer(s, sound.Layers[i], pitch, seed + (uint)(i * 7919));
        }

        float peak = 0f;
        foreach (float v in s)
        {
            peak = MathF.Max(peak, MathF.Abs(v));
        }

        if (peak > ClipCeiling)
        {
            float k = ClipCeiling / peak;
            for (int i = 0; i < s.Length; i++)
            {
                s[i] *= k;
            }
        }

        return s;
    }

    /// <summary>Adds one layer into <paramref name="into"/>, starting at its delay.</summary>
    public static void AddLayer(Span<float> into, SoundLayer layer, float pitch, uint seed)
    {
        int start = (int)(layer.Delay * SampleRate);
        int count = Math.Min((int)(layer.Seconds * SampleRate), into.Length - start);
        if (count <= 0)
        {
            return;
        }

        float from = layer.Hz * pitch;
        float ratio = layer.EndHz / layer.Hz;
        float attack = MathF.Max(1f, layer.Attack * SampleRate);
        float phase = 0f;
        float low1 = 0f;
        float low2 = 0f;
        uint state = seed | 1u;
        float tonalCut = layer.LowPass > 0f ? OnePole(layer.LowPass * pitch) : 1f;

        // A layer that holds its pitch has 1 to every power: its pitch, and without vibrato its step
        // and its noise filter, are the same every sample and are worked out once.
        bool glides = ratio != 1f;
        bool wobbles = layer.Wobble > 0f;
        float heldDt = MathF.Min(0.5f, from * 1f / SampleRate);
        float heldCut = OnePole(from);
        for (int i = 0; i < count; i++)
        {
            float u = i / (float)count;
            float hz = glides ? from * MathF.Pow(ratio, u) : from;
            float wobble = wobbles ? 1f + (layer.Wobble * MathF.Sin(2f * MathF.PI * layer.WobbleHz * (i / (float)SampleRate))) : 1f;
            float v;
            if (layer.Wave == Waveform.Noise)
            {
                // Noise has no pitch: its glide sweeps the cut-off of two low-passes in a row.
                float a = glides ? OnePole(hz) : heldCut;
                low1 += a * (Noise(ref state) - low1);
                low2 += a * (low1 - low2);
                v = low2 * 2f * wobble;
            }
            else
            {
                float dt = glides || wobbles ? MathF.Min(0.5f, hz * wobble / SampleRate) : heldDt;
                phase += dt;
                phase -= MathF.Floor(phase);
                v = Oscillator(layer.Wave, phase, dt);
                if (tonalCut < 1f)
                {
                    low1 += tonalCut * (v - low1);
                    v = low1;
                }
            }

            float rise = MathF.Min(1f, i / attack);
            float fall = MathF.Pow(1f - u, layer.Decay);
            into[start + i] += layer.Gain * rise * fall * v;
        }
    }

    // Square and saw have their jumps smoothed over a sample (polyBLEP), so high notes do not fold
    // back into whistles below them.
    private static float Oscillator(Waveform wave, float phase, float dt) => wave switch
    {
        Waveform.Triangle => 1f - (4f * MathF.Abs(phase - 0.5f)),
        Waveform.Square => 0.7f * ((phase < 0.5f ? 1f : -1f) + Blep(phase, dt) - Blep(Wrap(phase + 0.5f), dt)),
        Waveform.Saw => (2f * phase) - 1f - Blep(phase, dt),
        _ => MathF.Sin(2f * MathF.PI * phase),
    };

    private static float Blep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - (t * t) - 1f;
        }

        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return (t * t) + t + t + 1f;
        }

        return 0f;
    }

    private static float Wrap(float p) => p - MathF.Floor(p);

    private static float OnePole(float hz) => 1f - MathF.Exp(-2f * MathF.PI * MathF.Min(hz, SampleRate * 0.45f) / SampleRate);

    private static float Noise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state / (float)uint.MaxValue * 2f) - 1f;
    }

    /// <summary>A stable number from a name, to seed a sound's noise.</summary>
    public static uint Seed(string name)
    {
        uint h = 2166136261u;
        foreach (char c in name)
        {
            h = unchecked((h ^ c) * 16777619u);
        }

        return h | 1u;
    }
}
