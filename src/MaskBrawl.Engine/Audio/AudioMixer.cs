namespace MaskBrawl.Engine.Audio;

/// <summary>
/// The game's mix, made on the main thread a block at a time as interleaved stereo (left, right): a
/// fixed set of voices for the sounds, each placed left or right, two music decks that cross-fade in
/// the middle, the music's raised stem and its pause duck, the volumes, and a limiter last. Nothing
/// here allocates once the sounds are made.
/// </summary>
public sealed class AudioMixer
{
    public const int VoiceCount = 32;

    /// <summary>Samples per frame of the mix: left, then right.</summary>
    public const int Channels = 2;

    private readonly Voice[] voices = new Voice[VoiceCount];
    private readonly Limiter limiter = new();
    private MusicDeck current;
    private MusicDeck previous;
    private float raised;
    private float paused;
    private float musicLow;

    /// <summary>Frames (a left and a right sample each) made or skipped so far.</summary>
    public long SampleClock { get; private set; }

    public float Master { get; set; } = 1f;

    public float Music { get; set; } = 1f;

    public float Effects { get; set; } = 1f;

    /// <summary>Silences the whole mix (the window lost focus and the player asked for that).</summary>
    public bool Muted { get; set; }

    /// <summary>The music's raised stem plays (boss waves).</summary>
    public bool MusicRaised { get; set; }

    /// <summary>The game is paused: the music ducks and sounds muffled.</summary>
    public bool Paused { get; set; }

    public float Ceiling { get => limiter.Ceiling; set => limiter.Ceiling = value; }

    public float PausedMusic { get; set; } = 0.35f;

    public float PausedLowPass { get; set; } = 900f;

    public float MusicFadeSeconds { get; set; } = 0.8f;

    public int ActiveVoices
    {
        get
        {
            int n = 0;
            foreach (var v in voices)
            {
                n += v.Active ? 1 : 0;
            }

            return n;
        }
    }

    /// <summary>The track playing (or fading in) now; null for none.</summary>
    public MusicEntry? CurrentTrack => current.Track;

    /// <summary>False while a track or sound the next block plays is still being made, so making the block would wait for it.</summary>
    public bool IsMade
    {
        get
        {
            if (current.Track is { IsMade: false } || previous.Track is { IsMade: false })
            {
                return false;
            }

            foreach (var v in voices)
            {
                if (v.Active && !v.Entry!.IsMade)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>Copies of <paramref name="entry"/> sounding now.</summary>
    public int VoicesOf(SoundEntry entry)
    {
        int n = 0;
        foreach (var v in voices)
        {
            n += ReferenceEquals(v.Entry, entry) ? 1 : 0;
        }

        return n;
    }

    /// <summary>
    /// Starts <paramref name="entry"/>. A repeat inside its gap is folded into the copy just started;
    /// past its voice limit the oldest copy makes way; with every voice busy the oldest voice does.
    /// False when the play was folded into another.
    /// </summary>
    public bool Start(SoundEntry entry, float gain, float pitch, float pan = 0f)
    {
        var def = entry.Definition;
        long gap = (long)(def.MinGap * SoundSynth.SampleRate);
        int oldestSame = -1;
        int same = 0;
        int free = -1;
        int oldest = 0;
        for (int i = 0; i < voices.Length; i++)
        {
            ref var v = ref voices[i];
            if (!v.Active)
            {
                free = free < 0 ? i : free;
                continue;
            }

            if (v.StartedAt < voices[oldest].StartedAt || !voices[oldest].Active)
            {
                oldest = i;
            }

            if (!ReferenceEquals(v.Entry, entry))
            {
                continue;
            }

            if (SampleClock - v.StartedAt < gap)
            {
                v.Gain = MathF.Max(v.Gain, gain);
                return false;
            }

            same++;
            if (oldestSame < 0 || v.StartedAt < voices[oldestSame].StartedAt)
            {
                oldestSame = i;
            }
        }

        int slot = same >= def.Voices ? oldestSame : free >= 0 ? free : oldest;
        // Equal power across the field: a sound in the middle is as loud as one to a side.
        float angle = (Math.Clamp(float.IsNaN(pan) ? 0f : pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        voices[slot] = new Voice
        {
            Entry = entry,
            Position = 0,
            Step = pitch,
            Gain = gain,
            Left = MathF.Cos(angle) * MathF.Sqrt(2f),
            Right = MathF.Sin(angle) * MathF.Sqrt(2f),
            StartedAt = SampleClock,
        };
        return true;
    }

    /// <summary>Switches the music to <paramref name="track"/> (null for silence), fading the old track out and the new one in from its start.</summary>
    public void PlayMusic(MusicEntry? track)
    {
        if (ReferenceEquals(track, current.Track))
        {
            return;
        }

        previous = current;
        previous.Target = 0f;
        current = new MusicDeck { Track = track, Volume = track?.Track.Volume ?? 0f, Target = track is null ? 0f : 1f };
    }

    /// <summary>Stops every sound and the music at once (a new session).</summary>
    public void Clear()
    {
        Array.Clear(voices);
        current = default;
        previous = default;
    }

    /// <summary>Makes the next <paramref name="output"/>.Length / 2 frames of the mix, interleaved left and right.</summary>
    public void Render(Span<float> output)
    {
        output.Clear();
        float effects = Clamp01(Effects);
        for (int i = 0; i < voices.Length; i++)
        {
            if (voices[i].Active)
            {
                MixVoice(ref voices[i], output, effects);
            }
        }

        MixMusic(output);
        float master = Muted ? 0f : Clamp01(Master);
        for (int i = 0; i < output.Length; i++)
        {
            output[i] *= master;
        }

        limiter.Process(output);
        SampleClock += output.Length / Channels;
    }

    /// <summary>Lets <paramref name="samples"/> frames pass unheard: sounds end and music moves on as if they were played.</summary>
    public void Skip(int samples)
    {
        for (int i = 0; i < voices.Length; i++)
        {
            ref var v = ref voices[i];
            if (!v.Active)
            {
                continue;
            }

            v.Position += v.Step * samples;
            if (v.Position >= v.Entry!.LengthSamples - 1)
            {
                v = default;
            }
        }

        float step = samples / (MusicFadeSeconds * SoundSynth.SampleRate);
        AdvanceDeck(ref current, samples, step);
        AdvanceDeck(ref previous, samples, step);
        raised = Approach(raised, MusicRaised ? 1f : 0f, step);
        paused = Approach(paused, Paused ? 1f : 0f, step);
        SampleClock += samples;
    }

    private static void MixVoice(ref Voice v, Span<float> output, float effects)
    {
        var samples = v.Entry!.Samples;
        float gain = v.Gain * v.Entry.Definition.Volume * effects;
        float left = gain * v.Left;
        float right = gain * v.Right;
        int last = samples.Length - 1;
        double pos = v.Position;
        float step = v.Step;
        for (int i = 0; i + 1 < output.Length; i += Channels)
        {
            int k = (int)pos;
            if (k >= last)
            {
                v = default;
                return;
            }

            float frac = (float)(pos - k);
            float x = samples[k] + ((samples[k + 1] - samples[k]) * frac);
            output[i] += x * left;
            output[i + 1] += x * right;
            pos += step;
        }

        v.Position = pos;
    }

    private void MixMusic(Span<float> output)
    {
        if (!current.Audible && !previous.Audible)
        {
            return;
        }

        float music = Clamp01(Music);
        float step = 1f / (MusicFadeSeconds * SoundSynth.SampleRate);
        float lowA = 1f - MathF.Exp(-2f * MathF.PI * PausedLowPass / SoundSynth.SampleRate);
        for (int i = 0; i + 1 < output.Length; i += Channels)
        {
            raised = Approach(raised, MusicRaised ? 1f : 0f, step);
            paused = Approach(paused, Paused ? 1f : 0f, step);
            float m = DeckSample(ref current, step) + DeckSample(ref previous, step);
            musicLow += lowA * (m - musicLow);
            float level = 1f + ((PausedMusic - 1f) * paused);
            float x = (m + ((musicLow - m) * paused)) * level * music;
            output[i] += x;
            output[i + 1] += x;
        }
    }

    private float DeckSample(ref MusicDeck d, float step)
    {
        if (d.Track is null)
        {
            return 0f;
        }

        var stems = d.Track.Stems;
        d.Gain = Approach(d.Gain, d.Target, step);
        int p = d.Position;
        float s = (stems.Base[p] + (stems.Raised[p] * raised)) * d.Gain * d.Volume;
        d.Position = p + 1 >= stems.Length ? 0 : p + 1;
        if (d.Gain <= 0f && d.Target <= 0f)
        {
            d.Track = null;
        }

        return s;
    }

    private static void AdvanceDeck(ref MusicDeck d, int samples, float step)
    {
        if (d.Track is null)
        {
            return;
        }

        d.Gain = Approach(d.Gain, d.Target, step);
        d.Position = (int)((d.Position + (long)samples) % d.Track.LengthSamples);
        if (d.Gain <= 0f && d.Target <= 0f)
        {
            d.Track = null;
        }
    }

    private static float Approach(float value, float target, float step) =>
        value < target ? MathF.Min(target, value + step) : MathF.Max(target, value - step);

    private static float Clamp01(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
}
