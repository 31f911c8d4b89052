using System.Numerics;

namespace MaskBrawl.Engine.Physics;

/// <summary>
/// A placed collider's bounds, kept in a flat array beside the colliders so the broad phase can
/// reject a candidate without touching its collider or its shape.
/// </summary>
internal struct Aabb
{
    public Vector3 Min;
    public Vector3 Max;

    public Aabb(Vector3 min, Vector3 max)
    {
        Min = min;
        Max = max;
    }

    /// <summary>Bounds that meet nothing: a free slot's.</summary>
    public static Aabb None => new(new Vector3(float.PositiveInfinity), new Vector3(float.NegativeInfinity));

    /// <summary>The same test as <see cref="WorldShape.BoundsOverlap"/>: touching faces count.</summary>
    public readonly bool Overlaps(in Aabb o) =>
        Min.X <= o.Max.X && Max.X >= o.Min.X &&
        Min.Y <= o.Max.Y && Max.Y >= o.Min.Y &&
        Min.Z <= o.Max.Z && Max.Z >= o.Min.Z;
}
