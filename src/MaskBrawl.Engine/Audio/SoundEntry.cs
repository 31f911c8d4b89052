namespace MaskBrawl.Engine.Audio;

/// <summary>One event's sound in a loaded bank; its samples are made the first time they are needed.</summary>
public sealed class SoundEntry
{
    private readonly Lazy<float[]> samples;

    internal SoundEntry(int id, string name, SoundDefinition definition)
    {
        Id = id;
        Name = name;
        Definition = definition;
        LengthSamples = Math.Max(1, (int)MathF.Ceiling(definition.Length * SoundSynth.SampleRate));
        samples = new Lazy<float[]>(() => SoundSynth.Render(definition, 1f, SoundSynth.Seed(name)));
    }

    public int Id { get; }

    public string Name { get; }

    public SoundDefinition Definition { get; }

    public int LengthSamples { get; }

    public bool IsMade => samples.IsValueCreated;

    public float[] Samples => samples.Value;
}
