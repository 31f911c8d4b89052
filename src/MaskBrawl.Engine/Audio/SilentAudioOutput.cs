namespace MaskBrawl.Engine.Audio;

/// <summary>Plays nothing; counts plays so that tests can see them.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    public int Plays { get; private set; }

    public string? LastClip { get; private set; }

    public float LastVolume { get; private set; }

    public void Load(AudioClip clip)
    {
    }

    public void Play(AudioClip clip, float volume)
    {
        Plays++;
        LastClip = clip.Name;
        LastVolume = volume;
    }
}
