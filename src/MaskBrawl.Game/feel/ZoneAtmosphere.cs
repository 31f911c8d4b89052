using MaskBrawl.Engine.Rendering;
using MaskBrawl.Game.encounter;

namespace MaskBrawl.Game.feel;

/// <summary>
/// Gives every zone its own time of day: when the player enters the next zone, the sky and the fog
/// turn to that zone's colours (the list starts over after the last) over <see cref="BlendSeconds"/>.
/// </summary>
public sealed class ZoneAtmosphere : Component
{
    public Atmosphere? AtmosphereRef;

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
            from = new ZoneSky { SkyTop = AtmosphereRef.SkyTop, SkyHorizon = AtmosphereRef.SkyHorizon, FogColor = AtmosphereRef.FogColor };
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
        if (k >= 1f)
        {
            blended = 2f;
        }
    }
}
