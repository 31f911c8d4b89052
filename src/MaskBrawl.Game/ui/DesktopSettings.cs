namespace MaskBrawl.Game.ui;

/// <summary>
/// The desktop's own settings (the Game tab): their store keys, options and defaults in one place,
/// read back through <see cref="SettingChoice.Read"/> so that a damaged value falls back with one log line.
/// </summary>
public static class DesktopSettings
{
    public const string ShowFpsKey = "ShowFPS_Setting";
    public static readonly string[] ShowFpsOptions = { "Off", "On" };
    public const int ShowFpsDefault = 0;

    public const string OnScreenControlsKey = "OnScreenControls_Setting";
    public static readonly string[] OnScreenControlsOptions = { "Auto", "On", "Off" };
    public const int OnScreenControlsDefault = 0;

    public const string PauseOnFocusLossKey = "PauseOnFocusLoss_Setting";
    public static readonly string[] PauseOnFocusLossOptions = { "On", "Off" };
    public const int PauseOnFocusLossDefault = 0;

    public const string InputBufferKey = "InputBuffer_Setting";
    public static readonly string[] InputBufferOptions = { "Off", "0.1 s", "0.15 s", "0.25 s" };
    public static readonly float[] InputBufferSeconds = { 0f, 0.1f, 0.15f, 0.25f };
    public const int InputBufferDefault = 2;

    public static bool ShowFps => Read(ShowFpsKey, ShowFpsDefault, ShowFpsOptions) == 1;

    /// <summary>0 Auto, 1 On, 2 Off.</summary>
    public static int OnScreenControls => Read(OnScreenControlsKey, OnScreenControlsDefault, OnScreenControlsOptions);

    public static bool PauseOnFocusLoss => Read(PauseOnFocusLossKey, PauseOnFocusLossDefault, PauseOnFocusLossOptions) == 0;

    public static float InputBuffer => InputBufferSeconds[Read(InputBufferKey, InputBufferDefault, InputBufferOptions)];

    private static int Read(string key, int fallback, string[] options) => SettingChoice.Read(Runtime.Current.Settings, key, fallback, options.Length);
}
