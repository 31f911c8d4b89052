using System.Numerics;

namespace MaskBrawl.Engine.UI;

/// <summary>
/// The UI of the running scenes: the screen's size (set by the window; the 1920×1080 reference until
/// then), the camera that world canvases face, geometry queries, and the pointer events it routes
/// each frame (stage 1) to the topmost target under the pointer.
/// </summary>
public sealed partial class UiSystem
{
    private readonly Runtime runtime;
    private Vector2 screenSize = new(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
    private Matrix4x4 view = Matrix4x4.Identity;
    private Matrix4x4 projection = Matrix4x4.Identity;
    private int cameraFrame = -1;

    public UiSystem(Runtime runtime) => this.runtime = runtime;

    /// <summary>The window's size in pixels.</summary>
    public Vector2 ScreenSize
    {
        get => screenSize;
        set => screenSize = new Vector2(MathF.Max(1f, value.X), MathF.Max(1f, value.Y));
    }

    /// <summary>Pixels per reference unit of the screen canvases.</summary>
    public float ScreenScale => Canvas.ScaleFor(screenSize.X, screenSize.Y);

    public CanvasProjection ScreenProjection => CanvasProjection.ForScreen(screenSize.X, screenSize.Y);

    /// <summary>The screen measured in reference units.</summary>
    public Vector2 ScreenCanvasSize => UiLayout.ScreenCanvasSize(screenSize.X, screenSize.Y);

    /// <summary>
    /// The camera that draws this frame, given by the window; world canvases face it. Without it the
    /// main camera as the camera brain placed it is used.
    /// </summary>
    public void SetCamera(Matrix4x4 viewMatrix, Matrix4x4 projectionMatrix)
    {
        view = viewMatrix;
        projection = projectionMatrix;
        cameraFrame = runtime.Clock.FrameCount;
    }

    /// <summary>Where a world canvas lands on the screen this frame; false when it is behind the camera or there is no camera.</summary>
    public bool TryProjectWorldCanvas(Canvas canvas, out CanvasProjection result)
    {
        result = default;
        if (!CurrentCamera(out var v, out var p))
        {
            return false;
        }

        Matrix4x4 vp = v * p;
        Vector3 at = canvas.Transform.Position;
        Vector3 up = new(v.M12, v.M22, v.M32);
        if (!Project(at, vp, out Vector2 centre) || !Project(at + up, vp, out Vector2 above))
        {
            return false;
        }

        float pixelsPerWorldUnit = Vector2.Distance(centre, above);
        result = new CanvasProjection(centre, pixelsPerWorldUnit * canvas.WorldScale);
        return result.PixelsPerUnit > 0f;
    }

    /// <summary>The pixel rectangle of a UI element this frame (screen or world canvas).</summary>
    public ScreenRect ScreenRectOf(Transform element) =>
        TryProjectionOf(element, out var proj) ? proj.ToPixels(UiLayout.FrameOf(element, ScreenCanvasSize)) : default;

    /// <summary>The screen pixel where the element's pivot lies.</summary>
    public Vector2 PivotScreenPosition(Transform element)
    {
        if (!TryProjectionOf(element, out var proj))
        {
            return Vector2.Zero;
        }

        return proj.ToPixels(PivotOnCanvas(element));
    }

    /// <summary>Moves the element (through its local position) so that its pivot lies on the screen pixel <paramref name="pixel"/>.</summary>
    public void PlaceAt(Transform element, Vector2 pixel)
    {
        if (!TryProjectionOf(element, out var proj))
        {
            return;
        }

        Vector2 target = proj.ToCanvas(pixel);
        Vector2 now = PivotOnCanvas(element);
        Vector2 parentScale = element.Parent is null ? Vector2.One : UiLayout.FrameOf(element.Parent, ScreenCanvasSize).Scale;
        Vector2 delta = (target - now) / new Vector2(Safe(parentScale.X), Safe(parentScale.Y));
        element.LocalPosition += new Vector3(delta, 0f);
    }

    private Vector2 PivotOnCanvas(Transform element)
    {
        var frame = UiLayout.FrameOf(element, ScreenCanvasSize);
        Vector2 pivot = element.SceneObject.GetComponent<UiRect>()?.Pivot ?? new Vector2(0.5f, 0.5f);
        return frame.CanvasPoint(frame.Min + (pivot * frame.Size));
    }

    private bool TryProjectionOf(Transform element, out CanvasProjection proj)
    {
        var canvas = UiLayout.RootCanvasOf(element);
        if (canvas is not null && canvas.Mode == CanvasMode.World)
        {
            return TryProjectWorldCanvas(canvas, out proj);
        }

        proj = ScreenProjection;
        return true;
    }

    private bool CurrentCamera(out Matrix4x4 v, out Matrix4x4 p)
    {
        if (cameraFrame == runtime.Clock.FrameCount)
        {
            v = view;
            p = projection;
            return true;
        }

        return runtime.Systems.Cameras.TryGetMatrices(screenSize.X / screenSize.Y, out v, out p);
    }

    private bool Project(Vector3 world, Matrix4x4 vp, out Vector2 pixel)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), vp);
        pixel = default;
        if (clip.W <= 1e-4f)
        {
            return false;
        }

        float x = clip.X / clip.W;
        float y = clip.Y / clip.W;
        pixel = new Vector2((x + 1f) * 0.5f * screenSize.X, (1f - y) * 0.5f * screenSize.Y);
        return true;
    }

    private static float Safe(float s) => MathF.Abs(s) < 1e-6f ? 1e-6f : s;
}
