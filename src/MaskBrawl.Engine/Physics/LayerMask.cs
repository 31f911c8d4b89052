namespace MaskBrawl.Engine.Physics;

/// <summary>Layer masks: bit n set means layer n (0 to 31) takes part.</summary>
public static class LayerMask
{
    public const int Everything = -1;

    public const int Nothing = 0;

    /// <summary>The mask of one layer, <c>1 &lt;&lt; layer</c>.</summary>
    public static int Bit(int layer)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(layer, 31);
        return 1 << layer;
    }

    public static int Of(params ReadOnlySpan<int> layers)
    {
        int mask = 0;
        foreach (int layer in layers)
        {
            mask |= Bit(layer);
        }

        return mask;
    }

    public static bool Contains(int mask, int layer) => layer is >= 0 and <= 31 && (mask & (1 << layer)) != 0;
}
