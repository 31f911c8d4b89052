using System.Numerics;

namespace MaskBrawl.Engine.Physics;

/// <summary>
/// A slot's placed bounds and its object's layer as a mask bit, kept packed beside the collider
/// table: a crowd's gathers and sphere checks read little else.
/// </summary>
internal struct PackedSlot
{
    public Vector3 Min;

    public Vector3 Max;

    /// <summary>0 for an empty slot, so no mask takes it.</summary>
    public int LayerBit;
}
