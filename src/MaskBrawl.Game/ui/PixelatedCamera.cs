using MaskBrawl.Engine.Rendering;
using MaskBrawl.Engine.UI;

namespace MaskBrawl.Game.ui;

/// <summary>
/// The pixelated look: the game camera renders into a small target with hard pixel edges that a
/// full-screen raw image shows. The target is remade whenever the screen size or the scale changes,
/// and at most one is alive.
/// </summary>
public sealed class PixelatedCamera : Component
{
    [ThreadStatic]
    private static PixelatedCamera? first;

    private Camera? renderCamera;

    private RenderTexture? renderTexture;

    private int screenWidth;

    private int screenHeight;

    /// <summary><see cref="PixelScreenMode.Resize"/>: a fixed target size; <see cref="PixelScreenMode.Scale"/>: the screen divided by the factor.</summary>
    public PixelScreenMode mode = PixelScreenMode.Resize;

    public ScreenSize targetScreenSize = new() { width = 256, height = 144 };

    /// <summary>Divisor of the screen size in <see cref="PixelScreenMode.Scale"/> mode; 0 counts as 1.</summary>
    public uint screenScaleFactor = 1;

    /// <summary>The full-screen image that shows the target.</summary>
    public RawImage? display;

    public enum PixelScreenMode
    {
        Resize = 0,
        Scale = 1,
    }

    /// <summary>The first one created (of the live ones).</summary>
    public static PixelatedCamera? main
    {
        get => IsOurs(first) ? first : null;
        set => first = value;
    }

    /// <summary>The current low-resolution target.</summary>
    public RenderTexture? Target => renderTexture;

    public void Init()
    {
        if (renderCamera == null)
        {
            renderCamera = GetComponent<Camera>();
        }

        var screen = Runtime.Systems.Rendering;
        screenWidth = screen.ScreenWidth;
        screenHeight = screen.ScreenHeight;

        if (screenScaleFactor == 0)
        {
            screenScaleFactor = 1;
        }

        if (targetScreenSize.width <= 0)
        {
            targetScreenSize.width = 1;
        }

        if (targetScreenSize.height <= 0)
        {
            targetScreenSize.height = 1;
        }

        int width, height;
        if (mode == PixelScreenMode.Scale)
        {
            width = (int)((uint)screenWidth / screenScaleFactor);
            height = (int)((uint)screenHeight / screenScaleFactor);
        }
        else
        {
            width = targetScreenSize.width;
            height = targetScreenSize.height;
        }

        var target = new RenderTexture(width, height, depthBits: 24) { PointFiltering = true };
        renderTexture?.Release();
        renderTexture = target;
        if (renderCamera != null)
        {
            renderCamera!.TargetTexture = target;
        }

        if (display != null)
        {
            display!.Texture = target;
        }
    }

    /// <summary>Whether the screen size differs from the one at the last set-up.</summary>
    public bool CheckScreenResize()
    {
        var screen = Runtime.Systems.Rendering;
        return screen.ScreenWidth != screenWidth || screen.ScreenHeight != screenHeight;
    }

    public void SetScreenScaleFactor(uint i)
    {
        screenScaleFactor = i;
        Init();
    }

    public void OnSliderChange(Slider slider)
    {
        if (slider == null)
        {
            return;
        }

        screenScaleFactor = (uint)Math.Max(0, (int)slider.Value);
        Init();
    }

    protected override void Awake()
    {
        if (!IsOurs(first))
        {
            first = this;
        }
    }

    protected override void Start()
    {
        RequiredReferences.Check(
            this,
            ("a Camera on the same object", GetComponent<Camera>() != null),
            (nameof(display), display != null));
        Init();
    }

    protected override void Update()
    {
        if (CheckScreenResize())
        {
            Init();
        }
    }

    // A camera left by another runtime on this thread (a finished test, a reloaded game) is not ours.
    private static bool IsOurs(PixelatedCamera? camera) =>
        camera != null && Runtime.HasCurrent && ReferenceEquals(camera.SceneObject.Runtime, Runtime.Current);

    protected override void OnDestroy()
    {
        renderTexture?.Release();
        renderTexture = null;
        if (ReferenceEquals(first, this))
        {
            first = null;
        }
    }
}
