using MaskBrawl.Engine.Rendering;
using MaskBrawl.Game.encounter;

namespace MaskBrawl.Game.feel;

/// <summary>
/// Gives every zone its own time of day: when the player enters the next zone, the sky, the fog, the
/// sun and the ambient fill turn to that zone's (the list starts over after the last) over <see cref="BlendSeconds"/>.
/// </summary>
public sealed class ZoneAtmosphere : Component
{
    public Atmosphere? AtmosphereRef;

    /// <summary>The sun and the ambient fill that change with the zone, when set.</summary>
    public Light? SunRef;

    public Light? AmbientRef;

    /// <summary>Zone 1 wears entry 0, zone 2 entry 1, and so on round the list.</summary>
    public List<ZoneSky> Skies = new();

    public float BlendSeconds = 2f;

    private int shownZone;
    private ZoneSky from = new();
    private ZoneSky? to;
    private float blended = 1f;

    protected override void Start()
    {
        if (AtmosphereRef == null)
        {
            Log.Error($"ZoneAtmosphere on '{SceneObject.Name}' is missing: AtmosphereRef.");
        }
    }

    protected override void Update()
    {
        if (AtmosphereRef == null || Skies.Count == 0)
        {
            return;
        }

        int zone = Combat_AI_Manager.Instance.ZonesEntered;
        if (zone != shownZone)
        {
            bool first = shownZone == 0;
            shownZone = zone;
            from = new ZoneSky
            {
                SkyTop = AtmosphereRef.SkyTop,
                SkyHorizon = AtmosphereRef.SkyHorizon,
                FogColor = AtmosphereRef.FogColor,
                SunColor = SunRef != null ? SunRef.Color : Color.White,
                SunIntensity = SunRef != null ? SunRef.Intensity : 1f,
                Ambient = AmbientRef != null ? AmbientRef.Color : Color.Black,
            };
            to = Skies[(Math.Max(1, zone) - 1) % Skies.Count];
            blended = first ? 1f : 0f;
        }

        if (to is null || blended > 1f)
        {
            return;
        }

        blended = BlendSeconds <= 0f ? 1f : blended + (Time.DeltaTime / BlendSeconds);
        float k = Math.Clamp(blended, 0f, 1f);
        var (sky, horizon, fog) = k >= 1f
            ? (to.SkyTop, to.SkyHorizon, to.FogColor)
            : (Color.Lerp(from.SkyTop, to.SkyTop, k), Color.Lerp(from.SkyHorizon, to.SkyHorizon, k), Color.Lerp(from.FogColor, to.FogColor, k));
        AtmosphereRef.SkyTop = sky;
        AtmosphereRef.SkyHorizon = horizon;
        AtmosphereRef.FogColor = fog;
        if (SunRef != null)
        {
            SunRef.Color = k >= 1f ? to.SunColor : Color.Lerp(from.SunColor, to.SunColor, k);
            SunRef.Intensity = k >= 1f ? to.SunIntensity : from.SunIntensity + ((to.SunIntensity - from.SunIntensity) * k);
        }

        if (AmbientRef != null)
        {
            AmbientRef.Color = k >= 1f ? to.Ambient : Color.Lerp(from.Ambient, to.Ambient, k);
        }

        if (k >= 1f)
        {
            blended = 2f;
        }
    }
}
