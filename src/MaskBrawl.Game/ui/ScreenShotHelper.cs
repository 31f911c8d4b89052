namespace MaskBrawl.Game.ui;

/// <summary>Marks the camera the screenshot aid is meant for; it has no behaviour of its own.</summary>
public sealed class ScreenShotHelper : Component
{
}
