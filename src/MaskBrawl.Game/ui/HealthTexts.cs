using System.Globalization;

namespace MaskBrawl.Game.ui;

/// <summary>The "hp/max" texts of the health bars, written without boxing the two numbers.</summary>
internal static class HealthTexts
{
    public static string For(int hp, int max) => string.Create(CultureInfo.InvariantCulture, $"{hp}/{max}");
}
