using System.Numerics;

namespace MaskBrawl.Engine.Cameras;

/// <summary>Where a camera is, where it looks (its +z) and its vertical field of view in degrees.</summary>
public readonly record struct CameraPose(Vector3 Position, Quaternion Rotation, float FieldOfView)
{
    /// <summary>Eases from <paramref name="a"/> to <paramref name="b"/>; <paramref name="t"/> in [0, 1].</summary>
    public static CameraPose Lerp(CameraPose a, CameraPose b, float t) => new(
        Vector3.Lerp(a.Position, b.Position, t),
        Quaternion.Slerp(a.Rotation, b.Rotation, t),
        a.FieldOfView + ((b.FieldOfView - a.FieldOfView) * t));

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
}
