namespace MaskBrawl.Engine.UI;

/// <summary>The root of a UI tree. Screen canvases scale from the reference resolution; world canvases face the camera.</summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    public CanvasMode Mode = CanvasMode.Screen;

    /// <summary>Draw order among canvases; higher draws later (on top).</summary>
    public int SortOrder;

    /// <summary>World canvases: world units per reference unit.</summary>
    public float WorldScale = 0.01f;

    /// <summary>
    /// World canvases: the top band of the screen, as a share of its height, the canvas is kept under
    /// (0, none): a bar over a launched enemy stops at the band's edge instead of running under the HUD.
    /// </summary>
    public float TopClear;

    /// <summary>Where this canvas's root stood among the scene's roots when last looked up.</summary>
    internal int RootOrderHint;

    protected internal override void OnEnable() => Runtime.Systems.Ui.CanvasEnabled(this);

    protected internal override void OnDisable() => Runtime.Systems.Ui.CanvasDisabled(this);

    /// <summary>The factor from reference units to pixels for a screen of the given size (matching width and height halfway).</summary>
    public static float ScaleFor(float screenWidth, float screenHeight)
    {
        float w = MathF.Log2(screenWidth / ReferenceWidth);
        float h = MathF.Log2(screenHeight / ReferenceHeight);
        return MathF.Pow(2f, (w + h) * 0.5f);
    }
}
