using MaskBrawl.Engine.UI;
using Raylib_cs;

namespace MaskBrawl.Desktop.UiDrawing;

/// <summary>
/// The ring around the control the keyboard or pad has focused: a bright band on a dark one, so
/// that it reads on any face colour and in greyscale.
/// </summary>
internal static class FocusRing
{
    private static readonly Raylib_cs.Color Dark = new(10, 10, 18, 230);
    private static readonly Raylib_cs.Color Bright = new(255, 236, 150, 255);

    public static void Draw(ScreenRect r, float pixelsPerUnit, float alpha)
    {
        // Small controls in tight rows (the Controls table) get a tighter ring, so it stays off their neighbours.
        float gap = Math.Clamp(r.Height * 0.08f, 2f, MathF.Max(3f, 8f * pixelsPerUnit));
        float band = Math.Clamp(r.Height * 0.08f, 2f, MathF.Max(2f, 5f * pixelsPerUnit));
        var outer = new Rectangle(r.X - gap - band, r.Y - gap - band, r.Width + (2f * (gap + band)), r.Height + (2f * (gap + band)));
        var inner = new Rectangle(r.X - gap, r.Y - gap, r.Width + (2f * gap), r.Height + (2f * gap));
        float roundness = 0.3f;
        Raylib.DrawRectangleRoundedLinesEx(outer, roundness, 12, band * 1.8f, Fade(Dark, alpha));
        Raylib.DrawRectangleRoundedLinesEx(inner, roundness, 12, band, Fade(Bright, alpha));
    }

    private static Raylib_cs.Color Fade(Raylib_cs.Color c, float alpha) => new(c.R, c.G, c.B, (byte)(c.A * Math.Clamp(alpha, 0f, 1f)));
}
