namespace MaskBrawl.Game.feel;

/// <summary>The air of one zone: its sky's two colours and its fog.</summary>
public sealed class ZoneSky
{
    public Color SkyTop = new(0.16f, 0.14f, 0.3f);

    public Color SkyHorizon = new(0.85f, 0.55f, 0.45f);

    public Color FogColor = new(0.62f, 0.46f, 0.5f);
}
