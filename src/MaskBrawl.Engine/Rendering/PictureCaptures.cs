using System.Runtime.CompilerServices;

namespace MaskBrawl.Engine.Rendering;

/// <summary>
/// Requests to save what a render texture holds as a PNG file once it has been drawn (a screenshot
/// aid). The window fulfils them after drawing a frame; a headless run, which draws nothing, leaves
/// them pending.
/// </summary>
public static class PictureCaptures
{
    private static readonly ConditionalWeakTable<Runtime, List<PictureCapture>> Pending = new();

    /// <summary>Asks for <paramref name="texture"/> to be written to <paramref name="path"/> after the next drawn frame.</summary>
    public static PictureCapture Request(Runtime runtime, RenderTexture texture, string path)
    {
        var capture = new PictureCapture(texture, path);
        Pending.GetOrCreateValue(runtime).Add(capture);
        return capture;
    }

    /// <summary>Moves the waiting requests of <paramref name="runtime"/> into <paramref name="into"/> (the window's side).</summary>
    public static void TakePending(Runtime runtime, List<PictureCapture> into)
    {
        if (Pending.TryGetValue(runtime, out var list) && list.Count > 0)
        {
            into.AddRange(list);
            list.Clear();
        }
    }
}
