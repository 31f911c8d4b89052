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
        var made = new Dictionary<(string, float), float[]>();
        uint seed = SoundSynth.Seed(name);
        foreach (var part in track.Parts)
        {
            var instrument = track.Instruments[part.Instrument];
            var stem = part.Layer == MusicLayer.Raised ? raised : baseStem;
            var tokens = part.Tokens;
            for (int step = 0; step < track.Steps; step++)
            {
                Notes.TryParse(tokens[step % tokens.Length], out float pitch);
                if (pitch <= 0f)
                {
                    continue;
                }

                if (!made.TryGetValue((part.Instrument, pitch), out var note))
                {
                    note = SoundSynth.Render(instrument, pitch, seed++);
                    made[(part.Instrument, pitch)] = note;
                }

                int at = (int)MathF.Round(step * track.StepSeconds * SoundSynth.SampleRate);
                for (int i = 0; i < note.Length; i++)
                {
                    stem[(at + i) % length] += note[i] * part.Gain;
                }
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
}
