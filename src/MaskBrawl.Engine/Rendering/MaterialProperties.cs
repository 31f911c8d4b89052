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
}
