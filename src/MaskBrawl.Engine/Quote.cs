using System.Globalization;
using System.Text;

namespace MaskBrawl.Engine;

/// <summary>
/// Bad input shown back in a message: at most 80 characters, control bytes escaped, so a huge or
/// binary line never floods or garbles the terminal.
/// </summary>
public static class Quote
{
    public const int MaxShown = 80;

    /// <summary><paramref name="text"/> in single quotes, cut to <see cref="MaxShown"/> characters with "…" and its length when longer.</summary>
    public static string Of(string? text)
    {
        if (text is null)
        {
            return "(nothing)";
        }

        var sb = new StringBuilder(MaxShown + 24);
        sb.Append('\'');
        int shown = Math.Min(text.Length, MaxShown);
        for (int i = 0; i < shown; i++)
        {
            char c = text[i];
            switch (c)
            {
                case '\n':
                    sb.Append("\\n");
                    break;
                case '\r':
                    sb.Append("\\r");
                    break;
                case '\t':
                    sb.Append("\\t");
                    break;
                default:
                    if (char.IsControl(c) || char.IsSurrogate(c) && !IsPairAt(text, i, shown))
                    {
                        sb.Append(CultureInfo.InvariantCulture, $"\\x{(int)c:X2}");
                    }
                    else
                    {
                        sb.Append(c);
                    }

                    break;
            }
        }

        sb.Append('\'');
        if (text.Length > MaxShown)
        {
            sb.Append(CultureInfo.InvariantCulture, $"… ({text.Length} characters)");
        }

        return sb.ToString();
    }

    /// <summary>A message that may carry bad input inside it (a parser's own words): control bytes escaped, cut to <paramref name="max"/> characters.</summary>
    public static string Clip(string text, int max = 240)
    {
        var sb = new StringBuilder(Math.Min(text.Length, max) + 8);
        foreach (char c in text)
        {
            if (sb.Length >= max)
            {
                sb.Append('…');
                break;
            }

            if (char.IsControl(c))
            {
                sb.Append(CultureInfo.InvariantCulture, $"\\x{(int)c:X2}");
            }
            else
            {
                sb.Append(c);
            }
        }

        return sb.ToString();
    }

    /// <summary>The first line of <paramref name="text"/> (a system message, a line with its stack trace after it).</summary>
    public static string FirstLine(string text)
    {
        int i = text.IndexOf('\n', StringComparison.Ordinal);
        return i < 0 ? text : text[..i].TrimEnd('\r');
    }

    // A surrogate half cut off by the limit (or lone in the input) would print as garbage.
    private static bool IsPairAt(string s, int i, int end) =>
        char.IsHighSurrogate(s[i]) ? i + 1 < end && char.IsLowSurrogate(s[i + 1]) : i > 0 && char.IsHighSurrogate(s[i - 1]);
}
