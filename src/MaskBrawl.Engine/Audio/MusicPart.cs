namespace MaskBrawl.Engine.Audio;

/// <summary>
/// One line of a track's step sequencer: an instrument and its notes, one token a step — a note name
/// ("C3", "F#2", "Bb4"), "x" for the instrument as made, "." for a rest. The line repeats to fill the loop.
/// </summary>
public sealed class MusicPart
{
    public string Instrument = string.Empty;

    public MusicLayer Layer = MusicLayer.Base;

    public float Gain = 1f;

    public string Notes = string.Empty;

    public string[] Tokens => Notes.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
