namespace MaskBrawl.Engine.UI;

public enum CanvasMode
{
    /// <summary>Drawn over the view, laid out from the 1920×1080 reference.</summary>
    Screen = 0,

    /// <summary>Placed in the world (enemy bars, pop-ups) and turned to face the camera.</summary>
    World = 1,
}
