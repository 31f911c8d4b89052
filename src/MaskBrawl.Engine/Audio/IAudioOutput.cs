namespace MaskBrawl.Engine.Audio;

/// <summary>Where sounds go: the window's sound device, or nowhere in headless runs and tests.</summary>
public interface IAudioOutput
{
    /// <summary>Prepares a clip for playing; called once per clip.</summary>
    void Load(AudioClip clip);

    /// <summary>Starts the clip at a volume from 0 to 1; overlapping plays are fine.</summary>
    void Play(AudioClip clip, float volume);
}
