using System.Numerics;

namespace MaskBrawl.Engine.Cameras;

/// <summary>
/// A camera that orbits its follow target on a surface spanned by three orbits (top, middle,
/// bottom). The x axis turns it around the target in degrees; the y axis (0 bottom, 0.5 middle,
/// 1 top) moves it between the orbits. The axes read their named inputs through the brain's
/// look-axis provider, so touch drags can turn it.
/// </summary>
public sealed class FreeLookRig : VirtualCameraBase
{
    public const int TopRig = 0;
    public const int MiddleRig = 1;
    public const int BottomRig = 2;

    public Transform? Follow;

    public Transform? LookAt;

    public FreeLookOrbit[] Orbits =
    {
        new(4.5f, 1.75f),
        new(2.5f, 3f),
        new(0.4f, 1.3f),
    };

    public AxisState XAxis = new(0f, -180f, 180f, wrap: true, maxSpeed: 300f, inputAxisName: "Mouse X");

    public AxisState YAxis = new(0.5f, 0f, 1f, wrap: false, maxSpeed: 2f, inputAxisName: "Mouse Y");

    /// <summary>Read the look axes each frame; off, the axes move only when set.</summary>
    public bool ReadInput = true;

    /// <summary>The orbit (sub-camera) 0 top, 1 middle or 2 bottom.</summary>
    public FreeLookOrbit GetRig(int index) => Orbits[index];

    public override CameraPose ComputePose(float deltaTime)
    {
        if (ReadInput)
        {
            var brain = Runtime.Systems.Cameras;
            XAxis.Apply(brain.ReadLookAxis(XAxis.InputAxisName), deltaTime);
            YAxis.Apply(brain.ReadLookAxis(YAxis.InputAxisName), deltaTime);
        }

        var (height, radius) = OrbitAt(YAxis.Value);
        Vector3 centre = Follow is not null && Follow != null ? Follow.Position : Transform.Position;
        Quaternion yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, XAxis.Value * Mathf.Deg2Rad);
        Vector3 position = centre + Vector3.Transform(new Vector3(0f, height, -radius), yaw);
        Vector3 target = LookAt is not null && LookAt != null ? LookAt.Position : centre;
        Quaternion rotation = Aim(position, target, Transform.Rotation);
        return new CameraPose(position, rotation, FieldOfView);
    }

    public override void SampleNoise(float deltaTime, ref Vector3 position, ref Vector3 rotationDegrees)
    {
        var (top, middle, bottom) = Weights(YAxis.Value);
        Orbits[TopRig].Noise?.Sample(deltaTime, top, ref position, ref rotationDegrees);
        Orbits[MiddleRig].Noise?.Sample(deltaTime, middle, ref position, ref rotationDegrees);
        Orbits[BottomRig].Noise?.Sample(deltaTime, bottom, ref position, ref rotationDegrees);
    }

    protected internal override void Awake()
    {
        if (Orbits is null || Orbits.Length != 3)
        {
            Log.Error($"FreeLookRig on '{Name}' needs exactly three orbits (top, middle, bottom); it was given {Orbits?.Length ?? 0}.");
            Orbits = new FreeLookOrbit[] { new(4.5f, 1.75f), new(2.5f, 3f), new(0.4f, 1.3f) };
        }
    }

    private (float Height, float Radius) OrbitAt(float y)
    {
        var (top, middle, bottom) = Weights(y);
        float h = (Orbits[TopRig].Height * top) + (Orbits[MiddleRig].Height * middle) + (Orbits[BottomRig].Height * bottom);
        float r = (Orbits[TopRig].Radius * top) + (Orbits[MiddleRig].Radius * middle) + (Orbits[BottomRig].Radius * bottom);
        return (h, r);
    }

    private static (float Top, float Middle, float Bottom) Weights(float y)
    {
        y = Mathf.Clamp01(y);
        return y >= 0.5f ? ((y - 0.5f) * 2f, 1f - ((y - 0.5f) * 2f), 0f) : (0f, y * 2f, 1f - (y * 2f));
    }
}
