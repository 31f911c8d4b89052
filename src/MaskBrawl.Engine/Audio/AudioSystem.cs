using System.Numerics;

namespace MaskBrawl.Engine.Audio;

/// <summary>
/// The game's sound service: components raise events by name, the bank says what each sounds like,
/// and the mix advances with every frame's real time into the output. An event the bank does not know
/// is logged once; without a bank (tests, bare scenes) events are ignored. Raising a sound never
/// touches game state or the game's random source.
/// </summary>
public sealed class AudioSystem
{
    private const int BlockFrames = 4096;
    private const int MaxAsksPerFrame = 64;

    // A sound this many world units to the side of the camera's centre sits at the edge of the field,
    // and no sound goes further than this share of the way to one ear.
    private const float PanWidth = 8f;
    private const float PanSpread = 0.75f;

    private readonly Runtime runtime;
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    private readonly float[] block = new float[BlockFrames * AudioMixer.Channels];
    private IAudioOutput output = new SilentAudioOutput();
    private SoundBank? bank;
    private double clockCarry;
    private uint pitchState = 0x9E3779B9u;
    private bool focused = true;
    private bool muteWithoutFocus;

    public AudioSystem(Runtime runtime) => this.runtime = runtime;

    public AudioMixer Mixer { get; } = new();

    public SoundBank? Bank
    {
        get => bank;
        set
        {
            bank = value;
            if (value is not null)
            {
                var a = value.Asset;
                Mixer.Ceiling = a.Ceiling;
                Mixer.PausedMusic = a.PausedMusic;
                Mixer.PausedLowPass = a.PausedLowPass;
                Mixer.MusicFadeSeconds = a.MusicFade;
            }
        }
    }

    public IAudioOutput Output
    {
        get => output;
        set => output = value ?? new SilentAudioOutput();
    }

    /// <summary>Master, music and effects volumes from 0 to 1.</summary>
    public float MasterVolume { get => Mixer.Master; set => Mixer.Master = value; }

    public float MusicVolume { get => Mixer.Music; set => Mixer.Music = value; }

    public float EffectsVolume { get => Mixer.Effects; set => Mixer.Effects = value; }

    /// <summary>Mute the mix while the window has no focus.</summary>
    public bool MuteWithoutFocus
    {
        get => muteWithoutFocus;
        set
        {
            muteWithoutFocus = value;
            Mixer.Muted = value && !focused;
        }
    }


    /// <summary>The window tells whether it has the focus.</summary>
    public void SetFocused(bool hasFocus)
    {
        focused = hasFocus;
        Mixer.Muted = muteWithoutFocus && !focused;
    }

    /// <summary>The music's raised stem (boss waves).</summary>
    public bool MusicRaised { get => Mixer.MusicRaised; set => Mixer.MusicRaised = value; }

    /// <summary>The game is paused: the music ducks and muffles.</summary>
    public bool Paused { get => Mixer.Paused; set => Mixer.Paused = value; }

    public bool Has(string eventName) => bank?.Find(eventName) is not null;

    /// <summary>Plays the sound of <paramref name="eventName"/> in the middle of the field.</summary>
    public void Raise(string eventName, float volume = 1f) => Raise(eventName, volume, 0f);

    /// <summary>Plays the sound of <paramref name="eventName"/> to the side of the main camera where <paramref name="position"/> lies.</summary>
    public void RaiseAt(string eventName, Vector3 position, float volume = 1f) => Raise(eventName, volume, PanOf(position));

    /// <summary>Plays the sound of <paramref name="eventName"/> at <paramref name="volume"/> (0 to 1) times its own, <paramref name="pan"/> from −1 (left) to 1 (right).</summary>
    public void Raise(string eventName, float volume, float pan)
    {
        if (bank is null)
        {
            return;
        }

        var entry = bank.Find(eventName);
        if (entry is null)
        {
            if (reportedMissing.Add(eventName))
            {
                runtime.Log.Warning($"There is no sound for the event '{eventName}'.");
            }

            return;
        }

        float v = float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);
        if (v <= 0f)
        {
            return;
        }

        var p = entry.Definition.Pitch;
        float pitch = p.X + ((p.Y - p.X) * NextUnit());
        if (Mixer.Start(entry, v, pitch, pan))
        {
            output.Started(entry, v, pitch);
        }
    }

    /// <summary>Plays the track <paramref name="track"/>, cross-fading from the one playing; the same track goes on undisturbed; null or empty fades to silence.</summary>
    public void PlayMusic(string? track)
    {
        if (bank is null)
        {
            return;
        }

        var entry = string.IsNullOrEmpty(track) ? null : bank.FindTrack(track);
        if (entry is null && !string.IsNullOrEmpty(track) && reportedMissing.Add(track))
        {
            runtime.Log.Warning($"There is no music track named '{track}'.");
        }

        Mixer.PlayMusic(entry);
    }

    /// <summary>Reads the volumes and the focus switch from <paramref name="store"/> (defaults where absent).</summary>
    public void LoadVolumes(SettingsStore store)
    {
        MasterVolume = SoundVolumes.Read(store, SoundVolumes.MasterKey, SoundVolumes.DefaultMaster) / 100f;
        MusicVolume = SoundVolumes.Read(store, SoundVolumes.MusicKey, SoundVolumes.DefaultMusic) / 100f;
        EffectsVolume = SoundVolumes.Read(store, SoundVolumes.EffectsKey, SoundVolumes.DefaultEffects) / 100f;
        MuteWithoutFocus = store.GetInt(SoundVolumes.MuteWithoutFocusKey) != 0;
    }

    /// <summary>Moves the mix on by <paramref name="realSeconds"/>: made into the output when it listens, skipped otherwise.</summary>
    internal void Advance(float realSeconds)
    {
        clockCarry += Math.Max(0f, realSeconds) * SoundSynth.SampleRate;
        int clock = (int)clockCarry;
        clockCarry -= clock;
        if (!output.TakesSamples)
        {
            Mixer.Skip(clock);
            return;
        }

        // The device goes on playing silence meanwhile; the mix starts where it stands once it is made.
        if (output.PlaysOn && !Mixer.IsMade)
        {
            return;
        }

        // A file takes the frame's time; a device may ask again after a slow frame left several buffers empty.
        for (int asks = 0; asks < MaxAsksPerFrame; asks++)
        {
            int wanted = output.Wanted(clock);
            if (wanted <= 0)
            {
                break;
            }

            int n = Math.Min(wanted, BlockFrames);
            var span = block.AsSpan(0, n * AudioMixer.Channels);
            Mixer.Render(span);
            output.Write(span);
            clock = Math.Max(0, clock - n);
        }
    }

    private float PanOf(Vector3 position)
    {
        var camera = runtime.Systems.Rendering.MainCamera;
        if (camera is null)
        {
            return 0f;
        }

        var t = camera.Transform;
        float side = Vector3.Dot(position - t.Position, t.Right) / PanWidth;
        return float.IsFinite(side) ? Math.Clamp(side, -1f, 1f) * PanSpread : 0f;
    }

    private float NextUnit()
    {
        pitchState ^= pitchState << 13;
        pitchState ^= pitchState >> 17;
        pitchState ^= pitchState << 5;
        return pitchState / (float)uint.MaxValue;
    }
}
