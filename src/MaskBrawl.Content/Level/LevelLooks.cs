using MaskBrawl.Engine.Assets;
using MaskBrawl.Engine.Rendering;

namespace MaskBrawl.Content.Level;

/// <summary>The air over the fight: the sky's two colours, the distance fog, the sun and ambient fill, and each later zone's sky.</summary>
[DataAsset]
public sealed class LevelLooks : ICheckedAsset
{
    public const string Path = "level/looks.json";

    public Color SkyTop = new(0.16f, 0.14f, 0.3f);

    public Color SkyHorizon = new(0.85f, 0.55f, 0.45f);

    public Color FogColor = new(0.62f, 0.46f, 0.5f);

    [NotNegative]
    public float FogStart = 14f;

    public float FogEnd = 55f;

    [Between(0, 1)]
    public float FogDensity = 0.8f;

    public Color SunColor = new(1f, 0.92f, 0.8f);

    public float SunIntensity = 0.9f;

    public Color Ambient = new(0.36f, 0.34f, 0.46f);

    /// <summary>The skies of the zones after the first, in turn; the first zone has the colours above.</summary>
    public List<Game.feel.ZoneSky> LaterZones = new();

    public void Check(List<(string Field, string Problem)> problems)
    {
        if (!(FogEnd > FogStart))
        {
            problems.Add((nameof(FogEnd), "the fog must end farther than it starts"));
        }
    }

    /// <summary>Puts the sky and fog on <paramref name="o"/>, and the skies and light that the zones change to.</summary>
    public Atmosphere AddTo(SceneObject o, Light sun)
    {
        var zones = o.AddComponent<Game.feel.ZoneAtmosphere>();
        zones.Skies.Add(new Game.feel.ZoneSky { SkyTop = SkyTop, SkyHorizon = SkyHorizon, FogColor = FogColor, SunColor = SunColor, SunIntensity = SunIntensity, Ambient = Ambient });
        zones.Skies.AddRange(LaterZones);
        zones.SunRef = sun;
        zones.AmbientRef = sun.SceneObject.Components.OfType<Light>().FirstOrDefault(l => l.Kind == LightKind.Ambient);

        var air = o.AddComponent<Atmosphere>();
        air.SkyTop = SkyTop;
        air.SkyHorizon = SkyHorizon;
        air.FogColor = FogColor;
        air.FogStart = FogStart;
        air.FogEnd = FogEnd;
        air.FogDensity = FogDensity;
        zones.AtmosphereRef = air;
        return air;
    }
}
