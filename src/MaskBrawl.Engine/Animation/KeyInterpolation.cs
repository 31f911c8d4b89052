namespace MaskBrawl.Engine.Animation;

/// <summary>How a bone track moves between its keys.</summary>
public enum KeyInterpolation
{
    /// <summary>Straight from key to key.</summary>
    Linear = 0,

    /// <summary>A curve through the keys (Catmull-Rom), so that a swing carries its speed through a key.</summary>
    Smooth = 1,
}
