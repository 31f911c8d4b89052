using MaskBrawl.Engine.Rendering;
using Raylib_cs;

namespace MaskBrawl.Desktop.Rendering;

/// <summary>
/// The GPU side of the game's render textures, made on first use and freed once released, plus the
/// renderer's own low-resolution target for a camera that has none.
/// </summary>
internal sealed class RenderTargets : IDisposable
{
    // The GPU side sits in a class of its own: a dictionary whose values are the raylib struct is compiled while the first frame waits.
    private readonly Dictionary<RenderTexture, GpuTexture> byTexture = new();
    private readonly List<RenderTexture> released = new();
    private RenderTexture2D pixelTarget;
    private bool hasPixelTarget;

    /// <summary>The GPU picture of <paramref name="texture"/>, for UI images that show a camera's view.</summary>
    public bool TryGet(RenderTexture texture, out Texture2D gpu)
    {
        if (!texture.IsReleased && byTexture.TryGetValue(texture, out var made))
        {
            gpu = made.Target.Texture;
            return true;
        }

        gpu = default;
        return false;
    }

    public RenderTexture2D For(RenderTexture texture)
    {
        if (!byTexture.TryGetValue(texture, out var made))
        {
            var rt = Raylib.LoadRenderTexture(texture.Width, texture.Height);
            Raylib.SetTextureFilter(rt.Texture, texture.PointFiltering ? TextureFilter.Point : TextureFilter.Bilinear);
            made = new GpuTexture(rt);
            byTexture[texture] = made;
        }

        return made.Target;
    }

    /// <summary>The low-resolution picture of the screen divided by <paramref name="scale"/>; remade when the size changes.</summary>
    public RenderTexture2D PixelTarget(int screenWidth, int screenHeight, int scale)
    {
        int w = Math.Max(1, screenWidth / Math.Max(1, scale));
        int h = Math.Max(1, screenHeight / Math.Max(1, scale));
        if (hasPixelTarget && (pixelTarget.Texture.Width != w || pixelTarget.Texture.Height != h))
        {
            Raylib.UnloadRenderTexture(pixelTarget);
            hasPixelTarget = false;
        }

        if (!hasPixelTarget)
        {
            pixelTarget = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(pixelTarget.Texture, TextureFilter.Point);
            hasPixelTarget = true;
        }

        return pixelTarget;
    }

    /// <summary>Frees the GPU side of textures the game has released.</summary>
    public void FreeReleased()
    {
        if (byTexture.Count == 0)
        {
            return;
        }

        released.Clear();
        foreach (var texture in byTexture.Keys)
        {
            if (texture.IsReleased)
            {
                released.Add(texture);
            }
        }

        foreach (var texture in released)
        {
            Raylib.UnloadRenderTexture(byTexture[texture].Target);
            byTexture.Remove(texture);
        }
    }

    public void Dispose()
    {
        foreach (var made in byTexture.Values)
        {
            Raylib.UnloadRenderTexture(made.Target);
        }

        byTexture.Clear();
        if (hasPixelTarget)
        {
            Raylib.UnloadRenderTexture(pixelTarget);
            hasPixelTarget = false;
        }
    }

    private sealed record GpuTexture(RenderTexture2D Target);
}
