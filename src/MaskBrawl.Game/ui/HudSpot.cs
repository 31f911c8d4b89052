namespace MaskBrawl.Game.ui;

/// <summary>Where one HUD element sits in the desktop layout and in the touch layout (anchor, offset, size in reference units).</summary>
public sealed class HudSpot
{
    public Transform? Element;

    public Vector2 DesktopAnchor;
    public Vector2 DesktopOffset;
    public Vector2 DesktopSize;

    public Vector2 TouchAnchor;
    public Vector2 TouchOffset;
    public Vector2 TouchSize;
}
