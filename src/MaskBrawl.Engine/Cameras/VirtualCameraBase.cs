using System.Numerics;

namespace MaskBrawl.Engine.Cameras;

/// <summary>
/// A camera the brain can show. It is live while its object is active and it is enabled; the brain
/// shows the live one of highest priority, and among equals the one activated last.
/// </summary>
public abstract class VirtualCameraBase : Component
{
    public int Priority = 10;

    /// <summary>Vertical field of view in degrees, given to the main camera while this one shows; the renderer's camera's default.</summary>
    public float FieldOfView = 40f;

    /// <summary>Order of activation; later wins among equal priorities.</summary>
    public long ActivationStamp { get; internal set; }

    /// <summary>Whether the brain is showing (or blending to) this camera.</summary>
    public bool IsShown => Runtime.Systems.Cameras.ActiveCamera == this;

    /// <summary>Where the camera wants to be this frame; called by the brain while it shows it.</summary>
    public abstract CameraPose ComputePose(float deltaTime);

    /// <summary>Adds this frame's shake, in camera axes, to the offsets.</summary>
    public abstract void SampleNoise(float deltaTime, ref Vector3 position, ref Vector3 rotationDegrees);

    protected internal override void OnEnable() => Runtime.Systems.Cameras.Activated(this);

    protected internal override void OnDisable() => Runtime.Systems.Cameras.Deactivated(this);

    protected static Quaternion Aim(Vector3 from, Vector3 to, Quaternion fallback)
    {
        Vector3 d = to - from;
        return d.LengthSquared() < 1e-10f ? fallback : Rotations.LookRotation(d, Vector3.UnitY);
    }
}
