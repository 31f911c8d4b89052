using System.Numerics;

namespace MaskBrawl.Engine.Physics;

/// <summary>Where a ray met a collider: the distance from the origin, the point and the surface normal.</summary>
public readonly record struct RaycastHit(Collider Collider, float Distance, Vector3 Point, Vector3 Normal)
{
    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;
}
