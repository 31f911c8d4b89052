namespace MaskBrawl.Engine.Rendering;

/// <summary>How a material's colour mixes with the picture behind it.</summary>
public enum BlendMode
{
    Opaque = 0,
    Alpha = 1,

    /// <summary>Adds light: glowing sparks, trails and auras.</summary>
    Additive = 2,
}
