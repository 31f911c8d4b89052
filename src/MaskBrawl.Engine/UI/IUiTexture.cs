namespace MaskBrawl.Engine.UI;

/// <summary>A picture made by the renderer (a render target, for example) that a raw image shows.</summary>
public interface IUiTexture
{
    int Width { get; }

    int Height { get; }
}
