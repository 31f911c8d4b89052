namespace MaskBrawl.Engine.Audio;

/// <summary>
/// A track made into sound: the step sequencer plays every part's notes on its instrument into two
/// stems of one loop's length, the base one and the one added while the music is raised. A note's
/// tail past the loop's end wraps to its start, so the loop joins without a click.
/// </summary>
public sealed class MusicStems
{
    private const float Headroom = 0.8f;

    private MusicStems(float[] baseStem, float[] raised)
    {
        Base = baseStem;
        Raised = raised;
    }

    public float[] Base { get; }

    public float[] Raised { get; }

    public int Length => Base.Length;

    public static MusicStems Render(string name, MusicTrack track)
    {
        int length = Math.Max(1, (int)MathF.Round(track.LoopSeconds * SoundSynth.SampleRate));
        var baseStem = new float[length];
        var raised = new float[length];
        var notes = DistinctNotes(name, track);
        var made = new float[notes.Count][];
        Parallel.For(0, notes.Count, SoundSynth.Workers, n => made[n] = SoundSynth.Render(track.Instruments[notes[n].Instrument], notes[n].Pitch, notes[n].Seed));
        var index = new Dictionary<(string, float), int>(notes.Count);
        for (int n = 0; n < notes.Count; n++)
        {
            index[(notes[n].Instrument, notes[n].Pitch)] = n;
        }

        // Laid in the order the parts and steps come, so the sums are the same whatever order the notes were made in.
        foreach (var part in track.Parts)
        {
            var stem = part.Layer == MusicLayer.Raised ? raised : baseStem;
            var tokens = part.Tokens;
            for (int step = 0; step < track.Steps; step++)
            {
                Notes.TryParse(tokens[step % tokens.Length], out float pitch);
                if (pitch <= 0f)
                {
                    continue;
                }

                var note = made[index[(part.Instrument, pitch)]];
                int at = (int)MathF.Round(step * track.StepSeconds * SoundSynth.SampleRate);
                Lay(stem, note, at % length, part.Gain);
            }
        }

        float peak = 0f;
        for (int i = 0; i < length; i++)
        {
            peak = MathF.Max(peak, MathF.Abs(baseStem[i] + raised[i]));
        }

        if (peak > Headroom)
        {
            float k = Headroom / peak;
            for (int i = 0; i < length; i++)
            {
                baseStem[i] *= k;
                raised[i] *= k;
            }
        }

        return new MusicStems(baseStem, raised);
    }

    // Every distinct note of the track with the noise seed it has always had: seeds are handed out in
    // the order each instrument and pitch is first played.
    private static List<(string Instrument, float Pitch, uint Seed)> DistinctNotes(string name, MusicTrack track)
    {
        var notes = new List<(string Instrument, float Pitch, uint Seed)>();
        var seen = new HashSet<(string, float)>();
        uint seed = SoundSynth.Seed(name);
        foreach (var part in track.Parts)
        {
            var tokens = part.Tokens;
            for (int step = 0; step < track.Steps; step++)
            {
                Notes.TryParse(tokens[step % tokens.Length], out float pitch);
                if (pitch > 0f && seen.Add((part.Instrument, pitch)))
                {
                    notes.Add((part.Instrument, pitch, seed++));
                }
            }
        }

        return notes;
    }

    // A tail past the loop's end goes on from its start.
    private static void Lay(float[] stem, float[] note, int at, float gain)
    {
        int p = at;
        for (int i = 0; i < note.Length; i++)
        {
            stem[p] += note[i] * gain;
            p = p + 1 == stem.Length ? 0 : p + 1;
        }
    }
}
