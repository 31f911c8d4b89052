using MaskBrawl.Engine.Rendering;
using MaskBrawl.Engine.UI;
using MaskBrawl.Game.ui;

namespace MaskBrawl.Content.Screens;

/// <summary>
/// The pixelated look of a scene: its main camera renders into a small target that a full-screen
/// image under every other canvas shows; also the screenshot aid and the high-quality extra light.
/// </summary>
public static class PixelView
{
    /// <summary>Below every other canvas, world canvases included.</summary>
    public const int DisplaySortOrder = -100;

    /// <summary>Sets up <paramref name="camera"/>; returns its pixelated camera. The post-processing stand-in is returned in <paramref name="postProcessing"/>.</summary>
    public static PixelatedCamera Build(Camera camera, out SceneObject postProcessing)
    {
        var canvas = SceneObject.Create("PixelDisplayCanvas");
        canvas.AddComponent<Canvas>().SortOrder = DisplaySortOrder;
        var rect = canvas.AddComponent<UiRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        var display = ScreenUi.Fill(canvas.Transform, "PixelDisplay").AddComponent<RawImage>();
        display.RaycastTarget = false;

        var pixels = camera.SceneObject.AddComponent<PixelatedCamera>();
        pixels.mode = PixelatedCamera.PixelScreenMode.Scale;
        pixels.screenScaleFactor = 2;
        pixels.display = display;
        camera.SceneObject.AddComponent<ScreenshotHandler>();
        camera.SceneObject.AddComponent<ScreenShotHelper>();

        // High quality adds two coloured fill lights that travel with the camera; low quality drops them.
        postProcessing = SceneObject.Create("PostProcessing", camera.Transform);
        FillLight(postProcessing, "CoolFill", new Vector3(-5f, 2f, 8f), new Color(0.45f, 0.6f, 1f));
        FillLight(postProcessing, "WarmFill", new Vector3(5f, 1f, 9f), new Color(1f, 0.65f, 0.4f));
        postProcessing.SetActive(false);
        return pixels;
    }

    private static void FillLight(SceneObject parent, string name, Vector3 localPosition, Color color)
    {
        var o = SceneObject.Create(name, parent.Transform);
        o.Transform.LocalPosition = localPosition;
        var light = o.AddComponent<Light>();
        light.Kind = LightKind.Point;
        light.Color = color;
        light.Intensity = 0.8f;
        light.Range = 14f;
    }
}
