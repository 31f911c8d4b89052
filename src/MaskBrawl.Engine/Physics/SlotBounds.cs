using System.Numerics;

namespace MaskBrawl.Engine.Physics;

/// <summary>A slot's placed bounds, kept packed beside the collider table: a crowd's gathers read little else.</summary>
internal readonly struct SlotBounds(Vector3 min, Vector3 max)
{
    public readonly Vector3 Min = min;

    public readonly Vector3 Max = max;
}
