using MaskBrawl.Engine.Audio;
using Raylib_cs;

namespace MaskBrawl.Desktop.Audio;

/// <summary>
/// Plays the synthesized clips through raylib. Each clip gets a few aliases so that quick repeats
/// overlap instead of cutting each other. Where there is no sound device it stays silent, without
/// errors.
/// </summary>
internal sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private const int Voices = 4;

    private readonly Dictionary<AudioClip, Voice> voices = new(ReferenceEqualityComparer.Instance);
    private readonly bool ready;

    public RaylibAudioOutput()
    {
        Raylib.InitAudioDevice();
        ready = Raylib.IsAudioDeviceReady();
    }

    public bool IsReady => ready;

    public void Load(AudioClip clip)
    {
        if (!ready || voices.ContainsKey(clip))
        {
            return;
        }

        var wave = Raylib.LoadWaveFromMemory(".wav", WavFile.Encode(clip));
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        var v = new Voice(sound);
        for (int i = 1; i < Voices; i++)
        {
            v.Sounds[i] = Raylib.LoadSoundAlias(sound);
        }

        voices[clip] = v;
    }

    public void Play(AudioClip clip, float volume)
    {
        if (!ready)
        {
            return;
        }

        if (!voices.TryGetValue(clip, out var v))
        {
            Load(clip);
            v = voices[clip];
        }

        var sound = v.Sounds[v.Next];
        v.Next = (v.Next + 1) % Voices;
        Raylib.SetSoundVolume(sound, volume);
        Raylib.PlaySound(sound);
    }

    public void Dispose()
    {
        if (!ready)
        {
            return;
        }

        foreach (var v in voices.Values)
        {
            for (int i = 1; i < Voices; i++)
            {
                Raylib.UnloadSoundAlias(v.Sounds[i]);
            }

            Raylib.UnloadSound(v.Sounds[0]);
        }

        voices.Clear();
        Raylib.CloseAudioDevice();
    }

    private sealed class Voice
    {
        public Voice(Sound first) => Sounds[0] = first;

        public Sound[] Sounds { get; } = new Sound[Voices];

        public int Next { get; set; }
    }
}
