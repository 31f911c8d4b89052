namespace MaskBrawl.Engine.Audio;

/// <summary>Game code's view of the current runtime's sound: <c>Audio.Raise("hit.heavy")</c>.</summary>
public static class Audio
{
    /// <summary>Plays the sound the bank gives <paramref name="eventName"/>.</summary>
    public static void Raise(string eventName, float volume = 1f) => Runtime.Current.Systems.Audio.Raise(eventName, volume);

    /// <summary>Plays the sound of <paramref name="eventName"/> from the side of the screen where <paramref name="position"/> is.</summary>
    public static void RaiseAt(string eventName, System.Numerics.Vector3 position, float volume = 1f) => Runtime.Current.Systems.Audio.RaiseAt(eventName, position, volume);

    /// <summary>Switches the music to <paramref name="track"/>.</summary>
    public static void PlayMusic(string track) => Runtime.Current.Systems.Audio.PlayMusic(track);

    /// <summary>Raises the music (boss waves) or brings it back.</summary>
    public static void RaiseMusic(bool raised) => Runtime.Current.Systems.Audio.MusicRaised = raised;

    /// <summary>The game is paused or resumed: the music ducks or comes back.</summary>
    public static void SetPaused(bool paused) => Runtime.Current.Systems.Audio.Paused = paused;
}
