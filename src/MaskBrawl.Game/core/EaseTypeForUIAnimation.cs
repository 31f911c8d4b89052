namespace MaskBrawl.Game.core;

/// <summary>The ease curve of a UI move or scale. Authored data stores these numbers.</summary>
public enum EaseTypeForUIAnimation
{
    none = 0,
    easeInElastic = 1,
    easeOutElastic = 2,
    easeInOutElastic = 3,
    easeInBounce = 4,
    easeOutBounce = 5,
    easeInOutBounce = 6,
    easeInExpo = 7,
    easeOutExpo = 8,
    easeInOutExpo = 9,
}
