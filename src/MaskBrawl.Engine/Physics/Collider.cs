using System.Numerics;

namespace MaskBrawl.Engine.Physics;

/// <summary>
/// A collision shape on a scene object, placed by the object's world position, rotation and scale.
/// It takes part in physics while enabled and active; its layer is the object's
/// <see cref="SceneObject.Layer"/>. A trigger reports overlaps instead of blocking.
/// Changing a shape field moves the collider at the next physics step; moving its object counts at once.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>A trigger volume reports enter / stay / exit and blocks nothing.</summary>
    public bool IsTrigger;

    internal PhysicsWorld? World;
    internal int Slot = -1;

    /// <summary>Unique per registration, so a collider switched off and on again starts fresh contacts.</summary>
    internal int Id;

    private protected Collider()
    {
    }

    public int Layer => SceneObject.Layer;

    /// <summary>True while the collider takes part in queries, contacts and triggers.</summary>
    public bool IsInWorld => World is not null;

    /// <summary>World-space bounds of the placed shape, as of the last placement.</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            var s = Place();
            return (s.BoundsMin, s.BoundsMax);
        }
    }

    /// <summary>The body that carries this collider: the nearest physics body or character mover on its object or a parent.</summary>
    public Component? AttachedBody
    {
        get
        {
            for (Transform? t = Transform; t is not null; t = t.Parent)
            {
                var o = t.SceneObject;
                var body = o.GetComponent<PhysicsBody>();
                if (body is not null && body.IsActiveAndEnabled)
                {
                    return body;
                }

                var mover = o.GetComponent<CharacterMover>();
                if (mover is not null && mover.IsActiveAndEnabled)
                {
                    return mover;
                }
            }

            return null;
        }
    }

    protected internal override void OnEnable() => Runtime.Systems.Physics.Register(this);

    protected internal override void OnDisable() => World?.Unregister(this);

    /// <summary>The shape placed by the object's current world pose.</summary>
    internal abstract WorldShape Place();

    private protected static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
