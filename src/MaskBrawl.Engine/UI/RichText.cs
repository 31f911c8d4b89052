/*
 * Turns a label string into sized runs in one left-to-right scan. Parse keeps the start of the
 * pending text and cuts it at a line break or an accepted tag, TryOpen checks an opening tag and
 * works out its size, and Flush adds the pending text as a run. Plain goes through the same parse,
 * so both agree on what counts as a tag.
 */
using System.Globalization;

namespace MaskBrawl.Engine.UI;

/// <summary>
/// Splits label text into runs by its "&lt;size=N&gt;" … "&lt;/size&gt;" tags (N in reference units,
/// or "N%" of the size around it; tags nest) and by line breaks. Anything that is not a well-formed
/// size tag is text.
/// </summary>
public static class RichText
{
    private const string Open = "<size=";
    private const string Close = "</size>";

    /// <summary>
    /// Clears the caller's list and refills it. With a base size of 40,
    /// "A&lt;size=50%&gt;B&lt;/size&gt;C" gives A at 40, B at 20 and C at 40.
    /// </summary>
    public static void Parse(string text, float baseSize, List<TextRun> runs)
    {
        runs.Clear();
        Span<float> stack = stackalloc float[16];
        int depth = 0;
        float size = baseSize;
        bool startsLine = false;
        int start = 0;
        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (c == '\n')
            {
                Flush(text, start, i, size, ref startsLine, runs);
                startsLine = true;
                i++;
                start = i;
                continue;
            }

            // With no size open, a closing tag has nothing to restore and stays in the text.
            if (c == '<' && string.CompareOrdinal(text, i, Close, 0, Close.Length) == 0 && depth > 0)
            {
                Flush(text, start, i, size, ref startsLine, runs);
                size = stack[--depth];
                i += Close.Length;
                start = i;
                continue;
            }

            // An opening tag met with sixteen sizes already stacked is kept as text, which keeps
            // the write below inside the stack.
            if (c == '<' && depth < stack.Length && TryOpen(text, i, size, out float newSize, out int end))
            {
                // Flushes before the size changes, because the pending text belongs to the old
                // size.
                Flush(text, start, i, size, ref startsLine, runs);
                stack[depth++] = size;
                size = newSize;
                i = end;
                start = i;
                continue;
            }

            i++;
        }

        Flush(text, start, text.Length, size, ref startsLine, runs);
    }

    /// <summary>The text with its size tags taken out.</summary>
    public static string Plain(string text)
    {
        var runs = new List<TextRun>();
        Parse(text, 1f, runs);
        var sb = new System.Text.StringBuilder();
        foreach (var r in runs)
        {
            if (r.StartsLine)
            {
                sb.Append('\n');
            }

            sb.Append(r.Text);
        }

        return sb.ToString();
    }

    private static bool TryOpen(string text, int at, float current, out float size, out int end)
    {
        size = current;
        end = at;
        if (string.CompareOrdinal(text, at, Open, 0, Open.Length) != 0)
        {
            return false;
        }

        int close = text.IndexOf('>', at + Open.Length);
        if (close < 0)
        {
            return false;
        }

        var value = text.AsSpan(at + Open.Length, close - at - Open.Length).Trim();
        bool percent = value.EndsWith("%");
        if (percent)
        {
            value = value[..^1];
        }

        // The invariant culture makes the dot the decimal separator on every machine; zero,
        // negative, NaN and infinite sizes are refused, leaving the tag as text.
        if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float n) || !float.IsFinite(n) || n <= 0f)
        {
            return false;
        }

        size = percent ? current * n / 100f : n;
        end = close + 1;
        return true;
    }

    /// <summary>
    /// startsLine is cleared only when a run is added, so in "\n&lt;size=40&gt;A" the empty flush
    /// at the tag leaves it set and A still starts the line.
    /// </summary>
    private static void Flush(string text, int start, int end, float size, ref bool startsLine, List<TextRun> runs)
    {
        if (end > start)
        {
            runs.Add(new TextRun(text.Substring(start, end - start), size, startsLine));
            startsLine = false;
        }
        else if (startsLine && end == text.Length)
        {
            // A trailing line break still makes an (empty) last line.
            runs.Add(new TextRun(string.Empty, size, true));
            startsLine = false;
        }
    }
}
