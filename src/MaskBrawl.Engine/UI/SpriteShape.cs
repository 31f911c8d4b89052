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
}
