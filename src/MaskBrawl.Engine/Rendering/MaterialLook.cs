/*
 * Flattens a material, a renderer's overrides and a tint into one read-only value. Resolve runs
 * each property through Pick or PickFloat, which try the overrides, then the material, then a
 * fallback, so null for both still gives a complete look. The base colour is combined from several
 * sources, while the other colours and the rim values are taken as found.
 */
namespace MaskBrawl.Engine.Rendering;

/// <summary>
/// What the lit shader needs of a material, resolved once: overrides win over the material's own
/// values, absent properties take neutral defaults (no emission, no rim).
/// </summary>
public readonly record struct MaterialLook(
    Color Base,
    Color Emission,
    Color Fresnel,
    Color Rim,
    float RimPower,
    float RimSize,
    BlendMode Blend)
{
    /// <summary>The world-space pattern over the surface (ground tiles, planks, cobbles), none by default.</summary>
    public SurfacePattern Pattern { get; init; }

    /// <summary>
    /// The 1 is set by the constructor; default(MaterialLook) skips it and holds 0.
    /// </summary>
    public float PatternScale { get; init; } = 1f;

    public Color PatternColor { get; init; }

    public const float DefaultRimPower = 2f;
    public const float DefaultRimSize = 7f;

    public static MaterialLook Resolve(Material? material, MaterialOverrides? overrides, Color tint)
    {
        // The name ranks before the source: a material's _BaseColor beats a _Color override.
        Color baseColor = Pick(material, overrides, MaterialProperties.BaseColor, out bool hasBase);
        if (!hasBase)
        {
            baseColor = Pick(material, overrides, MaterialProperties.Color, out bool hasColor);
            if (!hasColor)
            {
                baseColor = Color.White;
            }
        }

        Color tintColor = Pick(material, overrides, MaterialProperties.TintColor, out bool hasTint);
        if (hasTint)
        {
            // Alpha stays the base's: red 0.5 under a tint red of 0.5 gives 0.25, with opacity
            // unchanged.
            baseColor = new Color(baseColor.R * tintColor.R, baseColor.G * tintColor.G, baseColor.B * tintColor.B, baseColor.A);
        }

        baseColor *= tint;
        Color emission = Pick(material, overrides, MaterialProperties.EmissionColor, out _);
        Color fresnel = Pick(material, overrides, MaterialProperties.FresnelColor, out _);
        Color rim = Pick(material, overrides, MaterialProperties.RimColor, out _);
        float power = PickFloat(material, overrides, MaterialProperties.RimPower, DefaultRimPower);
        float size = PickFloat(material, overrides, MaterialProperties.RimSize, DefaultRimSize);
        // The cast drops the fraction, so 1.9 selects pattern 1.
        var pattern = (SurfacePattern)(int)PickFloat(material, overrides, MaterialProperties.Pattern, 0f);
        // The scale is held at 0.05 or more, so zero and negative sizes do not get through.
        return new MaterialLook(baseColor, emission, fresnel, rim, power, size, material?.Blend ?? BlendMode.Opaque)
        {
            Pattern = pattern,
            PatternScale = MathF.Max(0.05f, PickFloat(material, overrides, MaterialProperties.PatternScale, 1f)),
            PatternColor = pattern == SurfacePattern.None ? Color.Black : Pick(material, overrides, MaterialProperties.PatternColor, out _),
        };
    }

    /// <summary>
    /// The flag tells a stored black from an absent property, which also returns black.
    /// </summary>
    private static Color Pick(Material? material, MaterialOverrides? overrides, string property, out bool found)
    {
        if (overrides is not null && overrides.TryGetColor(property, out var o))
        {
            found = true;
            return o;
        }

        if (material is not null && material.TryGetColor(property, out var m))
        {
            found = true;
            return m;
        }

        found = false;
        return Color.Black;
    }

    /// <summary>
    /// A stored 0 counts as found: a rim power override of 0 beats the default 2.
    /// </summary>
    private static float PickFloat(Material? material, MaterialOverrides? overrides, string property, float fallback)
    {
        if (overrides is not null && overrides.TryGetFloat(property, out var o))
        {
            return o;
        }

        return material is not null && material.TryGetFloat(property, out var m) ? m : fallback;
    }
}
