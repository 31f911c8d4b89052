using MaskBrawl.Engine.UI;
using MaskBrawl.Game.ui;

namespace MaskBrawl.Content.Screens;

/// <summary>
/// The display settings page: frame rate, graphics and picture quality rows, driven by an
/// <see cref="FPS"/> on an object that stays active (it also runs the counter).
/// </summary>
public static class SettingsPage
{
    public static readonly Vector2 Size = new(1000f, 640f);

    private const float RowLabelX = -330f;
    private const float FirstButtonX = -70f;
    private const float ButtonStep = 220f;
    private static readonly Vector2 OptionSize = new(200f, 72f);

    /// <summary>Builds the page (hidden) under <paramref name="parent"/> and wires <paramref name="settings"/> to it.</summary>
    public static SceneObject Build(Transform parent, Vector2 offset, FPS settings)
    {
        var page = ScreenUi.CardBox(parent, "SettingsMenu", offset, Size).SceneObject;
        var t = page.Transform;
        ScreenUi.Text(t, "Title", "SETTINGS", 64f, new Vector2(0f, 245f), new Vector2(900f, 90f), ScreenUi.Accent);

        settings.TargetFPSButtons = Row(t, "Frame rate", 120f, new[] { "30", "60" });
        settings.GraphicSettingsButtons = Row(t, "Graphics", 10f, new[] { "Low", "Medium", "High" });
        settings.PictureQualitySettingsButtons = Row(t, "Picture", -100f, new[] { "Chunky", "Medium", "Sharp" });

        settings.TargetFPSButtons[0].On(settings, nameof(FPS.SetFrameRate), 1);
        settings.TargetFPSButtons[1].On(settings, nameof(FPS.SetFrameRate), 2);
        settings.GraphicSettingsButtons[0].On(settings, nameof(FPS.LowQuality));
        settings.GraphicSettingsButtons[1].On(settings, nameof(FPS.MedQuality));
        settings.GraphicSettingsButtons[2].On(settings, nameof(FPS.HighQuality));
        settings.PictureQualitySettingsButtons[0].On(settings, nameof(FPS.PictureQuality_Low));
        settings.PictureQualitySettingsButtons[1].On(settings, nameof(FPS.PictureQuality_Med));
        settings.PictureQualitySettingsButtons[2].On(settings, nameof(FPS.PictureQuality_High));

        ScreenUi.Text(t, "Hint", "Choices are kept for the next time you play.", 28f, new Vector2(0f, -180f), new Vector2(900f, 40f), ScreenUi.Muted);
        page.SetActive(false);
        return page;
    }

    /// <summary>The page's close button, at its foot.</summary>
    public static Button BackButton(SceneObject page) =>
        ScreenUi.Button(page.Transform, "Back", "Back", new Vector2(0f, -255f), new Vector2(260f, 76f), ScreenUi.ButtonFace);

    private static List<Button> Row(Transform page, string caption, float y, string[] options)
    {
        ScreenUi.Text(page, caption, caption, 40f, new Vector2(RowLabelX, y), new Vector2(300f, 72f), ScreenUi.Ink, TextAlignment.Left);
        var buttons = new List<Button>(options.Length);
        for (int i = 0; i < options.Length; i++)
        {
            var b = ScreenUi.Button(page, $"{caption} {options[i]}", options[i], new Vector2(FirstButtonX + (i * ButtonStep), y), OptionSize, ScreenUi.ButtonFace, 34f);
            buttons.Add(b);
        }

        return buttons;
    }
}
