/*
 * Checks how a world-mode canvas is projected to the screen through the main camera. Each test
 * tags a camera as main, adds a virtual camera at z -10, sizes a bar and runs one frame, because
 * the camera has to be placed before any projection is read. The UI system is then asked for the
 * projection or the screen rectangle, and the results are compared with hand-worked pixels on a
 * 1920 by 1080 screen. The shared fixture owns the runtime and is disposed after each test.
 */
using MaskBrawl.Engine.Cameras;
using MaskBrawl.Engine.Rendering;
using MaskBrawl.Engine.UI;

namespace MaskBrawl.Engine.Tests.UI;

public sealed class WorldCanvasTests : IDisposable
{
    private readonly UiFixture ui = new();

    public void Dispose() => ui.Dispose();

    [Fact]
    public void A_world_canvas_lands_where_the_main_camera_sees_it_and_shrinks_with_distance()
    {
        var lens = new SceneObject("Main Camera") { Tag = CameraBrain.MainCameraTag }.AddComponent<Camera>();
        new SceneObject("Cam").AddComponent<VirtualCamera>().Transform.Position = new Vector3(0f, 0f, -10f);
        var bar = new SceneObject("EnemyBar");
        var canvas = bar.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.World;
        bar.AddComponent<UiRect>().SizeDelta = new Vector2(300f, 60f);
        ui.Frame();

        Assert.True(ui.Runtime.Systems.Ui.TryProjectWorldCanvas(canvas, out var near));
        Assert.Equal(new Vector2(960f, 540f), near.OriginPixels);
        var rect = ui.Runtime.Systems.Ui.ScreenRectOf(bar.Transform);
        Assert.Equal(960f, rect.Center.X, 2);
        Assert.Equal(540f, rect.Center.Y, 2);

        // The brain placed the renderer's camera; 40° of view over 1080 pixels: a world unit at 10 is 1080 / (2 tan 20° × 10) pixels.
        Assert.Equal(new Vector3(0f, 0f, -10f), lens.Transform.Position);
        float pixelsPerUnit = 1080f / (2f * MathF.Tan(20f * Mathf.Deg2Rad) * 10f) * canvas.WorldScale;
        Assert.Equal(pixelsPerUnit, near.PixelsPerUnit, 3);

        // Up the screen is up the world, right is the camera's right; further away is smaller, as the renderer sees it.
        bar.Transform.Position = new Vector3(2f, 2f, 10f);
        // The camera sits at z -10, so moving the bar from z 0 to z 10 doubles the distance from
        // 10 to 20 and halves the pixels per unit. No frame is stepped, so the projection must
        // read the transform at the moment of the call.
        Assert.True(ui.Runtime.Systems.Ui.TryProjectWorldCanvas(canvas, out var far));
        Assert.True(far.OriginPixels.Y < 540f);
        Assert.True(far.OriginPixels.X > 960f);
        Assert.Equal(near.PixelsPerUnit * 0.5f, far.PixelsPerUnit, 3);
        var seen = lens.WorldToScreenPoint(bar.Transform.Position, 1920f, 1080f);
        Assert.Equal(seen.X, far.OriginPixels.X, 2);
        // WorldToScreenPoint counts Y from the bottom while the canvas origin counts from the top,
        // hence the flip by 1080.
        Assert.Equal(1080f - seen.Y, far.OriginPixels.Y, 2);

        // At z -20 the bar is behind the camera, so there is no projection to return.
        bar.Transform.Position = new Vector3(0f, 0f, -20f);
        Assert.False(ui.Runtime.Systems.Ui.TryProjectWorldCanvas(canvas, out _));
    }

    /// <summary>
    /// A band of 0.3 holds the top edge at 0.3 × 1080 = 324 pixels. At height 3.5 the bar's centre
    /// would be near pixel 21, and at 50 far off the screen, so both are held; at height 0 it is
    /// already below the band and stays where it is.
    /// </summary>
    [Theory]
    [InlineData(0f, 3.5f, false)]
    [InlineData(0.3f, 3.5f, true)]
    [InlineData(0.3f, 50f, true)]
    [InlineData(0.3f, 0f, false)]
    public void A_canvas_with_a_top_band_is_held_under_it_however_high_it_goes(float band, float height, bool held)
    {
        new SceneObject("Main Camera") { Tag = CameraBrain.MainCameraTag }.AddComponent<Camera>();
        new SceneObject("Cam").AddComponent<VirtualCamera>().Transform.Position = new Vector3(0f, 0f, -10f);
        var bar = new SceneObject("EnemyBar");
        var canvas = bar.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.World;
        canvas.TopClear = band;
        bar.AddComponent<UiRect>().SizeDelta = new Vector2(300f, 60f);
        bar.Transform.Position = new Vector3(0f, height, 0f);
        ui.Frame();

        var rect = ui.Runtime.Systems.Ui.ScreenRectOf(bar.Transform);
        // Clearing the band and measuring again without a frame gives the unheld rectangle for the
        // same camera and position, so only Y may differ.
        canvas.TopClear = 0f;
        var free = ui.Runtime.Systems.Ui.ScreenRectOf(bar.Transform);
        Assert.Equal(held ? band * 1080f : free.Y, rect.Y, 2);
        Assert.Equal(free.X, rect.X, 2);
        Assert.Equal(free.Height, rect.Height, 2);
    }
}
