namespace MaskBrawl.Engine.Audio;

/// <summary>One track of a loaded bank; its stems are made the first time they are heard.</summary>
public sealed class MusicEntry
{
    private readonly Lazy<MusicStems> stems;

    internal MusicEntry(string name, MusicTrack track)
    {
        Name = name;
        Track = track;
        LengthSamples = Math.Max(1, (int)MathF.Round(track.LoopSeconds * SoundSynth.SampleRate));
        stems = new Lazy<MusicStems>(() => MusicStems.Render(name, track));
    }

    public string Name { get; }

    public MusicTrack Track { get; }

    public int LengthSamples { get; }

    public bool IsMade => stems.IsValueCreated;

    public MusicStems Stems => stems.Value;
}
