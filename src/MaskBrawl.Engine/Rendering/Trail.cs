using System.Numerics;

namespace MaskBrawl.Engine.Rendering;

/// <summary>
/// A ribbon left along the object's path: a point every <see cref="MinVertexDistance"/> while
/// emitting, each living <see cref="Lifetime"/> seconds and thinning from <see cref="StartWidth"/>
/// at the head to <see cref="EndWidth"/> at the tail. The points sit in a ring made once.
/// </summary>
public sealed class Trail : Component
{
    /// <summary>Seconds a point stays.</summary>
    public float Lifetime = 0.3f;

    public float StartWidth = 0.25f;

    public float EndWidth;

    public Color StartColor = Color.White;

    public Color EndColor = new(1f, 1f, 1f, 0f);

    public float MinVertexDistance = 0.05f;

    /// <summary>Adds points while true; the existing ones fade out either way.</summary>
    public bool Emitting = true;

    /// <summary>Ages in real time, so a dodge's trail lasts through hit-stop.</summary>
    public bool UseUnscaledTime;

    public int MaxPoints = 64;

    public Material? SharedMaterial;

    private TrailPoint[] points = [];
    private int first;
    private int count;

    /// <summary>Points left behind, oldest first (the object's current position is drawn as the head).</summary>
    public int PointCount => count;

    /// <summary>The trail's clock: scaled or real seconds since start.</summary>
    public double Now => UseUnscaledTime ? Runtime.Clock.RealtimeSinceStartup : Runtime.Clock.TimeAsDouble;

    public TrailPoint GetPoint(int index) => points[(first + index) % points.Length];

    /// <summary>Removes every point; the trail starts again from where the object is.</summary>
    public void Clear()
    {
        first = 0;
        count = 0;
    }

    /// <summary>Width at a point <paramref name="age"/> seconds old.</summary>
    public float WidthAt(double age) => Mathf.Lerp(StartWidth, EndWidth, AgeFraction(age));

    public Color ColorAt(double age) => Color.Lerp(StartColor, EndColor, AgeFraction(age));

    protected internal override void Awake() => EnsureBuffer();

    protected internal override void OnEnable() => Runtime.Systems.Rendering.Add(this);

    protected internal override void OnDisable() => Runtime.Systems.Rendering.Remove(this);

    protected internal override void LateUpdate() => Sample(Transform.Position, Now);

    internal void Sample(Vector3 position, double now)
    {
        EnsureBuffer();
        while (count > 0 && now - GetPoint(0).Born >= Lifetime)
        {
            first = (first + 1) % points.Length;
            count--;
        }

        if (!Emitting)
        {
            return;
        }

        if (count > 0 && Vector3.DistanceSquared(GetPoint(count - 1).Position, position) < MinVertexDistance * MinVertexDistance)
        {
            return;
        }

        if (count == points.Length)
        {
            first = (first + 1) % points.Length;
            count--;
        }

        points[(first + count) % points.Length] = new TrailPoint(position, now);
        count++;
    }

    private float AgeFraction(double age) => Lifetime > 0f ? Mathf.Clamp01((float)(age / Lifetime)) : 1f;

    private void EnsureBuffer()
    {
        int size = Math.Max(2, MaxPoints);
        if (points.Length != size)
        {
            points = new TrailPoint[size];
            first = 0;
            count = 0;
        }
    }
}
