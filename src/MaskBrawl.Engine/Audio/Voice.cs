namespace MaskBrawl.Engine.Audio;

/// <summary>A sound being played: which one, where it is (in its own samples, pitch-stepped), how loud and how far to each side.</summary>
internal struct Voice
{
    public SoundEntry? Entry;
    public double Position;
    public float Step;
    public float Gain;
    public float Left;
    public float Right;
    public long StartedAt;

    public readonly bool Active => Entry is not null;
}
