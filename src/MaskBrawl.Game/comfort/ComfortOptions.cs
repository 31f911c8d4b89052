namespace MaskBrawl.Game.comfort;

/// <summary>
/// The player's comfort options, kept in the settings store: how much the screen shakes, softer
/// flashes, hit-stop on or off, and telegraphs drawn thicker and brighter. Everything that shakes,
/// flashes, stops time or draws a telegraph reads them here; the defaults are the game as it was made.
/// </summary>
public static class ComfortOptions
{
    public const string ShakeKey = "ScreenShake";
    public const string ReduceFlashingKey = "ReduceFlashing";
    public const string HitStopKey = "HitStop";
    public const string HighContrastKey = "HighContrastTelegraphs";

    /// <summary>The shake row's steps, 25 % apart; the last is full shake.</summary>
    public static readonly string[] ShakeSteps = { "Off", "25%", "50%", "75%", "100%" };

    /// <summary>What is left of a flash with reduced flashing: a fifth.</summary>
    public const float ReducedFlash = 0.2f;

    /// <summary>How much thicker a high-contrast telegraph is drawn.</summary>
    public const float HighContrastThickness = 2f;

    /// <summary>How much brighter a high-contrast telegraph is drawn.</summary>
    public const float HighContrastBrightness = 1.6f;

    public static int FullShake => ShakeSteps.Length - 1;

    /// <summary>0 (no shake) to 1 (every shake as made).</summary>
    public static float ShakeScale => Math.Clamp(Get(ShakeKey, FullShake), 0, FullShake) / (float)FullShake;

    public static bool ReduceFlashing => Get(ReduceFlashingKey, 0) == 1;

    /// <summary>The strength of the damage vignette, body flashes and white flashes: 1, or a fifth with reduced flashing.</summary>
    public static float FlashStrength => ReduceFlashing ? ReducedFlash : 1f;

    public static bool HitStop => Get(HitStopKey, 1) != 0;

    public static bool HighContrastTelegraphs => Get(HighContrastKey, 0) == 1;

    /// <summary>Line and shape thickness factor of telegraph drawing.</summary>
    public static float TelegraphThickness => HighContrastTelegraphs ? HighContrastThickness : 1f;

    /// <summary>Colour brightness factor of telegraph drawing.</summary>
    public static float TelegraphBrightness => HighContrastTelegraphs ? HighContrastBrightness : 1f;

    private static int Get(string key, int fallback) => Runtime.HasCurrent ? Runtime.Current.Settings.GetInt(key, fallback) : fallback;
}
