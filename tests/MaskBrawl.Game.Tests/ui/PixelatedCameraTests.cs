/*
 * Checks the size, the wiring and the lifetime of the render texture that PixelatedCamera draws
 * into. DisplaySettingsFixture supplies the camera and its display image, and its settings page
 * sets the scale factor to 2 on the first frame. Tests then change the mode, factor or screen size
 * and look at Target.
 */
using MaskBrawl.Engine.Rendering;
using MaskBrawl.Game.ui;

namespace MaskBrawl.Game.Tests.ui;

public sealed class PixelatedCameraTests
{
    /// <summary>
    /// Scale divides both sides: 1920 / 3 = 640 and 1080 / 3 = 360. A factor of 0 counts as 1 and
    /// gives the whole screen, while Resize ignores the factor and keeps 256 by 144.
    /// </summary>
    [Theory]
    [InlineData(PixelatedCamera.PixelScreenMode.Scale, 3u, 640, 360)]
    [InlineData(PixelatedCamera.PixelScreenMode.Scale, 2u, 960, 540)]
    [InlineData(PixelatedCamera.PixelScreenMode.Scale, 0u, 1920, 1080)]
    [InlineData(PixelatedCamera.PixelScreenMode.Resize, 3u, 256, 144)]
    public void The_target_is_the_screen_divided_by_the_factor_or_the_fixed_size(PixelatedCamera.PixelScreenMode mode, uint factor, int width, int height)
    {
        using var s = new DisplaySettingsFixture();
        s.Display.SetScreenSize(1920, 1080);
        s.Pixels.mode = mode;
        s.F.Step();

        // Called after the first frame, because that frame lets the settings page set its own
        // factor. The new target is there at once, without another step.
        s.Pixels.SetScreenScaleFactor(factor);

        var target = s.Pixels.Target!;
        Assert.Equal((width, height), (target.Width, target.Height));
        Assert.Equal(24, target.DepthBits);
        Assert.True(target.PointFiltering);
        Assert.Same(target, s.Camera.TargetTexture);
        Assert.Same(target, s.Pixels.display!.Texture);
        Assert.True(s.Pixels.screenScaleFactor >= 1);
    }

    [Fact]
    public void A_resize_remakes_the_target_and_releases_the_old_one()
    {
        using var s = new DisplaySettingsFixture();
        s.F.Step();
        RenderTexture first = s.Pixels.Target!;
        // With factor 2 this means a screen of 1280 by 720 at the start.
        Assert.Equal((640, 360), (first.Width, first.Height));

        s.F.Step();
        // A frame without a change must keep the same texture object, not make an equal one.
        Assert.Same(first, s.Pixels.Target);

        s.Display.SetScreenSize(1920, 1080);
        s.F.Step();
        Assert.True(first.IsReleased);
        Assert.Equal((960, 540), (s.Pixels.Target!.Width, s.Pixels.Target.Height));
    }

    [Fact]
    public void A_zero_fixed_size_becomes_one_pixel_and_the_first_camera_is_main()
    {
        using var s = new DisplaySettingsFixture();
        s.Pixels.mode = PixelatedCamera.PixelScreenMode.Resize;
        // Zero and negative sides are both raised to 1, so the texture always has at least one
        // pixel.
        s.Pixels.targetScreenSize = new ScreenSize { width = 0, height = -3 };
        var second = new SceneObject("Other Camera").AddComponent<PixelatedCamera>();
        s.F.Step();

        Assert.Equal((1, 1), (s.Pixels.Target!.Width, s.Pixels.Target.Height));
        Assert.Same(s.Pixels, PixelatedCamera.main);
        Assert.NotSame(second, PixelatedCamera.main);
    }
}
