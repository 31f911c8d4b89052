/*
 * Wires one FPS page to a camera, a counter label and its button rows, on top of a ScreensFixture
 * that owns the runtime. The constructor builds the objects but runs no frame, so a test can still
 * change fields before it steps F. Disposing goes through F to the runtime.
 */
using MaskBrawl.Engine.Rendering;
using MaskBrawl.Engine.UI;
using MaskBrawl.Game.ui;

namespace MaskBrawl.Game.Tests.ui;

/// <summary>A settings page with its three rows of buttons, the pixelated camera and a post-processing object.</summary>
internal sealed class DisplaySettingsFixture : IDisposable
{
    public readonly SettingsStore Settings = SettingsStore.InMemory();
    public readonly ScreensFixture F;
    public readonly FPS Page;
    public readonly PixelatedCamera Pixels;
    public readonly Camera Camera;
    public readonly SceneObject PostProcessing;

    public DisplaySettingsFixture(Action<SettingsStore>? stored = null)
    {
        // Stored choices go in before the runtime and the page exist, so the page meets them as if
        // an earlier session had saved them.
        stored?.Invoke(Settings);
        F = new ScreensFixture(Settings);
        Camera = new SceneObject("Main Camera").AddComponent<Camera>();
        Pixels = Camera.SceneObject.AddComponent<PixelatedCamera>();
        Pixels.mode = PixelatedCamera.PixelScreenMode.Scale;
        Pixels.display = new SceneObject("Display").AddComponent<RawImage>();
        PostProcessing = new SceneObject("PostProcessing");
        // Starts hidden, so a test that finds it active knows the page switched it on.
        PostProcessing.SetActive(false);

        Page = new SceneObject("Settings").AddComponent<FPS>();
        Page.FPStext = new SceneObject("Counter").AddComponent<TextLabel>();
        Page.pixelatedCamera = Pixels;
        Page.PPref = PostProcessing;
        // Highlighted compares with this same green, so the two must change together.
        Page.SelectedSettingColor = Color.Green;
        Page.UnselectedSettingColor = Color.Gray;
        Page.TargetFPSButtons = Row("Fps", 2);
        Page.GraphicSettingsButtons = Row("Graphics", 3);
        Page.PictureQualitySettingsButtons = Row("Picture", 3);
    }

    public RenderWorld Display => F.Rt.Systems.Rendering;

    /// <summary>Which buttons of a row are highlighted.</summary>
    public bool[] Highlighted(List<Button> row) => row.ConvertAll(b => b.GetComponent<Image>()!.Color == Color.Green).ToArray();

    public void Dispose() => F.Dispose();

    /// <summary>
    /// Each button gets an Image beside it because Highlighted reads the colour from there. List
    /// order is button order, so { true, false } means the first button is lit.
    /// </summary>
    private static List<Button> Row(string name, int count)
    {
        var row = new List<Button>();
        for (int i = 0; i < count; i++)
        {
            var o = new SceneObject($"{name}{i}");
            o.AddComponent<Image>();
            row.Add(o.AddComponent<Button>());
        }

        return row;
    }
}
