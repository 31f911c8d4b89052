/*
 * Holds a track's tempo, instruments and parts as plain data and checks what MusicStems.Render
 * relies on. Step and loop lengths are worked out from the tempo fields at each read.
 * SoundBankAsset.Check calls Check, which adds problems to the caller's list instead of throwing
 * and passes each part to CheckPart.
 */
namespace MaskBrawl.Engine.Audio;

/// <summary>
/// A looping piece made by the game: a tempo, a loop length in steps, instruments (each a sound made
/// at middle C, or at its own pitch for drums) and the parts that play them.
/// </summary>
public sealed class MusicTrack
{
    public float Bpm = 120f;

    public int StepsPerBeat = 4;

    /// <summary>Steps in the loop.</summary>
    public int Steps = 64;

    public float Volume = 0.6f;

    public Dictionary<string, SoundDefinition> Instruments = new(StringComparer.Ordinal);

    public List<MusicPart> Parts = new();

    /// <summary>
    /// At the defaults, 60 / (120 * 4) gives 0.125 s a step, so 64 steps loop in 8 s.
    /// </summary>
    public float StepSeconds => 60f / (Bpm * StepsPerBeat);

    public float LoopSeconds => Steps * StepSeconds;

    internal void Check(string field, List<(string Field, string Problem)> problems)
    {
        // The negated ranges also reject NaN, and LoopSeconds is read last, once its divisor is
        // known to be positive.
        if (!(Bpm >= 40f && Bpm <= 240f) || StepsPerBeat < 1 || StepsPerBeat > 8 || Steps < 1 || !(LoopSeconds <= 60f))
        {
            problems.Add((field + ".Bpm", "Bpm lies in 40..240, StepsPerBeat in 1..8 and the loop is at most 60 s."));
        }

        if (!(Volume >= 0f && Volume <= 1f))
        {
            problems.Add((field + ".Volume", "lies in 0..1."));
        }

        foreach (var (name, instrument) in Instruments)
        {
            if (instrument is null)
            {
                problems.Add(($"{field}.Instruments.{name}", "is empty."));
                continue;
            }

            instrument.Check($"{field}.Instruments.{name}", problems);
        }

        for (int i = 0; i < Parts.Count; i++)
        {
            CheckPart($"{field}.Parts[{i}]", Parts[i], problems);
        }
    }

    private void CheckPart(string field, MusicPart? part, List<(string Field, string Problem)> problems)
    {
        if (part is null)
        {
            problems.Add((field, "is empty."));
            return;
        }

        // Render looks instruments up by this name directly, so an unknown one would throw there.
        if (!Instruments.ContainsKey(part.Instrument))
        {
            problems.Add((field + ".Instrument", $"names no instrument of the track ('{part.Instrument}')."));
        }

        if (!(part.Gain >= 0f && part.Gain <= 2f))
        {
            problems.Add((field + ".Gain", "lies in 0..2."));
        }

        var tokens = part.Tokens;
        // The empty case is tested first because the remainder would divide by zero. With 64
        // steps, 16 tokens repeat four times, while 12 leave 4 over.
        if (tokens.Length == 0 || Steps % tokens.Length != 0)
        {
            problems.Add((field + ".Notes", $"has {tokens.Length} steps, which do not repeat evenly over the loop's {Steps}."));
            return;
        }

        foreach (string token in tokens)
        {
            // Render ignores TryParse's result and would play a bad token as a rest, so it is
            // reported here; only the part's first is.
            if (!Notes.TryParse(token, out _))
            {
                problems.Add((field + ".Notes", $"'{token}' is not a note (like C3, F#2, Bb4), 'x' or '.'."));
                return;
            }
        }
    }
}
