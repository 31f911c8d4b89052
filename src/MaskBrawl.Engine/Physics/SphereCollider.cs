using System.Numerics;

namespace MaskBrawl.Engine.Physics;

/// <summary>A sphere at <see cref="Center"/>; its radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center;

    public float Radius = 0.5f;

    internal override WorldShape Place()
    {
        var t = Transform;
        var c = t.TransformPoint(Center);
        return WorldShape.Round(c, c, Radius * MaxAbs(t.LossyScale));
    }
}
