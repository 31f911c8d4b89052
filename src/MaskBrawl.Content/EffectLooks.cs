using MaskBrawl.Engine.Rendering;

namespace MaskBrawl.Content;

/// <summary>How glowing effects are coloured everywhere: element colours pushed past white, on an additive particle material.</summary>
public static class EffectLooks
{
    /// <summary>HDR strength of effect colours, as hit effects are recoloured in the fight.</summary>
    public const float Intensity = 0.9f;

    /// <summary><paramref name="c"/> brightened by 2^<see cref="Intensity"/>, fully opaque.</summary>
    public static Color Hdr(Color c) => (new Color(c.R, c.G, c.B) * MathF.Pow(2f, Intensity)) with { A = 1f };

    /// <summary>An additive particle material: sparks, bolts and trails that light up what is behind them.</summary>
    public static Material Glow(string name) => new(name) { Blend = BlendMode.Additive, ShaderName = "Particles/Additive" };
}
