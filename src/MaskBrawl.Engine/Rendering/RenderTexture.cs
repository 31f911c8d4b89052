namespace MaskBrawl.Engine.Rendering;

/// <summary>
/// An off-screen picture a camera renders into (the low-resolution pixelated view, a screenshot).
/// The window creates the GPU side on first use and frees it once released.
/// </summary>
public sealed class RenderTexture : UI.IUiTexture
{
    public RenderTexture(int width, int height, int depthBits = 24)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        DepthBits = depthBits;
    }

    public int Width { get; }

    public int Height { get; }

    public int DepthBits { get; }

    /// <summary>Nearest-pixel sampling when shown larger: hard pixel edges, no blur.</summary>
    public bool PointFiltering { get; set; } = true;

    public bool IsReleased { get; private set; }

    /// <summary>Frees the picture; a released texture is never drawn into again.</summary>
    public void Release() => IsReleased = true;

    public override string ToString() => $"{Width}×{Height}";
}
