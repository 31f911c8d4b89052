namespace MaskBrawl.Engine.Audio;

/// <summary>
/// Makes the game's sounds from nothing, since it ships no recordings: tone blips for the UI,
/// swept noise for whooshes, and a noise burst over a falling thump for impacts. The same
/// arguments always give the same samples.
/// </summary>
public static class ClipSynth
{
    public const int SampleRate = 22050;

    /// <summary>The sounds every game session has.</summary>
    public static IEnumerable<AudioClip> BuiltIn()
    {
        yield return Blip("ui_click", 880f, 0.05f);
        yield return Blip("ui_hover", 1320f, 0.03f, 0.4f);
        yield return Blip("ui_back", 520f, 0.07f);
        yield return Blip("countdown", 660f, 0.15f);
        yield return Whoosh("whoosh", 0.25f, 600f, 2400f);
        yield return Whoosh("dash", 0.2f, 900f, 3200f);
        yield return Impact("impact_light", 0.12f, 180f, 0.5f);
        yield return Impact("impact_medium", 0.18f, 140f, 0.7f);
        yield return Impact("impact_heavy", 0.28f, 95f, 1f);
    }

    /// <summary>A short tone with a quick attack and decay.</summary>
    public static AudioClip Blip(string name, float frequency, float seconds, float gain = 0.6f)
    {
        var s = new float[Count(seconds)];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            s[i] = gain * Envelope(i, s.Length, 0.004f) * MathF.Sin(2f * MathF.PI * frequency * t);
        }

        return Limited(name, s);
    }

    /// <summary>Noise through a low-pass whose cut-off sweeps from <paramref name="fromHz"/> to <paramref name="toHz"/> and back, swelling and fading.</summary>
    public static AudioClip Whoosh(string name, float seconds, float fromHz, float toHz, float gain = 0.5f)
    {
        var s = new float[Count(seconds)];
        uint state = Seed(name);
        float low = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float u = i / (float)s.Length;
            float sweep = MathF.Sin(MathF.PI * u);
            float cutoff = fromHz + ((toHz - fromHz) * sweep);
            float a = 1f - MathF.Exp(-2f * MathF.PI * cutoff / SampleRate);
            low += a * (Noise(ref state) - low);
            s[i] = gain * sweep * low * 2f;
        }

        return Limited(name, s);
    }

    /// <summary>A noise crack over a sine thump whose pitch falls, decaying fast.</summary>
    public static AudioClip Impact(string name, float seconds, float thumpHz, float gain)
    {
        var s = new float[Count(seconds)];
        uint state = Seed(name);
        float phase = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float decay = MathF.Exp(-t * 18f);
            float crack = Noise(ref state) * MathF.Exp(-t * 60f);
            phase += 2f * MathF.PI * thumpHz * (1f - (0.5f * t / seconds)) / SampleRate;
            s[i] = gain * Envelope(i, s.Length, 0.001f) * ((0.6f * crack) + (0.8f * decay * MathF.Sin(phase)));
        }

        return Limited(name, s);
    }

    // Loud layers can add past full scale; bring the peak under it instead of clipping.
    private static AudioClip Limited(string name, float[] s)
    {
        const float Ceiling = 0.95f;
        float peak = 0f;
        foreach (float v in s)
        {
            peak = MathF.Max(peak, MathF.Abs(v));
        }

        if (peak > Ceiling)
        {
            float k = Ceiling / peak;
            for (int i = 0; i < s.Length; i++)
            {
                s[i] *= k;
            }
        }

        return new AudioClip(name, s, SampleRate);
    }

    private static int Count(float seconds) => Math.Max(1, (int)(MathF.Max(0f, seconds) * SampleRate));

    // A linear attack, then a decay to silence at the end so that no clip clicks.
    private static float Envelope(int i, int length, float attackSeconds)
    {
        float attack = MathF.Max(1f, attackSeconds * SampleRate);
        float rise = MathF.Min(1f, i / attack);
        float fall = 1f - (i / (float)length);
        return rise * fall * fall;
    }

    private static uint Seed(string name)
    {
        uint h = 2166136261u;
        foreach (char c in name)
        {
            h = unchecked((h ^ c) * 16777619u);
        }

        return h | 1u;
    }

    private static float Noise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state / (float)uint.MaxValue * 2f) - 1f;
    }
}
