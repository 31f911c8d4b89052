using System.Numerics;

namespace MaskBrawl.Engine.Physics;

/// <summary>
/// Moves its object by velocity, forces and gravity each physics step, and is pushed out of solid
/// colliders of other objects by its own solid colliders (those on its object and on children
/// without a body of their own). A kinematic body is moved only by code.
/// </summary>
public sealed class PhysicsBody : Component
{
    public Vector3 Velocity;

    public float Mass = 1f;

    public bool UseGravity = true;

    /// <summary>Share of velocity lost per second, applied as v / (1 + Drag·dt).</summary>
    public float Drag;

    public bool IsKinematic;

    /// <summary>World axes the body never moves along; a side-view fighter locks Z.</summary>
    public AxisLock FreezePosition;

    internal readonly List<int> SolidSlots = new(2);

    private Vector3 pendingAcceleration;
    private PhysicsWorld? world;

    private float SafeMass => Mass > 1e-6f ? Mass : 1e-6f;

    /// <summary>
    /// Force and Acceleration act over the next physics step (Δv = F·dt/m, or a·dt); Impulse and
    /// VelocityChange change the velocity at once.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force:
                pendingAcceleration += force / SafeMass;
                break;
            case ForceMode.Acceleration:
                pendingAcceleration += force;
                break;
            case ForceMode.Impulse:
                Velocity = Locked(Velocity + (force / SafeMass));
                break;
            case ForceMode.VelocityChange:
                Velocity = Locked(Velocity + force);
                break;
        }
    }

    protected internal override void OnEnable()
    {
        world = Runtime.Systems.Physics;
        world.AddBody(this);
    }

    protected internal override void OnDisable()
    {
        world?.RemoveBody(this);
        world = null;
        pendingAcceleration = Vector3.Zero;
    }

    internal void Integrate(float dt, Vector3 gravity)
    {
        Vector3 a = pendingAcceleration;
        pendingAcceleration = Vector3.Zero;
        if (IsKinematic)
        {
            return;
        }

        if (UseGravity)
        {
            a += gravity;
        }

        Vector3 v = Velocity + (a * dt);
        if (Drag > 0f)
        {
            v /= 1f + (Drag * dt);
        }

        v = Locked(v);
        Velocity = v;
        if (v != Vector3.Zero)
        {
            Transform.Position += v * dt;
        }
    }

    /// <summary>Removes the part of the velocity that runs into a surface with this normal.</summary>
    internal void StopInto(Vector3 normal)
    {
        float into = Vector3.Dot(Velocity, normal);
        if (into < 0f)
        {
            Velocity = Locked(Velocity - (normal * into));
        }
    }

    internal Vector3 Locked(Vector3 v)
    {
        if (FreezePosition == AxisLock.None)
        {
            return v;
        }

        return new Vector3(
            (FreezePosition & AxisLock.X) != 0 ? 0f : v.X,
            (FreezePosition & AxisLock.Y) != 0 ? 0f : v.Y,
            (FreezePosition & AxisLock.Z) != 0 ? 0f : v.Z);
    }
}
