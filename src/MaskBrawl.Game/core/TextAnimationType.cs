namespace MaskBrawl.Game.core;

/// <summary>How a UI element is animated when it changes. Authored data stores these numbers.</summary>
/// <remarks>COUNT is the number of real members and never a valid value.</remarks>
public enum TextAnimationType
{
    None = 0,
    ScaleUp = 1,
    ScaleDown = 2,
    ScaleUpAndDown = 3,
    ButtonSingleClick = 4,
    COUNT = 5,
}
