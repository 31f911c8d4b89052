namespace MaskBrawl.Engine.Audio;

/// <summary>One playing track: where it is in its loop and how loud it is on its way in or out.</summary>
internal struct MusicDeck
{
    public MusicEntry? Track;
    public int Position;
    public float Gain;
    public float Target;
    public float Volume;

    public readonly bool Audible => Track is not null && (Gain > 0f || Target > 0f);
}
