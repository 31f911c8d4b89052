using MaskBrawl.Engine.Devices;
using MaskBrawl.Engine.UI;
using MaskBrawl.Game.ui;

namespace MaskBrawl.Game.Tests.ui;

/// <summary>A runtime with scripted keys and a log record, and helpers to build the screens' panels.</summary>
internal sealed class ScreensFixture : IDisposable
{
    public const float Dt = 0.05f;

    public readonly ScriptedInputDevice Keys = new();
    public readonly List<string> Lines = new();
    public readonly Runtime Rt;

    public ScreensFixture(SettingsStore? settings = null)
    {
        Rt = new Runtime(new RuntimeOptions { Seed = 1, InputDevice = Keys, Settings = settings, SimulatedWallClockStart = new DateTime(2026, 1, 1) });
        Rt.Log.AddListener(e => Lines.Add(e.Message));
    }

    /// <summary>Real seconds since the fixture started.</summary>
    public float Now => (float)Rt.Clock.RealtimeSinceStartup;

    public static SceneObject Panel(string name, Transform? parent = null)
    {
        var o = parent is null ? new SceneObject(name) : new SceneObject(name, parent);
        o.AddComponent<UiRect>();
        return o;
    }

    /// <summary>A pause menu with its panel and two hidden pages.</summary>
    public static PauseMenu PauseMenu()
    {
        var menu = new SceneObject("PauseMenu").AddComponent<PauseMenu>();
        menu.PauseMenuGo = Panel("PausePanel");
        menu.PauseMenuGo.SetActive(false);
        menu.SettingsMenu = Panel("Settings", menu.PauseMenuGo.Transform);
        menu.SettingsMenu.SetActive(false);
        menu.StatsMenuGoRef = Panel("Stats", menu.PauseMenuGo.Transform);
        menu.StatsMenuGoRef.SetActive(false);
        menu.statsMenu = menu.StatsMenuGoRef.AddComponent<StatsMenu>();
        return menu;
    }

    public void Step(int frames = 1) => Rt.StepFrames(frames, Dt);

    /// <summary>Steps until <paramref name="t"/> real seconds have passed since the start.</summary>
    public void StepTo(float t)
    {
        while (Now < t - 0.001f)
        {
            Rt.Step(Dt);
        }
    }

    public void Dispose() => Rt.Dispose();
}
