using System.Numerics;

namespace MaskBrawl.Engine.Physics;

/// <summary>A capsule <see cref="Height"/> tall (caps included) along <see cref="Axis"/>, centred at <see cref="Center"/>.</summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 Center;

    public float Radius = 0.5f;

    public float Height = 2f;

    public CapsuleAxis Axis = CapsuleAxis.Y;

    internal override WorldShape Place() => PlaceCapsule(Transform, Center, Radius, Height, Axis);

    /// <summary>A capsule placed by a transform: the radius scales with the two cross axes, the height with the long one.</summary>
    internal static WorldShape PlaceCapsule(Transform t, Vector3 center, float radius, float height, CapsuleAxis axis)
    {
        Vector3 scale = Vector3.Abs(t.LossyScale);
        Vector3 local;
        float along;
        float across;
        switch (axis)
        {
            case CapsuleAxis.X:
                local = Vector3.UnitX;
                along = scale.X;
                across = MathF.Max(scale.Y, scale.Z);
                break;
            case CapsuleAxis.Z:
                local = Vector3.UnitZ;
                along = scale.Z;
                across = MathF.Max(scale.X, scale.Y);
                break;
            default:
                local = Vector3.UnitY;
                along = scale.Y;
                across = MathF.Max(scale.X, scale.Z);
                break;
        }

        float r = MathF.Abs(radius) * across;
        float half = MathF.Max(MathF.Abs(height) * along * 0.5f, r);
        Vector3 c = t.TransformPoint(center);
        Vector3 dir = Vector3.Transform(local, t.Rotation) * (half - r);
        return WorldShape.Round(c - dir, c + dir, r);
    }
}
