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

    /// <summary>
    /// Share (0 to 1) of the follow target's rise above <see cref="GroundHeight"/> that the camera and
    /// its aim follow: below 1 a jump lifts the view only part of the way, so the floor stays in frame.
    /// </summary>
    public float HeightFollow = 1f;

    /// <summary>World height from which <see cref="HeightFollow"/> measures a rise.</summary>
    public float GroundHeight;

    /// <summary>Added to the follow offset per unit the follow target rises above <see cref="GroundHeight"/>: a jump can pull the view back to keep the floor and the fighter in it.</summary>
    public Vector3 RiseOffset = Vector3.Zero;

    private bool placed;

    public override CameraPose ComputePose(float deltaTime)
    {
        Vector3 position = Transform.Position;
        if (Follow is not null && Follow != null)
        {
            float rise = MathF.Max(0f, Follow.Position.Y - GroundHeight);
            Vector3 target = Damped(Follow.Position) + FollowOffset + (RiseOffset * rise);
            position = FollowDamping > 0f && placed ? Vector3.Lerp(position, target, 1f - MathF.Exp(-deltaTime / FollowDamping)) : target;
            Transform.Position = position;
        }

        Quaternion rotation = Transform.Rotation;
        if (LookAt is not null && LookAt != null)
        {
            rotation = Aim(position, Damped(LookAt.Position) + LookAtOffset, rotation);
            Transform.Rotation = rotation;
        }

        placed = true;
        return new CameraPose(position, rotation, FieldOfView);
    }

    private Vector3 Damped(Vector3 p) => p with { Y = GroundHeight + ((p.Y - GroundHeight) * Math.Clamp(HeightFollow, 0f, 1f)) };

    public override void SampleNoise(float deltaTime, ref Vector3 position, ref Vector3 rotationDegrees) =>
        Noise?.Sample(deltaTime, 1f, ref position, ref rotationDegrees);

    protected internal override void OnDisable()
    {
        base.OnDisable();
        placed = false;
    }
}
