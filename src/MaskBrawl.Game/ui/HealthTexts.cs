using System.Globalization;
using MaskBrawl.Engine.UI;

namespace MaskBrawl.Game.ui;

/// <summary>The "hp/max" texts of the health bars, written without boxing the two numbers.</summary>
internal static class HealthTexts
{
    public static string For(int hp, int max) => string.Create(CultureInfo.InvariantCulture, $"{hp}/{max}");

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
}
