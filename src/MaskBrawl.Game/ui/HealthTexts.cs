using System.Globalization;
using MaskBrawl.Engine.UI;

namespace MaskBrawl.Game.ui;

/// <summary>The "hp/max" texts of the health bars, written without boxing the two numbers.</summary>
internal static class HealthTexts
{
    // Past this many maximums a full bar's text is made afresh, as any other.
    private const int KeptFull = 256;

    // Every enemy of a kind comes in at full health with the same maximum, so a wave's bars share their first text.
    [ThreadStatic]
    private static Dictionary<int, string>? fullTexts;

    public static string For(int hp, int max)
    {
        if (hp != max)
        {
            return Made(hp, max);
        }

        fullTexts ??= new Dictionary<int, string>();
        if (!fullTexts.TryGetValue(max, out var text))
        {
            text = Made(max, max);
            if (fullTexts.Count < KeptFull)
            {
                fullTexts.Add(max, text);
            }
        }

        return text;
    }

    /// <summary>Writes the text unless the label already reads so: a heal at full health makes no new string.</summary>
    public static void Show(TextLabel label, int hp, int max)
    {
        Span<char> shown = stackalloc char[24];
        if (shown.TryWrite(CultureInfo.InvariantCulture, $"{hp}/{max}", out int length) && label.Text.AsSpan().SequenceEqual(shown[..length]))
        {
            return;
        }

        label.Text = For(hp, max);
    }

    private static string Made(int hp, int max) => string.Create(CultureInfo.InvariantCulture, $"{hp}/{max}");
}
