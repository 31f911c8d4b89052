using Raylib_cs;

namespace MaskBrawl.Desktop;

/// <summary>Saves what the window shows to a PNG at an exact path.</summary>
internal static class Screenshots
{
    /// <summary>Saves the screen; false, with one line on the terminal, when the file could not be written.</summary>
    public static bool SaveScreen(string path)
    {
        // Checked before the run; a folder that vanished since is the one thing left to meet.
        string? problem = OutputFiles.Check("--screenshot", path);
        if (problem is not null)
        {
            Console.Error.WriteLine(problem);
            return false;
        }

        string full = Path.GetFullPath(path);

        // Draw calls are batched until the end of the frame; flush them so the picture holds them.
        Rlgl.DrawRenderBatchActive();

        // raylib's own screenshot keeps only the file name; export the screen image ourselves.
        Image image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full))
            {
                Console.Error.WriteLine($"--screenshot {Quote.Of(path)} could not be written (a .png file name in a writable folder is needed).");
                return false;
            }

            return true;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
