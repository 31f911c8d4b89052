using System.Numerics;

namespace MaskBrawl.Engine.Rendering;

/// <summary>One live particle. Position and velocity are in world units, or relative to the effect in local space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public Color Color;

    /// <summary>0 when born, 1 at the end of its life.</summary>
    public readonly float LifeFraction => Lifetime > 0f ? Math.Min(1f, Age / Lifetime) : 1f;
}
