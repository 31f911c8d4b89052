using System.Numerics;

namespace MaskBrawl.Engine.UI;

/// <summary>
/// How a canvas's reference units land on the screen: the pixel position of the canvas's reference
/// origin and the pixels per reference unit. Pixels have their origin top-left, y down.
/// </summary>
public readonly record struct CanvasProjection(Vector2 OriginPixels, float PixelsPerUnit)
{
    /// <summary>A screen canvas on a screen of the given size.</summary>
    public static CanvasProjection ForScreen(float screenWidth, float screenHeight) =>
        new(new Vector2(0f, screenHeight), Canvas.ScaleFor(screenWidth, screenHeight));

    public ScreenRect ToPixels(UiFrame frame)
    {
        var (min, size) = frame.CanvasRect;
        float k = PixelsPerUnit;
        return new ScreenRect(OriginPixels.X + (min.X * k), OriginPixels.Y - ((min.Y + size.Y) * k), size.X * k, size.Y * k);
    }

    public Vector2 ToPixels(Vector2 canvasPoint) =>
        new(OriginPixels.X + (canvasPoint.X * PixelsPerUnit), OriginPixels.Y - (canvasPoint.Y * PixelsPerUnit));

    public Vector2 ToCanvas(Vector2 pixels) =>
        new((pixels.X - OriginPixels.X) / PixelsPerUnit, (OriginPixels.Y - pixels.Y) / PixelsPerUnit);
}
