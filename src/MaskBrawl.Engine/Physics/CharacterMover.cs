using System.Numerics;

namespace MaskBrawl.Engine.Physics;

/// <summary>
/// A fighter's upright capsule that moves only when told: <see cref="Move"/> slides it along solid
/// colliders, climbs ledges up to <see cref="StepOffset"/> and reports what it touched. It is a
/// solid collider itself, so rays, sphere checks and trigger volumes find it.
/// </summary>
public sealed partial class CharacterMover : Collider
{
    public Vector3 Center;

    public float Radius = 0.5f;

    /// <summary>Full height, caps included.</summary>
    public float Height = 2f;

    /// <summary>The highest ledge a grounded mover walks up onto.</summary>
    public float StepOffset = 0.3f;

    /// <summary>Contacts closer than this count as touching, so a mover at rest on the floor stays grounded.</summary>
    public float SkinWidth = 0.08f;

    /// <summary>Steepest ground, in degrees, that counts as floor rather than wall.</summary>
    public float SlopeLimit = 45f;

    private float cosineOf = float.NaN;
    private float floorCosine;

    /// <summary>Standing on ground after the last move.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>What the last move touched.</summary>
    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>Where the last move actually went, in world units.</summary>
    public Vector3 LastMotion { get; private set; }

    /// <summary>The cosine of the slope limit, worked out again only when the limit changes.</summary>
    private float FloorCosine()
    {
        // NaN never equals itself, so a NaN limit is worked out each time, as before.
        if (cosineOf != SlopeLimit)
        {
            cosineOf = SlopeLimit;
            floorCosine = MathF.Cos(Math.Clamp(SlopeLimit, 0f, 89f) * (MathF.PI / 180f));
        }

        return floorCosine;
    }

    internal override WorldShape Place() => CapsuleCollider.PlaceCapsule(Transform, Center, Radius, Height, CapsuleAxis.Y);

    /// <summary>
    /// Moves by <paramref name="displacement"/>, sliding along solid colliders and ignoring triggers
    /// and the colliders of its own object and children. A mover out of play does not move.
    /// </summary>
    public CollisionFlags Move(Vector3 displacement)
    {
        var world = World;
        if (world is null || !float.IsFinite(displacement.X + displacement.Y + displacement.Z))
        {
            CollisionFlags = CollisionFlags.None;
            LastMotion = Vector3.Zero;
            return CollisionFlags.None;
        }

        world.Sync();
        var t = Transform;
        Vector3 start = t.Position;
        var shape = Place();
        float pad = shape.Radius + SkinWidth + StepOffset + 0.05f;
        Vector3 min = Vector3.Min(shape.BoundsMin, shape.BoundsMin + displacement) - new Vector3(pad);
        Vector3 max = Vector3.Max(shape.BoundsMax, shape.BoundsMax + displacement) + new Vector3(pad);
        world.GatherBlockers(min, max, this);

        var sweep = new Sweep(this, shape, start);
        Vector3 end = sweep.Run(displacement, IsGrounded);
        LastMotion = end - start;
        CollisionFlags = sweep.Flags;
        IsGrounded = (sweep.Flags & CollisionFlags.Below) != 0;
        if (end != start)
        {
            t.Position = end;
        }

        return CollisionFlags;
    }

    /// <summary>Moves to <paramref name="position"/> at once, through anything (respawns, zone changes).</summary>
    public void Teleport(Vector3 position)
    {
        Transform.Position = position;
        IsGrounded = false;
        CollisionFlags = CollisionFlags.None;
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        IsGrounded = false;
    }
}
