using MaskBrawl.Engine.UI;
using Raylib_cs;

namespace MaskBrawl.Desktop.UiDrawing;

/// <summary>A raylib texture for a raw image to show; render targets are stored upside down, so they flip.</summary>
internal sealed class RaylibUiTexture : IUiTexture
{
    public RaylibUiTexture(Texture2D texture, bool isRenderTarget)
    {
        Texture = texture;
        IsRenderTarget = isRenderTarget;
    }

    public Texture2D Texture { get; set; }

    public bool IsRenderTarget { get; }

    public int Width => Texture.Width;

    public int Height => Texture.Height;
}
