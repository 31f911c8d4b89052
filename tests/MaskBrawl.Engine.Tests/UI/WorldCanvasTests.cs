using MaskBrawl.Engine.Cameras;
using MaskBrawl.Engine.UI;

namespace MaskBrawl.Engine.Tests.UI;

public sealed class WorldCanvasTests : IDisposable
{
    private readonly UiFixture ui = new();

    public void Dispose() => ui.Dispose();

    [Fact]
    public void A_world_canvas_lands_where_the_main_camera_sees_it_and_shrinks_with_distance()
    {
        new SceneObject("Main Camera") { Tag = CameraBrain.MainCameraTag }.Transform.Position = new Vector3(0f, 0f, -10f);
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

        // 60° of view over 1080 pixels: one world unit at 10 units is 1080 / (2 tan 30° × 10) pixels.
        float pixelsPerUnit = 1080f / (2f * MathF.Tan(MathF.PI / 6f) * 10f) * canvas.WorldScale;
        Assert.Equal(pixelsPerUnit, near.PixelsPerUnit, 3);

        // Up the screen is up the world; further away is smaller.
        bar.Transform.Position = new Vector3(0f, 2f, 10f);
        Assert.True(ui.Runtime.Systems.Ui.TryProjectWorldCanvas(canvas, out var far));
        Assert.True(far.OriginPixels.Y < 540f);
        Assert.Equal(near.PixelsPerUnit * 0.5f, far.PixelsPerUnit, 3);

        bar.Transform.Position = new Vector3(0f, 0f, -20f);
        Assert.False(ui.Runtime.Systems.Ui.TryProjectWorldCanvas(canvas, out _));
    }
}
