using System.Collections.Concurrent;
using System.Globalization;

namespace MaskBrawl.Content.Screens;

/// <summary>
/// Names and captions the screens put together from parts ("Sound" and " Tab", "Page" and 2), made
/// once and kept: a restart builds its screens again without making any of them again.
/// </summary>
public static class ScreenNames
{
    private static readonly ConcurrentDictionary<(string, string, string), string> Joined = new();
    private static readonly ConcurrentDictionary<(string, int, string), string> Numbered = new();

    public static string Join(string first, string second, string third = "") =>
        Joined.GetOrAdd((first, second, third), static k => string.Concat(k.Item1, k.Item2, k.Item3));

    /// <summary><paramref name="before"/>, the number <paramref name="n"/>, then <paramref name="after"/>.</summary>
    public static string Number(string before, int n, string after = "") =>
        Numbered.GetOrAdd((before, n, after), static k => string.Concat(k.Item1, k.Item2.ToString(CultureInfo.InvariantCulture), k.Item3));
}
