/*
 * Turns sound definitions and music tracks into sample arrays with plain loops, as the reference
 * for a comparison to the bit. Stems walks a track's parts step by step, has Render make a note
 * the first time it is needed, and mixes it into one of two stems. Render sums the layers that
 * AddLayer draws from an oscillator or from filtered noise. Results depend on the order of float
 * operations and of seeds, so even a rearrangement that is equal on paper can break the match.
 */
using MaskBrawl.Engine.Audio;

namespace MaskBrawl.Content.Tests.Audio;

/// <summary>The synthesis and sequencer as they were before they were made faster, one note and one sample after another: the faster ones must match them to the bit.</summary>
internal static class EarlierSynth
{
    private const int SampleRate = SoundSynth.SampleRate;
    private const float ClipCeiling = 0.95f;
    private const float Headroom = 0.8f;

    public static (float[] Base, float[] Raised) Stems(string name, MusicTrack track)
    {
        int length = Math.Max(1, (int)MathF.Round(track.LoopSeconds * SampleRate));
        var baseStem = new float[length];
        var raised = new float[length];
        var made = new Dictionary<(string, float), float[]>();
        uint seed = SoundSynth.Seed(name);
        foreach (var part in track.Parts)
        {
            var instrument = track.Instruments[part.Instrument];
            var stem = part.Layer == MusicLayer.Raised ? raised : baseStem;
            var tokens = part.Tokens;
            for (int step = 0; step < track.Steps; step++)
            {
                Notes.TryParse(tokens[step % tokens.Length], out float pitch);
                if (pitch <= 0f)
                {
                    continue;
                }

                if (!made.TryGetValue((part.Instrument, pitch), out var note))
                {
                    // The seed moves on only when a new note is made, so the order of parts and
                    // steps decides which noise a note gets; repeats share the cached samples.
                    note = Render(instrument, pitch, seed++);
                    made[(part.Instrument, pitch)] = note;
                }

                int at = (int)MathF.Round(step * track.StepSeconds * SampleRate);
                for (int i = 0; i < note.Length; i++)
                {
                    // A tail that runs past the end wraps to the start, so the loop has no gap: in
                    // 1000 samples, a note of 300 placed at 900 puts its last 200 at 0 to 199.
                    stem[(at + i) % length] += note[i] * part.Gain;
                }
            }
        }

        float peak = 0f;
        for (int i = 0; i < length; i++)
        {
            // The peak is taken from the sum, because the stems can sound together; one shared
            // factor below then keeps their balance. A peak of 1.6 scales both by 0.5.
            peak = MathF.Max(peak, MathF.Abs(baseStem[i] + raised[i]));
        }

        if (peak > Headroom)
        {
            float k = Headroom / peak;
            for (int i = 0; i < length; i++)
            {
                baseStem[i] *= k;
                raised[i] *= k;
            }
        }

        return (baseStem, raised);
    }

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

        // Loud sounds are scaled down to the ceiling, but quiet ones are not raised.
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

    private static void AddLayer(Span<float> into, SoundLayer layer, float pitch, uint seed)
    {
        int start = (int)(layer.Delay * SampleRate);
        // A layer is cut off at the end of the buffer; one whose delay lies past that end gets a
        // count of zero or less and adds nothing.
        int count = Math.Min((int)(layer.Seconds * SampleRate), into.Length - start);
        if (count <= 0)
        {
            return;
        }

        float from = layer.Hz * pitch;
        float ratio = layer.EndHz / layer.Hz;
        // At least one sample, so the division for the rise below never divides by zero.
        float attack = MathF.Max(1f, layer.Attack * SampleRate);
        float phase = 0f;
        float low1 = 0f;
        float low2 = 0f;
        // The noise generator would stay at zero for ever if it began there; setting the lowest
        // bit rules that out.
        uint state = seed | 1u;
        float tonalCut = layer.LowPass > 0f ? OnePole(layer.LowPass * pitch) : 1f;
        for (int i = 0; i < count; i++)
        {
            float u = i / (float)count;
            float t = i / (float)SampleRate;
            // The glide is even in pitch, not in hertz: from 200 to 800 the ratio is 4, and
            // halfway it stands at 400.
            float hz = from * MathF.Pow(ratio, u);
            // Wobble varies the loudness of noise but the frequency of the other waves.
            float wobble = layer.Wobble > 0f ? 1f + (layer.Wobble * MathF.Sin(2f * MathF.PI * layer.WobbleHz * t)) : 1f;
            float v;
            if (layer.Wave == Waveform.Noise)
            {
                // Noise has no pitch: its glide sweeps the cut-off of two low-passes in a row.
                float a = OnePole(hz);
                low1 += a * (Noise(ref state) - low1);
                low2 += a * (low1 - low2);
                v = low2 * 2f * wobble;
            }
            else
            {
                // The part of a cycle that one sample covers, held to half a cycle, the highest
                // frequency that samples can carry.
                float dt = MathF.Min(0.5f, hz * wobble / SampleRate);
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
            // With a Decay of 2 the level is a quarter halfway through the layer.
            float fall = MathF.Pow(1f - u, layer.Decay);
            into[start + i] += layer.Gain * rise * fall * v;
        }
    }

        /// <summary>
        /// Square and saw jump, so Blep rounds their edges, for the square at phase 0 and at 0.5.
        /// The triangle has no jump and needs none.
        /// </summary>
        private static float Oscillator(Waveform wave, float phase, float dt) => wave switch
    {
        Waveform.Triangle => 1f - (4f * MathF.Abs(phase - 0.5f)),
        Waveform.Square => 0.7f * ((phase < 0.5f ? 1f : -1f) + Blep(phase, dt) - Blep(Wrap(phase + 0.5f), dt)),
        Waveform.Saw => (2f * phase) - 1f - Blep(phase, dt),
        _ => MathF.Sin(2f * MathF.PI * phase),
    };

    /// <summary>
    /// Correction within one sample of the phase wrap, zero elsewhere. It is -1 at phase 0 and
    /// nears 1 just before the wrap, so the saw's jump from 1 to -1 meets at 0 from both sides.
    /// </summary>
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

    /// <summary>
    /// Smoothing factor of a one-pole low-pass, between 0 and 1 for positive cut-offs; higher lets
    /// more through. The cut-off is held below half the sample rate.
    /// </summary>
    private static float OnePole(float hz) => 1f - MathF.Exp(-2f * MathF.PI * MathF.Min(hz, SampleRate * 0.45f) / SampleRate);

    /// <summary>
    /// Xorshift steps the state in place, so equal seeds repeat the same noise; the result is
    /// scaled to -1 to 1.
    /// </summary>
    private static float Noise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state / (float)uint.MaxValue * 2f) - 1f;
    }
}
