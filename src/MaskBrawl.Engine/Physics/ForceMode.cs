namespace MaskBrawl.Engine.Physics;

/// <summary>How <see cref="PhysicsBody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A continuous force over the next step: Δv = F·dt/m.</summary>
    Force,

    /// <summary>A continuous acceleration over the next step, mass ignored: Δv = a·dt.</summary>
    Acceleration,

    /// <summary>An instant push: Δv = F/m.</summary>
    Impulse,

    /// <summary>An instant change of velocity, mass ignored.</summary>
    VelocityChange,
}
