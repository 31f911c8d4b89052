using System.Globalization;

namespace MaskBrawl.Game.ui;

/// <summary>
/// The "hp/max" texts of the health bars, kept once made: a wave's enemies share their maximum and
/// fall through the same values, so most hits find their text made already.
/// </summary>
internal static class HealthTexts
{
    // A few waves' worth of values; past it a text is made each time and not kept.
    private const int Kept = 4096;

    [ThreadStatic]
    private static Dictionary<long, string>? texts;

    public static string For(int hp, int max)
    {
        texts ??= new Dictionary<long, string>();
        long key = ((long)hp << 32) | (uint)max;
        if (texts.TryGetValue(key, out var text))
        {
            return text;
        }

        text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", hp, max);
        if (texts.Count < Kept)
        {
            texts.Add(key, text);
        }

        return text;
    }
}
