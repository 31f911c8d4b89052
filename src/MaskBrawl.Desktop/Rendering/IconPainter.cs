using MaskBrawl.Content;
using MaskBrawl.Desktop.UiDrawing;
using MaskBrawl.Engine.UI;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace MaskBrawl.Desktop.Rendering;

/// <summary>Paints the game's icon with the UI's sprite drawing into an image (needs an open window).</summary>
internal static class IconPainter
{
    /// <summary>Outline widths are authored for a 256-pixel icon.</summary>
    private const float ReferenceSize = 256f;

    /// <summary>An RGBA image of the icon, <paramref name="size"/> pixels square; the caller unloads it.</summary>
    public static Image Paint(int size)
    {
        var target = Raylib.LoadRenderTexture(size, size);
        try
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
            foreach (var (sprite, min, extent) in GameIcon.Layers)
            {
                var rect = new ScreenRect(min.X * size, min.Y * size, extent.X * size, extent.Y * size);
                ShapeDrawer.DrawSprite(sprite, MaskBrawl.Engine.Color.White, rect, 1f, size / ReferenceSize);
            }

            Raylib.EndTextureMode();
            var image = Raylib.LoadImageFromTexture(target.Texture);
            // Render targets are stored bottom-up.
            Raylib.ImageFlipVertical(ref image);
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            return image;
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    /// <summary>Opens a hidden window, writes the icon as a PNG at <paramref name="path"/>; 0, or 2 with one line when it cannot be written.</summary>
    public static int Export(string path, int size)
    {
        string full = Path.GetFullPath(path);
        try
        {
            string? dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The icon cannot be written to '{full}': {ex.Message}");
            return 2;
        }

        if (!DisplayCheck.Available())
        {
            Console.Error.WriteLine(DisplayCheck.Missing);
            return 2;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(size, size, GameVersion.Display);

        try
        {
            var image = Paint(size);
            try
            {
                if (!Raylib.ExportImage(image, full))
                {
                    Console.Error.WriteLine($"The icon cannot be written to '{full}'.");
                    return 2;
                }
            }
            finally
            {
                Raylib.UnloadImage(image);
            }

            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
