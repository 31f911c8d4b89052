using MaskBrawl.Engine.Devices;
using MaskBrawl.Engine.Rendering;

namespace MaskBrawl.Game.ui;

/// <summary>
/// A desktop aid: in development mode the O key saves what the camera on this object sees, at
/// 1920 × 1080, as "CameraScreenshot.png" in the data folder.
/// </summary>
public sealed class ScreenshotHandler : Component
{
    public const Key ScreenshotKey = Key.O;
    public const string FileName = "CameraScreenshot.png";

    [ThreadStatic]
    private static ScreenshotHandler? instance;

    private Camera? myCamera;

    private bool takeScreenshotOnNextFrame;

    private RenderTexture? shotTarget;

    private RenderTexture? cameraTargetBefore;

    private PictureCapture? capture;

    /// <summary>Whether a screenshot is being taken.</summary>
    public bool IsBusy => shotTarget is not null;

    public static void TakeScreenshot_Static(int width, int height)
    {
        if (instance != null)
        {
            instance!.TakeScreenshot(width, height);
        }
    }

    protected override void Awake()
    {
        instance = this;
        myCamera = GetComponent<Camera>();
    }

    protected override void Start() => RequiredReferences.Check(this, ("a Camera on the same object", myCamera != null));

    protected override void Update()
    {
        if (Development.Enabled && Input.GetKeyDown(ScreenshotKey))
        {
            TakeScreenshot_Static(1920, 1080);
        }
    }

    /// <summary>After the camera has drawn into the shot target, asks the window for the file, then gives the camera its own target back.</summary>
    protected override void LateUpdate()
    {
        if (takeScreenshotOnNextFrame)
        {
            takeScreenshotOnNextFrame = false;
            capture = PictureCaptures.Request(Runtime, shotTarget!, Path.Combine(Runtime.DataFolder, FileName));
            return;
        }

        if (capture is null || !capture.IsDone)
        {
            return;
        }

        if (capture.Succeeded)
        {
            Log.Info("Saved " + FileName);
        }
        else
        {
            Log.Error($"{FileName} could not be saved: {capture.Error}");
        }

        capture = null;
        Restore();
    }

    protected override void OnDestroy()
    {
        if (shotTarget is not null)
        {
            Restore();
        }

        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    private void TakeScreenshot(int width, int height)
    {
        if (myCamera == null || IsBusy)
        {
            return;
        }

        Log.Info("datapath:" + Runtime.DataFolder);
        cameraTargetBefore = myCamera!.TargetTexture;
        shotTarget = new RenderTexture(width, height, depthBits: 16);
        myCamera.TargetTexture = shotTarget;
        takeScreenshotOnNextFrame = true;
    }

    // The camera goes back to the target it had (the pixelated view's), not to none: the view must keep showing.
    private void Restore()
    {
        shotTarget?.Release();
        shotTarget = null;
        if (myCamera != null && cameraTargetBefore is { IsReleased: false })
        {
            myCamera!.TargetTexture = cameraTargetBefore;
        }
        else if (myCamera != null)
        {
            myCamera!.TargetTexture = null;
        }

        cameraTargetBefore = null;
    }
}
