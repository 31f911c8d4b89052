/*
 * Applies the graphics, frame-rate and picture choices and keeps them in the runtime settings.
 * UpdateSettings reads the stored numbers and calls the same methods a choice does, so there is
 * one path: change the display, recolour the row, store the option. Graphics and picture are
 * stored as button indexes, but frame rate as a multiplier of 30, one more than its button's
 * index.
 */
namespace MaskBrawl.Game.ui;

/// <summary>The three settings rows: restoring them at start, and each button's choice.</summary>
public sealed partial class FPS
{
    /// <summary>Restores the stored choices; with no graphics choice stored, the defaults apply.</summary>
    public void UpdateSettings()
    {
        var settings = Runtime.Settings;
        // The graphics key alone decides: without it, the defaults also overwrite a stored frame
        // rate or picture choice.
        if (!settings.HasKey(GraphicsKey))
        {
            DefaultSettings();
            return;
        }

        // A stored number outside 0 to 2 matches no case and leaves the quality, the highlight and
        // the stored value untouched.
        switch (settings.GetInt(GraphicsKey))
        {
            case 0:
                LowQuality();
                break;
            case 1:
                MedQuality();
                break;
            case 2:
                HighQuality();
                break;
        }

        switch (settings.GetInt(PictureQualityKey))
        {
            case 0:
                PictureQuality_Low();
                break;
            case 1:
                PictureQuality_Med();
                break;
            case 2:
                PictureQuality_High();
                break;
        }

        SetFrameRate(settings.GetInt(TargetFPSKey));
    }

    /// <summary>Medium quality, 30 frames per second, medium picture.</summary>
    public void DefaultSettings()
    {
        MedQuality();
        SetFrameRate(1);
        PictureQuality_Med();
    }

    public void LowQuality()
    {
        SetShown(PPref, false);
        Display.SetQualityLevel(0, applyExpensiveChanges: true);
        SetButtonColors(GraphicSettingsButtons, 0);
        SaveSettings(SettingsEnum.Graphics_Setting, 0);
    }

    /// <summary>
    /// Leaves PPref as it was: still off coming from low, still on coming from high.
    /// </summary>
    public void MedQuality()
    {
        Display.SetQualityLevel(1, applyExpensiveChanges: true);
        SetButtonColors(GraphicSettingsButtons, 1);
        SaveSettings(SettingsEnum.Graphics_Setting, 1);
    }

    public void HighQuality()
    {
        SetShown(PPref, true);
        Display.SetQualityLevel(2, applyExpensiveChanges: true);
        SetButtonColors(GraphicSettingsButtons, 2);
        SaveSettings(SettingsEnum.Graphics_Setting, 2);
    }

    public void PictureQuality_Low() => PictureQuality(3u, 0);

    public void PictureQuality_Med() => PictureQuality(2u, 1);

    public void PictureQuality_High() => PictureQuality(1u, 2);

    /// <summary>n × 30 frames per second; 0 lets the window run as fast as it can.</summary>
    public void SetFrameRate(int n)
    {
        // With n = 2 the target is 60 and button 1 is highlighted; with n = 0 the index is -1, so
        // none is.
        Display.TargetFrameRate = n * 30;
        SetButtonColors(TargetFPSButtons, n - 1);
        SaveSettings(SettingsEnum.TargetFPS_Setting, n);
    }

    /// <summary>Changes the pixel size without storing it.</summary>
    public void SetScreenScaleFactor(uint i)
    {
        if (pixelatedCamera != null)
        {
            pixelatedCamera!.SetScreenScaleFactor(i);
        }
    }

    /// <summary>
    /// The factor runs against the option: low is factor 3 with option 0, high is factor 1 with
    /// option 2. The option is highlighted and stored even when there is no camera to scale.
    /// </summary>
    private void PictureQuality(uint factor, int option)
    {
        SetScreenScaleFactor(factor);
        SetButtonColors(PictureQualitySettingsButtons, option);
        SaveSettings(SettingsEnum.PictureQuality_Setting, option);
    }

    private static void SetShown(SceneObject? g, bool shown)
    {
        if (g != null)
        {
            g!.SetActive(shown);
        }
    }
}
