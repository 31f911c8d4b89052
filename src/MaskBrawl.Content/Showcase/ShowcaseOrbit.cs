namespace MaskBrawl.Content.Showcase;

/// <summary>Flies a showcase object along a figure of eight, for its trail and light to follow.</summary>
public sealed class ShowcaseOrbit : Component
{
    public Vector3 Centre;

    /// <summary>Reach of the loop along x, y and z.</summary>
    public Vector3 Radius = new(3f, 0.6f, 1f);

    /// <summary>Loops per second.</summary>
    public float Frequency = 0.35f;

    protected override void Update()
    {
        float a = Time.Elapsed * Frequency * 2f * MathF.PI;
        Transform.Position = Centre + new Vector3(MathF.Sin(a) * Radius.X, MathF.Sin(2f * a) * Radius.Y, MathF.Cos(a) * Radius.Z);
    }
}
