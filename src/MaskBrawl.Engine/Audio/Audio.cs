namespace MaskBrawl.Engine.Audio;

/// <summary>Game code's view of the current runtime's sounds: <c>Audio.Play("impact_heavy", 0.8f)</c>.</summary>
public static class Audio
{
    public static void Play(string clipName, float volume = 1f) => Runtime.Current.Systems.Audio.Play(clipName, volume);
}
