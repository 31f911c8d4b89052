/*
 * Update measures each run with raylib, then folds the sizes into a width and height per line and
 * a total height. TextDrawer calls it before reading Run, Line or TotalHeight, which return what
 * the last measuring stored. While the cached inputs still match, Update returns without
 * measuring.
 */
using MaskBrawl.Engine.UI;
using Raylib_cs;

namespace MaskBrawl.Desktop.UiDrawing;

/// <summary>The measured runs and lines of one label, kept until its text, size or scale changes.</summary>
internal sealed class TextLayout
{
    private string? text;
    /// <summary>
    /// NaN equals nothing, so the first Update measures.
    /// </summary>
    private float fontSize = float.NaN;
    private float scale = float.NaN;
    private Vector2[] runSizes = [];
    /// <summary>
    /// Indexed by a line's first run; Update does not write the entries of the other runs.
    /// </summary>
    private (float Width, float Height)[] lineSizes = [];

    public float TotalHeight { get; private set; }

    public Vector2 Run(int index) => runSizes[index];

    /// <summary>Width and height of the line that starts at run <paramref name="start"/>.</summary>
    public (float Width, float Height) Line(int start) => lineSizes[start];

    public void Update(TextLabel label, IReadOnlyList<TextRun> runs, Font font, float pixelsPerUnit)
    {
        // The string is compared by reference, which is cheap; an equal text in a new string is
        // measured again.
        if (ReferenceEquals(text, label.Text) && fontSize == label.FontSize && scale == pixelsPerUnit && runSizes.Length == runs.Count)
        {
            return;
        }

        text = label.Text;
        fontSize = label.FontSize;
        scale = pixelsPerUnit;
        if (runSizes.Length != runs.Count)
        {
            runSizes = new Vector2[runs.Count];
            lineSizes = new (float, float)[runs.Count];
        }

        for (int j = 0; j < runs.Count; j++)
        {
            int size = TextDrawer.PixelSize(runs[j].Size, pixelsPerUnit);
            runSizes[j] = Raylib.MeasureTextEx(font, runs[j].Text, size, Math.Max(1, size / 10));
        }

        TotalHeight = 0f;
        for (int i = 0; i < runs.Count;)
        {
            int end = TextDrawer.LineEnd(runs, i);
            float w = 0f;
            float h = 0f;
            for (int j = i; j < end; j++)
            {
                int size = TextDrawer.PixelSize(runs[j].Size, pixelsPerUnit);
                // Spacing goes between runs only: widths 30, 20 and 10 at size 20 give 30 + 22 +
                // 12 = 64.
                w += runSizes[j].X + (j > i ? Math.Max(1, size / 10) : 0f);
                h = MathF.Max(h, MathF.Max(runSizes[j].Y, size));
            }

            lineSizes[i] = (w, h);
            TotalHeight += h;
            i = end;
        }
    }
}
