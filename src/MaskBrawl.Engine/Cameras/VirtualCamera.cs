using System.Numerics;

namespace MaskBrawl.Engine.Cameras;

/// <summary>
/// A fixed or following camera: it sits at its follow target plus an offset (or where its object
/// is) and looks at its look-at target (or along its object's forward), shaken by its noise stage.
/// </summary>
public sealed class VirtualCamera : VirtualCameraBase
{
    public Transform? Follow;

    /// <summary>World offset from the follow target.</summary>
    public Vector3 FollowOffset = new(0f, 2f, -8f);

    /// <summary>Seconds to catch up with the follow target; 0 sticks to it.</summary>
    public float FollowDamping;

    public Transform? LookAt;

    public Vector3 LookAtOffset = Vector3.Zero;

    public NoiseStage Noise = new();

    private bool placed;

    public override CameraPose ComputePose(float deltaTime)
    {
        Vector3 position = Transform.Position;
        if (Follow is not null && Follow != null)
        {
            Vector3 target = Follow.Position + FollowOffset;
            position = FollowDamping > 0f && placed ? Vector3.Lerp(position, target, 1f - MathF.Exp(-deltaTime / FollowDamping)) : target;
            Transform.Position = position;
        }

        Quaternion rotation = Transform.Rotation;
        if (LookAt is not null && LookAt != null)
        {
            rotation = Aim(position, LookAt.Position + LookAtOffset, rotation);
            Transform.Rotation = rotation;
        }

        placed = true;
        return new CameraPose(position, rotation, FieldOfView);
    }

    public override void SampleNoise(float deltaTime, ref Vector3 position, ref Vector3 rotationDegrees) =>
        Noise?.Sample(deltaTime, 1f, ref position, ref rotationDegrees);

    protected internal override void OnDisable()
    {
        base.OnDisable();
        placed = false;
    }
}
