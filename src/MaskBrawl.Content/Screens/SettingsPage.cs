using MaskBrawl.Engine.UI;
using MaskBrawl.Game.comfort;
using MaskBrawl.Game.ui;

namespace MaskBrawl.Content.Screens;

/// <summary>
/// The settings page, one builder for the main menu's and the pause menu's: a row of tabs over
/// their sections, and Back. <see cref="FillTabs"/> is the one place that says which tabs and rows
/// there are: to add a row, call a row builder of <see cref="SettingsSection"/> on the tab it belongs
/// to there; to add a tab, call <see cref="AddTab"/> there. Keys and pad reach every row by themselves.
/// </summary>
public static class SettingsPage
{
    public static readonly Vector2 Size = new(1100f, 840f);

    private const float TabsY = 275f;
    private static readonly Vector2 TabSize = new(200f, 64f);
    private const float TabGap = 14f;

    /// <summary>Builds the page (hidden) under <paramref name="parent"/> and wires <paramref name="settings"/> to it.</summary>
    public static SceneObject Build(Transform parent, Vector2 offset, FPS settings)
    {
        var page = ScreenUi.CardBox(parent, "SettingsMenu", offset, Size).SceneObject;
        ScreenUi.Text(page.Transform, "Title", "SETTINGS", 64f, new Vector2(0f, 360f), new Vector2(900f, 90f), ScreenUi.Accent);
        var tabs = page.AddComponent<SettingsTabs>();
        FillTabs(page, tabs, settings);
        LayTabs(tabs);
        tabs.ShowTab(0);
        page.SetActive(false);
        return page;
    }

    /// <summary>Every tab and its rows, in order.</summary>
    private static void FillTabs(SceneObject page, SettingsTabs tabs, FPS settings)
    {
        var display = AddTab(page, tabs, "Display");
        settings.TargetFPSButtons = display.Choice("Frame rate", "30", "60");
        settings.GraphicSettingsButtons = display.Choice("Graphics", "Low", "Medium", "High");
        settings.PictureQualitySettingsButtons = display.Choice("Picture", "Chunky", "Medium", "Sharp");
        settings.TargetFPSButtons[0].On(settings, nameof(FPS.SetFrameRate), 1);
        settings.TargetFPSButtons[1].On(settings, nameof(FPS.SetFrameRate), 2);
        settings.GraphicSettingsButtons[0].On(settings, nameof(FPS.LowQuality));
        settings.GraphicSettingsButtons[1].On(settings, nameof(FPS.MedQuality));
        settings.GraphicSettingsButtons[2].On(settings, nameof(FPS.HighQuality));
        settings.PictureQualitySettingsButtons[0].On(settings, nameof(FPS.PictureQuality_Low));
        settings.PictureQualitySettingsButtons[1].On(settings, nameof(FPS.PictureQuality_Med));
        settings.PictureQualitySettingsButtons[2].On(settings, nameof(FPS.PictureQuality_High));
        display.Note("Choices are kept for the next time you play.");

        var game = AddTab(page, tabs, "Game");
        game.StoredChoice("Frame counter", DesktopSettings.ShowFpsKey, DesktopSettings.ShowFpsDefault, DesktopSettings.ShowFpsOptions);
        game.StoredChoice("On-screen controls", DesktopSettings.OnScreenControlsKey, DesktopSettings.OnScreenControlsDefault, DesktopSettings.OnScreenControlsOptions);
        game.StoredChoice("Pause when away", DesktopSettings.PauseOnFocusLossKey, DesktopSettings.PauseOnFocusLossDefault, DesktopSettings.PauseOnFocusLossOptions);
        game.StoredChoice("Input buffer", DesktopSettings.InputBufferKey, DesktopSettings.InputBufferDefault, DesktopSettings.InputBufferOptions);
        game.Note("Auto shows touch controls only while the mouse or a finger uses them.");

        var controls = AddTab(page, tabs, "Controls");
        var table = ControlsTable.Build(controls.Root.Transform, 125f, editable: true);
        ScreenUi.Button(controls.Root.Transform, "ResetBindings", "Reset", new Vector2(330f, -355f), new Vector2(220f, 76f), ScreenUi.Danger, 32f).On(table, nameof(ControlsPage.ResetBindings));

        var comfort = AddTab(page, tabs, "Comfort");
        comfort.StoredChoice("Screen shake", ComfortOptions.ShakeKey, ComfortOptions.FullShake, ComfortOptions.ShakeSteps);
        comfort.StoredChoice("Reduce flashing", ComfortOptions.ReduceFlashingKey, 0, "Off", "On");
        comfort.StoredChoice("Hit-stop", ComfortOptions.HitStopKey, 1, "Off", "On");
        comfort.StoredChoice("Telegraph contrast", ComfortOptions.HighContrastKey, 0, "Standard", "High");
        comfort.Note("Reduced flashing keeps a fifth of each flash.");
        comfort.Note("Hit-stop slows time for a moment when a hit lands.");

        var sound = AddTab(page, tabs, "Sound");
        var volumes = sound.Root.AddComponent<SoundSettings>();
        volumes.MasterSlider = Volume(sound, "Master", volumes, nameof(SoundSettings.SetMasterVolume));
        volumes.MusicSlider = Volume(sound, "Music", volumes, nameof(SoundSettings.SetMusicVolume));
        volumes.EffectsSlider = Volume(sound, "Effects", volumes, nameof(SoundSettings.SetEffectsVolume));
        var mute = sound.StoredChoice("Mute when away", Engine.Audio.SoundVolumes.MuteWithoutFocusKey, 0, "Off", "On");
        mute.Buttons[0].On(volumes, nameof(SoundSettings.SetMuteWithoutFocus), 0);
        mute.Buttons[1].On(volumes, nameof(SoundSettings.SetMuteWithoutFocus), 1);
        sound.Note("Left and right step a volume by 10.");
        sound.Note("The mute applies while the window is in the background.");
    }

    private static Slider Volume(SettingsSection section, string caption, SoundSettings target, string method)
    {
        var slider = section.Slider(caption, 0f, 100f);
        slider.OnValueChanged.Bind(target, method);
        return slider;
    }

    /// <summary>A new tab at the end of the row; its rows start under the tabs.</summary>
    public static SettingsSection AddTab(SceneObject page, SettingsTabs tabs, string caption)
    {
        var section = ScreenUi.Element(page.Transform, ScreenNames.Join(caption, " Tab"), Vector2.Zero, Size);
        var tab = ScreenUi.Button(page.Transform, ScreenNames.Join(caption, " TabButton"), caption, new Vector2(0f, TabsY), TabSize, ScreenUi.ButtonFace, 32f);
        tab.On(tabs, nameof(SettingsTabs.ShowTab), tabs.Sections.Count);
        tabs.Sections.Add(section);
        tabs.TabButtons.Add(tab);
        return new SettingsSection(section);
    }

    /// <summary>The page's close button, at its foot.</summary>
    public static Button BackButton(SceneObject page) =>
        ScreenUi.Button(page.Transform, "Back", "Back", new Vector2(0f, -355f), new Vector2(260f, 76f), ScreenUi.ButtonFace);

    /// <summary>Centres the row of tabs, once every tab is known.</summary>
    public static void LayTabs(SettingsTabs tabs)
    {
        int n = tabs.TabButtons.Count;
        float width = (n * TabSize.X) + ((n - 1) * TabGap);
        for (int i = 0; i < n; i++)
        {
            float x = (-width * 0.5f) + (TabSize.X * 0.5f) + (i * (TabSize.X + TabGap));
            tabs.TabButtons[i].Transform.LocalPosition = new Vector3(x, TabsY, 0f);
        }
    }
}
