using MaskBrawl.Engine.Rendering;
using Raylib_cs;

namespace MaskBrawl.Desktop.Rendering;

/// <summary>Writes the game's picture capture requests (the screenshot aid) as PNG files once their texture has been drawn.</summary>
internal sealed class PictureCaptureWriter
{
    private readonly List<PictureCapture> pending = new();

    public void Write(Runtime runtime, RenderTargets targets)
    {
        PictureCaptures.TakePending(runtime, pending);
        if (pending.Count == 0)
        {
            return;
        }

        // Draw calls are batched until the end of the frame; flush them so the texture holds them.
        Rlgl.DrawRenderBatchActive();
        foreach (var capture in pending)
        {
            if (!targets.TryGet(capture.Texture, out var gpu))
            {
                capture.Complete(false, "the texture was never drawn");
                continue;
            }

            try
            {
                string? dir = Path.GetDirectoryName(Path.GetFullPath(capture.Path));
                if (!string.IsNullOrEmpty(dir))
                {
                    Directory.CreateDirectory(dir);
                }

                Image image = Raylib.LoadImageFromTexture(gpu);
                try
                {
                    Raylib.ImageFlipVertical(ref image);
                    bool written = Raylib.ExportImage(image, capture.Path);
                    capture.Complete(written, written ? null : $"raylib could not write '{capture.Path}'");
                }
                finally
                {
                    Raylib.UnloadImage(image);
                }
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                capture.Complete(false, ex.Message);
            }
        }

        pending.Clear();
    }
}
