namespace MaskBrawl.Engine.UI;

/// <summary>A sprite (or a plain rectangle when there is none) tinted by its colour, optionally filled only in part.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite;

    public FillMethod FillMethod = FillMethod.None;

    /// <summary>The shown part, 0 to 1, along the fill method.</summary>
    public float FillAmount = 1f;

    /// <summary>Fill from the right, from the top, or (radial) anticlockwise from the top instead of clockwise.</summary>
    public bool FillFromEnd;

    public float ClampedFill => float.IsNaN(FillAmount) ? 0f : Mathf.Clamp01(FillAmount);
}
