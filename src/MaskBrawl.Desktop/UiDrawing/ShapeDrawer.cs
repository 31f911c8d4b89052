/*
 * Renders UI images whose looks are described by a Sprite rather than a bitmap. DrawImage handles
 * partial fill: straight fills draw the whole sprite under a scissor rectangle, while radial ones
 * go to DrawRadial. DrawSprite layers outline, face and then symbol or text, and Fill turns the
 * sprite's shape into raylib calls. Each Clip must be matched by EndScissorMode before the method
 * returns, since the scissor is global raylib state.
 */
using MaskBrawl.Engine.UI;
using Raylib_cs;
using Color = MaskBrawl.Engine.Color;
using Image = MaskBrawl.Engine.UI.Image;
using RColor = Raylib_cs.Color;

namespace MaskBrawl.Desktop.UiDrawing;

/// <summary>Draws procedural sprites into pixel rectangles, whole or filled in part.</summary>
internal static class ShapeDrawer
{
    /// <summary>
    /// Segments for a full ring or a pie; a rounded corner is a quarter turn and gets a quarter of
    /// them.
    /// </summary>
    private const int Segments = 32;

    public static void DrawImage(Image image, ScreenRect r, float alpha, float pixelsPerUnit)
    {
        var tint = image.ShownColor;
        var sprite = image.Sprite;
        float fill = image.ClampedFill;
        // An empty image draws nothing, but with FillMethod.None the fill amount is ignored and
        // the sprite shows whole.
        if (image.FillMethod != FillMethod.None && fill <= 0f)
        {
            return;
        }

        switch (image.FillMethod)
        {
            case FillMethod.Horizontal when fill < 1f:
            {
                float w = r.Width * fill;
                // The sprite keeps its full rectangle and only the scissor narrows, so the shape
                // is cut, not squashed. At width 200 and fill 0.25, the strip is the left 50
                // pixels, or with FillFromEnd the 50 starting at X + 150.
                Clip(image.FillFromEnd ? r with { X = r.X + r.Width - w, Width = w } : r with { Width = w });
                DrawSprite(sprite, tint, r, alpha, pixelsPerUnit);
                Raylib.EndScissorMode();
                return;
            }

            case FillMethod.Vertical when fill < 1f:
            {
                float h = r.Height * fill;
                // Vertical fills rise from the bottom, where y is largest: at height 100 and fill
                // 0.3 the strip starts 70 pixels down. FillFromEnd keeps the top part instead.
                Clip(image.FillFromEnd ? r with { Height = h } : r with { Y = r.Y + r.Height - h, Height = h });
                DrawSprite(sprite, tint, r, alpha, pixelsPerUnit);
                Raylib.EndScissorMode();
                return;
            }

            case FillMethod.Radial when fill < 1f:
                DrawRadial(sprite, tint, r, alpha, fill, image.FillFromEnd);
                return;
        }

        // Reached with no fill method or a fill of 1, where no cutting is needed.
        DrawSprite(sprite, tint, r, alpha, pixelsPerUnit);
    }

    public static void DrawSprite(Sprite? sprite, Color tint, ScreenRect r, float alpha, float pixelsPerUnit)
    {
        if (sprite is null)
        {
            Raylib.DrawRectangleRec(Rect(r), UiColors.ToRaylib(tint, alpha));
            return;
        }

        float outline = MathF.Max(0f, sprite.OutlineWidth * pixelsPerUnit);
        if (outline > 0f && sprite.Outline.A > 0f)
        {
            // The outline is the same shape at full size, with the face drawn over it on a smaller
            // rectangle: 100 by 40 with a 3-pixel outline leaves 94 by 34. The shrunk r also sizes
            // the symbol or text below.
            Fill(sprite, r, UiColors.ToRaylib(sprite.Outline * tint, alpha));
            r = new ScreenRect(r.X + outline, r.Y + outline, MathF.Max(0f, r.Width - (2f * outline)), MathF.Max(0f, r.Height - (2f * outline)));
        }

        var face = sprite.Fill * tint;
        Fill(sprite, r, UiColors.ToRaylib(face, alpha));

        // A glyph is laid from overlapping pieces: see-through ink would darken every overlap into a
        // seam, so the ink is mixed over the face it stands on and drawn as solid as the face.
        var ink = sprite.GlyphColor * tint;
        // The ink's opacity becomes the mixing share: at 0.25 the result lies a quarter of the way
        // from face to ink, with the face's own alpha.
        var solidInk = Color.Lerp(face, ink with { A = face.A }, ink.A);
        // Draw both paints and answers, so an unknown symbol falls through to the text below. The
        // last factor is a half-size: in a 100 by 50 rectangle it is 16, a symbol box 32 pixels
        // across.
        if (sprite.Symbol.Length > 0 && sprite.Shape != SpriteShape.Vignette
            && GlyphDrawer.Draw(sprite.Symbol, r.Center, MathF.Min(r.Width, r.Height) * 0.32f, UiColors.ToRaylib(solidInk, alpha), UiColors.ToRaylib(face, alpha)))
        {
            return;
        }

        if (sprite.Glyph.Length > 0)
        {
            int size = Math.Max(8, (int)(MathF.Min(r.Width, r.Height) * 0.6f));
            int spacing = Math.Max(1, size / 10);
            var font = Raylib.GetFontDefault();
            var m = Raylib.MeasureTextEx(font, sprite.Glyph, size, spacing);
            var at = new Vector2(MathF.Round(r.Center.X - (m.X * 0.5f)), MathF.Round(r.Center.Y - (m.Y * 0.5f)));
            Raylib.DrawTextEx(font, sprite.Glyph, at, size, spacing, UiColors.ToRaylib(sprite.GlyphColor * tint, alpha));
        }
    }

    /// <summary>
    /// Paints one flat layer of the sprite's shape. Roundness changes meaning with the shape:
    /// corner rounding, a ring's inner radius as a share of the outer, or a vignette's band width.
    /// </summary>
    private static void Fill(Sprite s, ScreenRect r, RColor c)
    {
        var centre = r.Center;
        float rx = r.Width * 0.5f;
        float ry = r.Height * 0.5f;
        switch (s.Shape)
        {
            case SpriteShape.RoundedRectangle:
                Raylib.DrawRectangleRounded(Rect(r), Math.Clamp(s.Roundness, 0f, 1f), Segments / 4, c);
                break;
            case SpriteShape.Circle:
                // DrawEllipse takes a whole-pixel centre, hence the rounding; unlike the ring,
                // this shape stretches with the rectangle.
                Raylib.DrawEllipse((int)MathF.Round(centre.X), (int)MathF.Round(centre.Y), rx, ry, c);
                break;
            case SpriteShape.Ring:
            {
                float outer = MathF.Min(rx, ry);
                // The inner radius stops at 0.99 of the outer, so a Roundness of 1 still leaves a
                // thin band.
                Raylib.DrawRing(centre, outer * Math.Clamp(s.Roundness, 0f, 0.99f), outer, 0f, 360f, Segments, c);
                break;
            }

            case SpriteShape.Diamond:
                Quad(new Vector2(centre.X, r.Y), new Vector2(r.X + r.Width, centre.Y), new Vector2(centre.X, r.Y + r.Height), new Vector2(r.X, centre.Y), c);
                break;
            case SpriteShape.Triangle:
                Tri(new Vector2(centre.X, r.Y), new Vector2(r.X, r.Y + r.Height), new Vector2(r.X + r.Width, r.Y + r.Height), c);
                break;
            case SpriteShape.Star:
                Star(centre, rx, ry, Math.Clamp(s.Points, 3, 12), c);
                break;
            case SpriteShape.Vignette:
                // At the upper limit of 0.5 opposite bands just meet in the middle of the shorter
                // side.
                Vignette(r, Math.Clamp(s.Roundness, 0.05f, 0.5f), c);
                break;
            default:
                Raylib.DrawRectangleRec(Rect(r), c);
                break;
        }
    }

    /// <summary>
    /// Draws only the sprite's fill colour, or white without a sprite, as a slice; outline, symbol
    /// and text are left out.
    /// </summary>
    private static void DrawRadial(Sprite? sprite, Color tint, ScreenRect r, float alpha, float fill, bool anticlockwise)
    {
        var c = UiColors.ToRaylib((sprite?.Fill ?? Color.White) * tint, alpha);
        var centre = r.Center;
        float sweep = 360f * fill;
        // Minus 90 degrees is the top and angles grow clockwise. A fill of 0.25 sweeps -90 to 0,
        // the upper right quarter, or anticlockwise -180 to -90, the upper left.
        float start = anticlockwise ? -90f - sweep : -90f;
        if (sprite is { Shape: SpriteShape.Ring })
        {
            float outer = MathF.Min(r.Width, r.Height) * 0.5f;
            Raylib.DrawRing(centre, outer * Math.Clamp(sprite.Roundness, 0f, 0.99f), outer, start, start + sweep, Segments, c);
            return;
        }

        // A pie large enough to cover the rectangle, cut to it: right for bars, boxes and discs alike.
        float radius = sprite is { Shape: SpriteShape.Circle } ? MathF.Min(r.Width, r.Height) * 0.5f : 0.5f * MathF.Sqrt((r.Width * r.Width) + (r.Height * r.Height));
        // The radius is half the diagonal, so the pie reaches the corners: 60 by 80 gives 50.
        Clip(r);
        Raylib.DrawCircleSector(centre, radius, start, start + sweep, Segments, c);
        Raylib.EndScissorMode();
    }

    private static void Star(Vector2 centre, float rx, float ry, int points, RColor c)
    {
        float step = MathF.PI / points;
        for (int i = 0; i < points * 2; i++)
        {
            float a0 = (-MathF.PI / 2f) + (i * step);
            float a1 = a0 + step;
            float k0 = (i % 2 == 0) ? 1f : 0.45f;
            float k1 = (i % 2 == 0) ? 0.45f : 1f;
            // Separate radii let the star stretch with a rectangle that is not square; k0 and k1
            // alternate between tip and notch.
            var p0 = centre + new Vector2(MathF.Cos(a0) * rx * k0, MathF.Sin(a0) * ry * k0);
            var p1 = centre + new Vector2(MathF.Cos(a1) * rx * k1, MathF.Sin(a1) * ry * k1);
            Tri(centre, p0, p1, c);
        }
    }

    private static void Vignette(ScreenRect r, float share, RColor c)
    {
        int x = (int)MathF.Floor(r.X), y = (int)MathF.Floor(r.Y);
        int w = (int)MathF.Ceiling(r.Width), h = (int)MathF.Ceiling(r.Height);
        // A 200 by 100 rectangle with a share of 0.3 gets bands 30 pixels deep, and a tiny one
        // still gets a single pixel.
        int band = Math.Max(1, (int)(MathF.Min(w, h) * share));
        // Keeps the red, green and blue of c, so the bands fade in opacity without drifting
        // towards another colour.
        var clear = c with { A = 0 };
        Raylib.DrawRectangleGradientV(x, y, w, band, c, clear);
        // The colours swap for the bottom and right bands, because the strong end must lie on the
        // outer edge.
        Raylib.DrawRectangleGradientV(x, y + h - band, w, band, clear, c);
        Raylib.DrawRectangleGradientH(x, y, band, h, c, clear);
        Raylib.DrawRectangleGradientH(x + w - band, y, band, h, clear, c);
    }

    /// <summary>
    /// The corners must follow one another round the outline, since the split runs along the
    /// diagonal from a to c.
    /// </summary>
    private static void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, RColor col)
    {
        Tri(a, b, c, col);
        Tri(a, c, d, col);
    }

    // raylib culls one winding; drawing both keeps the code free of winding bookkeeping.
    private static void Tri(Vector2 a, Vector2 b, Vector2 c, RColor col)
    {
        Raylib.DrawTriangle(a, b, c, col);
        Raylib.DrawTriangle(a, c, b, col);
    }

    /// <summary>
    /// The scissor takes whole pixels, so the origin is rounded down and the size up; a negative
    /// size is held at zero.
    /// </summary>
    private static void Clip(ScreenRect r) =>
        Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), Math.Max(0, (int)MathF.Ceiling(r.Width)), Math.Max(0, (int)MathF.Ceiling(r.Height)));

    private static Rectangle Rect(ScreenRect r) => new(r.X, r.Y, r.Width, r.Height);
}
