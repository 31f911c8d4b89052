using MaskBrawl.Engine.Rendering;

namespace MaskBrawl.Game.comfort;

/// <summary>Paints a body's hit flash on its damage material, at the strength the comfort options allow.</summary>
public static class FlashPaint
{
    /// <summary>Glow, tint and rim of <paramref name="mat"/> become <paramref name="flash"/>; with reduced flashing a fifth of the way there.</summary>
    public static void Paint(Material mat, Color flash)
    {
        float s = ComfortOptions.FlashStrength;
        var glow = s < 1f ? new Color(flash.R * s, flash.G * s, flash.B * s, 1f) : flash;
        mat.SetColor(MaterialProperties.EmissionColor, glow);
        mat.SetColor(MaterialProperties.TintColor, s < 1f ? Color.Lerp(Color.White, flash, s) : flash);
        mat.SetColor(MaterialProperties.FresnelColor, glow);
    }
}
