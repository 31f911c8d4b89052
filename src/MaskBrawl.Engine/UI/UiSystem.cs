using System.Numerics;
using MaskBrawl.Engine.Cameras;
using MaskBrawl.Engine.Rendering;

namespace MaskBrawl.Engine.UI;

/// <summary>
/// The UI of the running scenes: the screen's size (set by the window; the 1920×1080 reference until
/// then), world canvases facing the main camera, geometry queries, and the pointer events it routes
/// each frame (stage 1) to the topmost target under the pointer.
/// </summary>
public sealed partial class UiSystem
{
    private readonly Runtime runtime;
    private Vector2 screenSize;
    private float screenScale;
    private Vector2 screenCanvasSize;
    private int covers;

    public UiSystem(Runtime runtime)
    {
        this.runtime = runtime;
        Navigation = new UiNavigation(runtime, this);
        ScreenSize = new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
    }

    /// <summary>True while a screen over the fight hides the world's canvases: they are neither drawn nor hit.</summary>
    public bool WorldUiCovered => covers > 0;

    internal void Cover(int change) => covers = Math.Max(0, covers + change);

    /// <summary>Keyboard and pad focus over the screens' controls.</summary>
    public UiNavigation Navigation { get; }

    /// <summary>The window's size in pixels.</summary>
    public Vector2 ScreenSize
    {
        get => screenSize;
        set
        {
            // The scale takes two logarithms and a power: worked out when the size changes, not at every use.
            screenSize = new Vector2(MathF.Max(1f, value.X), MathF.Max(1f, value.Y));
            screenScale = Canvas.ScaleFor(screenSize.X, screenSize.Y);
            screenCanvasSize = UiLayout.ScreenCanvasSize(screenSize.X, screenSize.Y);
        }
    }

    /// <summary>Pixels per reference unit of the screen canvases.</summary>
    public float ScreenScale => screenScale;

    public CanvasProjection ScreenProjection => new(new Vector2(0f, screenSize.Y), screenScale);

    /// <summary>The screen measured in reference units.</summary>
    public Vector2 ScreenCanvasSize => screenCanvasSize;

    /// <summary>
    /// Where a world canvas lands on the screen this frame, facing the main camera (the renderer's,
    /// else the pose the camera brain placed); false when it is behind the camera or there is none.
    /// </summary>
    public bool TryProjectWorldCanvas(Canvas canvas, out CanvasProjection result)
    {
        result = default;
        if (WorldUiCovered || !MainView(out var pose))
        {
            return false;
        }

        Vector3 at = canvas.Transform.Position;
        if (!Project(pose, at, out Vector2 centre) || !Project(pose, at + pose.Up, out Vector2 above))
        {
            return false;
        }

        float perUnit = Vector2.Distance(centre, above) * canvas.WorldScale;
        if (canvas.TopClear > 0f)
        {
            float half = (canvas.GetComponent<UiRect>()?.SizeDelta.Y ?? 0f) * 0.5f * perUnit;
            centre.Y = MathF.Max(centre.Y, (canvas.TopClear * screenSize.Y) + half);
        }

        result = new CanvasProjection(centre, perUnit);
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

    private bool MainView(out CameraPose pose)
    {
        var main = runtime.Systems.Cameras.MainCamera;
        if (main is null)
        {
            pose = default;
            return false;
        }

        var lens = main.GetComponent<Camera>();
        float fov = lens is not null ? lens.FieldOfView : runtime.Systems.Cameras.Output.FieldOfView;
        pose = new CameraPose(main.Transform.Position, main.Transform.Rotation, fov);
        return true;
    }

    // The renderer's lens: camera x right, y up, z forward, a vertical field of view over the screen's height.
    private bool Project(CameraPose pose, Vector3 world, out Vector2 pixel)
    {
        Vector3 c = Vector3.Transform(world - pose.Position, Quaternion.Inverse(pose.Rotation));
        pixel = default;
        if (c.Z <= 1e-4f)
        {
            return false;
        }

        float tanHalf = MathF.Tan(Mathf.Clamp(pose.FieldOfView, 1f, 179f) * 0.5f * Mathf.Deg2Rad);
        float x = c.X / (c.Z * tanHalf * (screenSize.X / screenSize.Y));
        float y = c.Y / (c.Z * tanHalf);
        pixel = new Vector2((x + 1f) * 0.5f * screenSize.X, (1f - y) * 0.5f * screenSize.Y);
        return true;
    }

    private static float Safe(float s) => MathF.Abs(s) < 1e-6f ? 1e-6f : s;
}
