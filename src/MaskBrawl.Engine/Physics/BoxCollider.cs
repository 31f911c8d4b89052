using System.Numerics;

namespace MaskBrawl.Engine.Physics;

/// <summary>A box, <see cref="Size"/> across, centred at <see cref="Center"/> in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center;

    public Vector3 Size = Vector3.One;

    internal override WorldShape Place()
    {
        var t = Transform;
        return WorldShape.Box(t.TransformPoint(Center), t.Rotation, Size * t.LossyScale * 0.5f);
    }
}
