namespace MaskBrawl.Engine.UI;

/// <summary>The shapes a procedural sprite can draw.</summary>
public enum SpriteShape
{
    Rectangle = 0,
    RoundedRectangle = 1,
    Circle = 2,
    Ring = 3,
    Diamond = 4,
    Triangle = 5,
    Star = 6,

    /// <summary>A frame that fades in from the edges (its band is <see cref="Sprite.Roundness"/> of the shorter side), clear in the middle.</summary>
    Vignette = 7,
}
