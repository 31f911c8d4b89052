using System.Numerics;

namespace MaskBrawl.Engine.UI;

/// <summary>Shows a texture made by the renderer, such as the low-resolution picture of the pixelated camera.</summary>
public sealed class RawImage : Graphic
{
    public IUiTexture? Texture;

    /// <summary>The part of the texture shown: x, y, width, height as fractions.</summary>
    public Vector4 UvRect = new(0f, 0f, 1f, 1f);
}
