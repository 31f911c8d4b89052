using MaskBrawl.Content;
using MaskBrawl.Engine.Devices;

namespace MaskBrawl.Desktop;

/// <summary>
/// The menu built and stepped once in a runtime of its own, on the set-up thread, while the window
/// opens, then thrown away. A first build is mostly the runtime's own first-time work (loading types,
/// compiling code, each kind's hooks and copiers looked up once), shared by every thread and about ten
/// times the cost of a second build; done here, the window's thread builds the real menu at the
/// second build's cost. Its runtime is apart from the run's like a test's: its own settings, files,
/// silent sound and quiet log, on a thread whose per-thread state nothing else reads.
/// </summary>
internal static class MenuRehearsal
{
    /// <summary>True when the menu was built and stepped; false when it failed, which changes nothing for the run.</summary>
    public static bool Run(MenuContent menu)
    {
        try
        {
            using var runtime = new Runtime(new RuntimeOptions { InputDevice = new ScriptedInputDevice() });
            SoundSetup.Attach(runtime, menu.Sounds, null);
            ContentScenes.Register(runtime, menu, () => null);
            runtime.Scenes.LoadSceneNow(Content.Scenes.SceneIndex.MainMenu);
            runtime.Step(1f / 60f);
            return runtime.Scenes.BuildFailure is null;
        }
        catch (Exception)
        {
            // Only a head start: whatever went wrong here, the run's own build meets and reports.
            return false;
        }
    }
}
