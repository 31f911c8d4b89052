namespace MaskBrawl.Engine.Cameras;

/// <summary>One of a free-look rig's three orbits (top, middle, bottom): a ring at a height and radius around the target, with its own shake.</summary>
public sealed class FreeLookOrbit : ICopiedWithComponent
{
    public float Height;

    public float Radius;

    public NoiseStage Noise = new();

    public FreeLookOrbit()
    {
    }

    public FreeLookOrbit(float height, float radius)
    {
        Height = height;
        Radius = radius;
    }

    public object CopyWith(CopyMap map) => new FreeLookOrbit(Height, Radius) { Noise = (NoiseStage)Noise.CopyWith(map) };
}
