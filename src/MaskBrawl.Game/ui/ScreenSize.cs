namespace MaskBrawl.Game.ui;

/// <summary>A picture size in pixels.</summary>
public struct ScreenSize
{
    public int width;

    public int height;
}
