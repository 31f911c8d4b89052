namespace MaskBrawl.Game.feel;

/// <summary>The air and light of one zone: its sky's two colours, its fog, its sun and its ambient fill.</summary>
public sealed class ZoneSky
{
    public Color SkyTop = new(0.16f, 0.14f, 0.3f);

    public Color SkyHorizon = new(0.85f, 0.55f, 0.45f);

    public Color FogColor = new(0.62f, 0.46f, 0.5f);

    public Color SunColor = new(1f, 0.92f, 0.8f);

    public float SunIntensity = 0.9f;

    public Color Ambient = new(0.36f, 0.34f, 0.46f);
}
