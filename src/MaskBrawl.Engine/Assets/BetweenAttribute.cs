namespace MaskBrawl.Engine.Assets;

/// <summary>A number with its own bounds, both included: a share, a normalized time, a weight.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class BetweenAttribute : Attribute
{
    public BetweenAttribute(double min, double max)
    {
        Min = min;
        Max = max;
    }

    public double Min { get; }

    public double Max { get; }
}
