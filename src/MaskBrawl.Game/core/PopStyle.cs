namespace MaskBrawl.Game.core;

/// <summary>How a HUD panel pops in. Authored data stores these numbers.</summary>
public enum PopStyle
{
    none = 0,
    center = 1,
    sideway = 2,
    fromAbove = 3,
}
