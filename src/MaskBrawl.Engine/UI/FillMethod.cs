namespace MaskBrawl.Engine.UI;

/// <summary>How an image shows only part of itself: bars fill along an axis, cooldowns sweep around.</summary>
public enum FillMethod
{
    None = 0,
    Horizontal = 1,
    Vertical = 2,
    Radial = 3,
}
