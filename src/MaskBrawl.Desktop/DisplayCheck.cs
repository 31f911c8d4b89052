namespace MaskBrawl.Desktop;

/// <summary>
/// Whether a window can open at all. Without a display raylib crashes inside its window set-up on
/// Linux instead of failing, so the game asks first and says so in one line.
/// </summary>
internal static class DisplayCheck
{
    public const string Missing = "There is no display to open a window on: set DISPLAY (or WAYLAND_DISPLAY), run under xvfb-run, or use --headless.";

    public static bool Available() =>
        (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
