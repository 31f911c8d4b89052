namespace MaskBrawl.Engine.Audio;

/// <summary>Note names of the sequencer as pitch factors against middle C.</summary>
public static class Notes
{
    /// <summary>A rest.</summary>
    public const float Rest = 0f;

    /// <summary>
    /// The pitch factor of <paramref name="token"/> against C4: "C4" is 1, "C5" 2; "x" is 1 (the
    /// instrument as made) and "." a rest (0). False for anything else.
    /// </summary>
    public static bool TryParse(string token, out float factor)
    {
        factor = Rest;
        if (token == ".")
        {
            return true;
        }

        if (token == "x")
        {
            factor = 1f;
            return true;
        }

        if (token.Length < 2 || token.Length > 3)
        {
            return false;
        }

        int semitone = char.ToUpperInvariant(token[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => -1,
        };
        if (semitone < 0)
        {
            return false;
        }

        int i = 1;
        if (token.Length == 3)
        {
            semitone += token[1] switch
            {
                '#' => 1,
                'b' => -1,
                _ => 100,
            };
            i = 2;
        }

        if (semitone > 12 || token[i] < '0' || token[i] > '8')
        {
            return false;
        }

        int octave = token[i] - '0';
        factor = MathF.Pow(2f, ((octave - 4) * 12 + semitone) / 12f);
        return true;
    }
}
