using MaskBrawl.Engine.Rendering;
using MaskBrawl.Engine.UI;

namespace MaskBrawl.Game.ui;

/// <summary>
/// The settings page: target frame rate, graphics quality and picture quality, each a row of buttons
/// whose chosen option is highlighted and stored; restored at start. Also the live frames-per-second
/// counter and the tester toggles.
/// </summary>
public sealed partial class FPS : Component
{
    public const string TargetFPSKey = "TargetFPS_Settings";
    public const string GraphicsKey = "Graphics_Settings";
    public const string PictureQualityKey = "PictureQuality_Setting";

    public TextLabel? FPStext;

    private int frames;

    private float smoothRealDelta;

    /// <summary>Frame rate applied at start, before the stored settings, and by the tester slider.</summary>
    public int targetFPS = 60;

    public SceneObject? PlayerRef;

    public SceneObject? LightRef;

    public SceneObject? LevelRef;

    /// <summary>The post-processing object: off at low quality, on at high.</summary>
    public SceneObject? PPref;

    public Color SelectedSettingColor = new(1f, 0.78f, 0.25f);

    public Color UnselectedSettingColor = new(0.35f, 0.36f, 0.45f);

    /// <summary>Frame-rate options in order: index n − 1 for n × 30 frames per second.</summary>
    public List<Button> TargetFPSButtons = new();

    /// <summary>Low, medium, high.</summary>
    public List<Button> GraphicSettingsButtons = new();

    /// <summary>Low, medium, high.</summary>
    public List<Button> PictureQualitySettingsButtons = new();

    public PixelatedCamera? pixelatedCamera;

    /// <summary>Which stored setting <see cref="SaveSettings"/> writes.</summary>
    public enum SettingsEnum
    {
        TargetFPS_Setting = 0,
        Graphics_Setting = 1,
        PictureQuality_Setting = 2,
    }

    /// <summary>The last measured frames per second.</summary>
    public int Frames => frames;

    private RenderWorld Display => Runtime.Systems.Rendering;

    protected override void Start()
    {
        RequiredReferences.Check(
            this,
            (nameof(FPStext), FPStext != null),
            (nameof(pixelatedCamera), pixelatedCamera != null),
            (nameof(TargetFPSButtons), TargetFPSButtons.Count > 0),
            (nameof(GraphicSettingsButtons), GraphicSettingsButtons.Count > 0),
            (nameof(PictureQualitySettingsButtons), PictureQualitySettingsButtons.Count > 0));
        Display.TargetFrameRate = targetFPS;
        UpdateSettings();
    }

    protected override void Update() => ShowFPS();

    /// <summary>
    /// The counter: red at 20 or less, yellow from 21 to 29, green above 30; at exactly 30 the colour
    /// stays what it was.
    /// </summary>
    public void ShowFPS()
    {
        // Drawing speed, so real frame time smoothed as the engine smooths game time: a pause or a
        // hit-stop slows the game, not the frames.
        float real = Time.UnscaledDeltaTime;
        if (real > 0f)
        {
            smoothRealDelta = smoothRealDelta > 0f ? smoothRealDelta + ((real - smoothRealDelta) * 0.2f) : real;
        }

        float smooth = smoothRealDelta;
        if (!(smooth > 0f) || FPStext == null)
        {
            return;
        }

        // A 1/30 s frame stored as a float reads back as 29.999998 frames: count it as the 30 it is.
        int f = (int)Math.Min((1f / smooth) + 1e-4f, CounterTexts.Max);
        frames = f;
        if (f <= 20)
        {
            FPStext!.Color = Color.Red;
        }
        else if (f is >= 21 and <= 29)
        {
            FPStext!.Color = Color.Yellow;
        }
        else if (f > 30)
        {
            FPStext!.Color = Color.Green;
        }

        FPStext!.Text = CounterTexts.For(f);
    }

    /// <summary>Highlights the button at <paramref name="optionSelected"/>; an index outside the row highlights none.</summary>
    public void SetButtonColors(List<Button> buttons, int optionSelected)
    {
        for (int i = 0; i < buttons.Count; i++)
        {
            var button = buttons[i];
            if (button == null)
            {
                continue;
            }

            var image = button.TargetGraphic as Image ?? button.GetComponent<Image>();
            if (image != null)
            {
                image.Color = i == optionSelected ? SelectedSettingColor : UnselectedSettingColor;
            }
        }
    }

    public void SaveSettings(SettingsEnum settingsEnum, int i)
    {
        string? key = settingsEnum switch
        {
            SettingsEnum.TargetFPS_Setting => TargetFPSKey,
            SettingsEnum.Graphics_Setting => GraphicsKey,
            SettingsEnum.PictureQuality_Setting => PictureQualityKey,
            _ => null,
        };
        if (key is not null)
        {
            Runtime.Settings.SetInt(key, i);
        }
    }
}
