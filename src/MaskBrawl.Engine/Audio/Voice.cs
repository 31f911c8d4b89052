namespace MaskBrawl.Engine.Audio;

/// <summary>A sound being played: which one, where it is (in its own samples, pitch-stepped) and how loud.</summary>
internal struct Voice
{
    public SoundEntry? Entry;
    public double Position;
    public float Step;
    public float Gain;
    public long StartedAt;

    public readonly bool Active => Entry is not null;
}
