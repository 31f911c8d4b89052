using MaskBrawl.Engine.Audio;

namespace MaskBrawl.Game.feel;

/// <summary>Starts a scene's music when the scene starts, unpaused and not raised.</summary>
public sealed class MusicCue : Component
{
    public string Track = string.Empty;

    protected override void Start()
    {
        Audio.SetPaused(false);
        Audio.RaiseMusic(false);
        Audio.PlayMusic(Track);
    }
}
