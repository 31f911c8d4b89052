namespace MaskBrawl.Engine.Audio;

/// <summary>Which stem of a track a part plays in: always, or only while the music is raised (boss waves).</summary>
public enum MusicLayer
{
    Base,
    Raised,
}
