namespace MaskBrawl.Engine.Rendering;

/// <summary>The property names the lit shader and the effects read and write.</summary>
public static class MaterialProperties
{
    public const string Color = "_Color";
    public const string BaseColor = "_BaseColor";
    public const string EmissionColor = "_EmissionColor";
    public const string TintColor = "_TintColor";
    public const string FresnelColor = "_FresnelColor";
    public const string RimColor = "RimColor";
    public const string RimPower = "RimPower";
    public const string RimSize = "RimSize";

    /// <summary>A pattern laid over the surface in world space: 0 none, then <see cref="SurfacePattern"/>'s values.</summary>
    public const string Pattern = "_Pattern";

    /// <summary>Size in world units of one tile, plank or stone of the pattern.</summary>
    public const string PatternScale = "_PatternScale";

    /// <summary>Colour of the pattern's joints and darker tiles.</summary>
    public const string PatternColor = "_PatternColor";
}
