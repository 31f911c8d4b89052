/*
 * Checks the screenshot key from press to saved picture. The constructor gives the camera a
 * texture of its own and adds the handler; a test presses O, takes the pending capture request and
 * completes it by hand, in place of a real file writer. On the frame after that, the handler logs
 * the outcome and the camera must have its earlier texture back.
 */
using MaskBrawl.Engine.Devices;
using MaskBrawl.Engine.Rendering;
using MaskBrawl.Game.ui;

namespace MaskBrawl.Game.Tests.ui;

public sealed class ScreenshotHandlerTests : IDisposable
{
    private readonly ScreensFixture f = new();
    private readonly Camera camera;
    private readonly RenderTexture pixelView = new(640, 360);
    private readonly List<PictureCapture> requests = new();

    public ScreenshotHandlerTests()
    {
        camera = new SceneObject("Main Camera").AddComponent<Camera>();
        // The camera already draws into a texture, so the tests can tell whether the handler
        // restores that one and not just null.
        camera.TargetTexture = pixelView;
        camera.SceneObject.AddComponent<ScreenshotHandler>();
        f.Step();
    }

    public void Dispose() => f.Dispose();

    private void PressO()
    {
        f.Keys.Tap(Key.O);
        f.Step();
    }

    [Fact]
    public void O_in_development_mode_shoots_the_camera_at_full_hd_then_gives_its_view_back()
    {
        f.Rt.DevelopmentMode = true;
        PressO();
        // The key press swaps the camera's target within its own frame; the request is collected
        // one frame later.
        Assert.Contains("datapath:" + f.Rt.DataFolder, f.Lines);
        var shot = camera.TargetTexture!;
        Assert.Equal((1920, 1080, 16), (shot.Width, shot.Height, shot.DepthBits));

        f.Step();
        PictureCaptures.TakePending(f.Rt, requests);
        var request = Assert.Single(requests);
        Assert.Same(shot, request.Texture);
        Assert.Equal(Path.Combine(f.Rt.DataFolder, "CameraScreenshot.png"), request.Path);

        // The shot is released only after the request is completed, so its pixels stay available
        // until then.
        request.Complete(true);
        f.Step();
        Assert.Contains("Saved CameraScreenshot.png", f.Lines);
        Assert.True(shot.IsReleased);
        Assert.Same(pixelView, camera.TargetTexture);
    }

    [Fact]
    public void Outside_development_mode_the_key_does_nothing()
    {
        PressO();
        f.Step();
        PictureCaptures.TakePending(f.Rt, requests);
        // Both checks are needed: no request was queued, and the camera was never switched over.
        Assert.Empty(requests);
        Assert.Same(pixelView, camera.TargetTexture);
    }

    [Fact]
    public void A_failed_write_is_logged_and_the_view_still_comes_back()
    {
        f.Rt.DevelopmentMode = true;
        PressO();
        f.Step();
        PictureCaptures.TakePending(f.Rt, requests);
        int errors = f.Rt.Log.ErrorCount;

        // Failure takes the same way back as success: one error is logged and the view returns.
        requests[0].Complete(false, "disk full");
        f.Step();
        Assert.Equal(errors + 1, f.Rt.Log.ErrorCount);
        Assert.Same(pixelView, camera.TargetTexture);
    }
}
