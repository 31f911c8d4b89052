namespace MaskBrawl.Game.core;

/// <summary>The battle camera made active during and after a hit; each real value selects one of five rigs. Authored data stores these numbers.</summary>
/// <remarks>COUNT is the number of real members and never a valid value.</remarks>
public enum BattleCameraType
{
    Normal = 0,
    Zoom = 1,
    Zoom2 = 2,
    BasicPunchZoomIn = 3,
    BasicPunchZoomOut = 4,
    COUNT = 5,
}
