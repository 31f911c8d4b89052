using System.Numerics;

namespace MaskBrawl.Engine.UI;

/// <summary>The pointer as a UI event sees it. Positions are screen pixels, origin top-left, y down, like the input's pointer.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame, in pixels.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The topmost object under the pointer this frame, if any.</summary>
    public SceneObject? Hovered { get; internal set; }

    /// <summary>The object that took the press.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object being dragged.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>Screen pixels per reference unit of the screen canvases.</summary>
    public float ScreenScale { get; internal set; } = 1f;
}
