using MaskBrawl.Engine.UI;
using Raylib_cs;

namespace MaskBrawl.Desktop.UiDrawing;

/// <summary>Draws a label's sized runs with raylib's built-in font: lines stacked, bottoms of runs on a shared baseline, aligned in the label's rectangle.</summary>
internal static class TextDrawer
{
    public static void Draw(TextLabel label, ScreenRect rect, float pixelsPerUnit, float alpha)
    {
        var runs = label.Runs;
        if (runs.Count == 0)
        {
            return;
        }

        var font = Raylib.GetFontDefault();
        var color = UiColors.ToRaylib(label.ShownColor, alpha);
        if (color.A == 0)
        {
            return;
        }

        float totalHeight = 0f;
        for (int i = 0; i < runs.Count;)
        {
            int end = LineEnd(runs, i);
            totalHeight += LineSize(runs, i, end, font, pixelsPerUnit).Height;
            i = end;
        }

        float y = rect.Y + ((rect.Height - totalHeight) * 0.5f);
        for (int i = 0; i < runs.Count;)
        {
            int end = LineEnd(runs, i);
            var (width, height) = LineSize(runs, i, end, font, pixelsPerUnit);
            float x = label.Alignment switch
            {
                TextAlignment.Left => rect.X,
                TextAlignment.Right => rect.X + rect.Width - width,
                _ => rect.X + ((rect.Width - width) * 0.5f),
            };

            for (int j = i; j < end; j++)
            {
                int size = PixelSize(runs[j].Size, pixelsPerUnit);
                int spacing = Math.Max(1, size / 10);
                var m = Raylib.MeasureTextEx(font, runs[j].Text, size, spacing);
                Raylib.DrawTextEx(font, runs[j].Text, new Vector2(MathF.Round(x), MathF.Round(y + height - m.Y)), size, spacing, color);
                x += m.X + spacing;
            }

            y += height;
            i = end;
        }
    }

    private static int LineEnd(IReadOnlyList<TextRun> runs, int start)
    {
        int end = start + 1;
        while (end < runs.Count && !runs[end].StartsLine)
        {
            end++;
        }

        return end;
    }

    private static (float Width, float Height) LineSize(IReadOnlyList<TextRun> runs, int start, int end, Font font, float pixelsPerUnit)
    {
        float w = 0f;
        float h = 0f;
        for (int j = start; j < end; j++)
        {
            int size = PixelSize(runs[j].Size, pixelsPerUnit);
            int spacing = Math.Max(1, size / 10);
            var m = Raylib.MeasureTextEx(font, runs[j].Text, size, spacing);
            w += m.X + (j > start ? spacing : 0f);
            h = MathF.Max(h, MathF.Max(m.Y, size));
        }

        return (w, h);
    }

    private static int PixelSize(float size, float pixelsPerUnit) => Math.Max(1, (int)MathF.Round(size * pixelsPerUnit));
}
