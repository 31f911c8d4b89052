/*
 * Draw refreshes the label's cached TextLayout, then walks the runs line by line and places each
 * from the measured sizes. TextLayout calls LineEnd and PixelSize as well, so measuring and
 * drawing break lines and round sizes alike. The spacing formula is written out in both classes
 * and has to stay the same, or runs drift from their measured widths.
 */
using System.Runtime.CompilerServices;
using MaskBrawl.Engine.UI;
using Raylib_cs;

namespace MaskBrawl.Desktop.UiDrawing;

/// <summary>
/// Draws a label's sized runs with raylib's built-in font: lines stacked, bottoms of runs on a shared
/// baseline, aligned in the label's rectangle. A label's runs are measured once for each text, size
/// and scale it shows, not every frame.
/// </summary>
internal static class TextDrawer
{
    /// <summary>
    /// Keys are held weakly, so a cached layout does not keep its label alive.
    /// </summary>
    private static readonly ConditionalWeakTable<TextLabel, TextLayout> Layouts = new();

    public static void Draw(TextLabel label, ScreenRect rect, float pixelsPerUnit, float alpha)
    {
        var runs = label.Runs;
        if (runs.Count == 0)
        {
            return;
        }

        var color = UiColors.ToRaylib(label.ShownColor, alpha);
        if (color.A == 0)
        {
            return;
        }

        // The outline fades with the text: outline alpha 0.5 on text at 0.5 gives 0.25, byte 63. A
        // default colour has alpha 0, which skips the outline below.
        var outline = label.Outline.A > 0f ? UiColors.ToRaylib(label.Outline, alpha * label.ShownColor.A) : default;
        var font = Raylib.GetFontDefault();
        var layout = Layouts.GetValue(label, static _ => new TextLayout());
        layout.Update(label, runs, font, pixelsPerUnit);

        float y = rect.Y + ((rect.Height - layout.TotalHeight) * 0.5f);
        for (int i = 0; i < runs.Count;)
        {
            int end = LineEnd(runs, i);
            var (width, height) = layout.Line(i);
            float x = label.Alignment switch
            {
                TextAlignment.Left => rect.X,
                TextAlignment.Right => rect.X + rect.Width - width,
                _ => rect.X + ((rect.Width - width) * 0.5f),
            };

            for (int j = i; j < end; j++)
            {
                var m = layout.Run(j);
                int size = PixelSize(runs[j].Size, pixelsPerUnit);
                int spacing = Math.Max(1, size / 10);
                var at = new Vector2(MathF.Round(x), MathF.Round(y + height - m.Y));
                if (outline.A > 0)
                {
                    float o = Math.Max(1, size / 14);
                    Raylib.DrawTextEx(font, runs[j].Text, at + new Vector2(-o, 0f), size, spacing, outline);
                    Raylib.DrawTextEx(font, runs[j].Text, at + new Vector2(o, 0f), size, spacing, outline);
                    Raylib.DrawTextEx(font, runs[j].Text, at + new Vector2(0f, -o), size, spacing, outline);
                    Raylib.DrawTextEx(font, runs[j].Text, at + new Vector2(0f, o), size, spacing, outline);
                }

                Raylib.DrawTextEx(font, runs[j].Text, at, size, spacing, color);
                x += m.X + spacing;
            }

            y += height;
            i = end;
        }
    }

    /// <summary>
    /// Returns an exclusive end that is above start, so the callers' loops advance. With StartsLine
    /// true, false, true, start 0 gives 2 and start 2 gives 3.
    /// </summary>
    internal static int LineEnd(IReadOnlyList<TextRun> runs, int start)
    {
        int end = start + 1;
        while (end < runs.Count && !runs[end].StartsLine)
        {
            end++;
        }

        return end;
    }

    /// <summary>
    /// Halves round to the even number, 12.5 to 12, and nothing goes below 1.
    /// </summary>
    internal static int PixelSize(float size, float pixelsPerUnit) => Math.Max(1, (int)MathF.Round(size * pixelsPerUnit));
}
