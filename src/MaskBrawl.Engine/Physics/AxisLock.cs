namespace MaskBrawl.Engine.Physics;

/// <summary>World axes along which a body does not move (a side-view fighter locks Z).</summary>
[Flags]
public enum AxisLock
{
    None = 0,
    X = 1,
    Y = 2,
    Z = 4,
}
