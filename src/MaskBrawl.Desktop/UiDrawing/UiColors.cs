using RColor = Raylib_cs.Color;

namespace MaskBrawl.Desktop.UiDrawing;

/// <summary>The engine's float colours as raylib's bytes, with a group alpha applied.</summary>
internal static class UiColors
{
    public static RColor ToRaylib(Color c, float alpha = 1f) => new(
        (byte)(Math.Clamp(c.R, 0f, 1f) * 255f),
        (byte)(Math.Clamp(c.G, 0f, 1f) * 255f),
        (byte)(Math.Clamp(c.B, 0f, 1f) * 255f),
        (byte)(Math.Clamp(c.A * alpha, 0f, 1f) * 255f));
}
