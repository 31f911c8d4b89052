using Raylib_cs;

namespace MaskBrawl.Desktop;

/// <summary>Saves what the window shows to a PNG at an exact path.</summary>
internal static class Screenshots
{
    public static void SaveScreen(string path)
    {
        string full = Path.GetFullPath(path);
        string? dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }

        // Draw calls are batched until the end of the frame; flush them so the picture holds them.
        Rlgl.DrawRenderBatchActive();

        // raylib's own screenshot keeps only the file name; export the screen image ourselves.
        Image image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full))
            {
                Console.Error.WriteLine($"Screenshot could not be written to '{full}'.");
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
