using MaskBrawl.Engine.Devices;

namespace MaskBrawl.Desktop;

/// <summary>
/// The window's own keys, read after each frame through the engine's input like every other key,
/// so that a script or the bot presses them too: F1 toggles development mode, F11 asks for full screen.
/// </summary>
internal static class WindowKeys
{
    /// <summary>Applies F1 (unless a replay brings its own development mode); true when F11 went down.</summary>
    public static bool Apply(Runtime runtime, bool developmentKey)
    {
        var input = runtime.Input;
        if (developmentKey && input.GetKeyDown(Key.F1))
        {
            runtime.DevelopmentMode = !runtime.DevelopmentMode;
            runtime.Log.Info(runtime.DevelopmentMode ? "Development mode on." : "Development mode off.");
        }

        return input.GetKeyDown(Key.F11);
    }
}
