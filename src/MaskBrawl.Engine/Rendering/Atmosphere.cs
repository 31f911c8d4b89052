namespace MaskBrawl.Engine.Rendering;

/// <summary>
/// The air of a scene: a sky that fades from <see cref="SkyTop"/> to <see cref="SkyHorizon"/> behind
/// everything, and a fog that pulls far shapes towards <see cref="FogColor"/> between
/// <see cref="FogStart"/> and <see cref="FogEnd"/> (distances from the camera), so that the backdrop
/// reads as far away. The first enabled one is drawn; without one the camera's clear colour shows.
/// </summary>
public sealed class Atmosphere : Component
{
    public Color SkyTop = new(0.1f, 0.1f, 0.2f);

    public Color SkyHorizon = new(0.45f, 0.4f, 0.5f);

    public Color FogColor = new(0.4f, 0.38f, 0.48f);

    public float FogStart = 18f;

    public float FogEnd = 60f;

    /// <summary>How much of the fog colour the farthest shapes take, 0 to 1.</summary>
    public float FogDensity = 0.85f;

    /// <summary>The fog's share at <paramref name="distance"/> from the camera, 0 (clear) to <see cref="FogDensity"/>.</summary>
    public float FogAmount(float distance)
    {
        float span = MathF.Max(1e-3f, FogEnd - FogStart);
        return Math.Clamp((distance - FogStart) / span, 0f, 1f) * Math.Clamp(FogDensity, 0f, 1f);
    }

    protected internal override void OnEnable() => Runtime.Systems.Rendering.Add(this);

    protected internal override void OnDisable() => Runtime.Systems.Rendering.Remove(this);
}
