using System.Globalization;

namespace MaskBrawl.Game.ui;

/// <summary>The counter's "FPS: {0}" texts, made once per value so that a steady frame allocates nothing.</summary>
internal static class CounterTexts
{
    public const int Max = 9999;

    [ThreadStatic]
    private static string?[]? texts;

    public static string For(int fps)
    {
        int f = Math.Clamp(fps, 0, Max);
        texts ??= new string?[Max + 1];
        return texts[f] ??= string.Format(CultureInfo.InvariantCulture, "FPS: {0}", f);
    }
}
