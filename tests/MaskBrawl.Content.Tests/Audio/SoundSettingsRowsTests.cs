/*
 * Opens the main menu in a simulated runtime and moves its sound sliders. OpenMenu builds a new
 * runtime on each call but hands them all the same in-memory store, so a second call acts as a
 * second session. Each runtime goes into a list that Dispose clears up after the test.
 */
using MaskBrawl.Content.Scenes;
using MaskBrawl.Engine.Audio;
using MaskBrawl.Engine.UI;
using MaskBrawl.Game.ui;

namespace MaskBrawl.Content.Tests.Audio;

/// <summary>The Sound tab of the menu's settings page: sliders drive the mix and the store, and a new session starts at the kept volumes.</summary>
public sealed class SoundSettingsRowsTests : IDisposable
{
    private readonly SettingsStore store = SettingsStore.InMemory();
    private readonly List<Runtime> runtimes = new();

    public void Dispose() => runtimes.ForEach(r => r.Dispose());

    private (Runtime Runtime, SoundSettings Rows) OpenMenu()
    {
        var rt = new Runtime(new RuntimeOptions { Settings = store, SimulatedWallClockStart = new DateTime(2026, 1, 1) });
        runtimes.Add(rt);
        var content = GameContent.Load();
        rt.Systems.Audio.Bank = content.Sounds;
        rt.Systems.Audio.LoadVolumes(store);
        content.RegisterScenes(rt);
        rt.Scenes.LoadSceneNow(SceneIndex.MainMenu);
        rt.StepFrames(2);
        var rows = new List<SoundSettings>();
        // The rows sit on a page that starts out inactive, so a search of active objects alone
        // would miss them.
        rt.Scenes.ActiveScene.FindAll(rows, includeInactive: true);
        return (rt, Assert.Single(rows));
    }

    // The page and its Sound tab open, as the menu's buttons would.
    private static void Show(SoundSettings rows)
    {
        // An object is active in the hierarchy only if its parents are too, so the walk switches
        // on everything from the rows up to the root.
        for (var t = rows.Transform; t is not null; t = t.Parent)
        {
            t.SceneObject.SetActive(true);
        }
    }

    [Fact]
    public void Moving_the_sliders_sets_the_mix_and_a_new_session_starts_where_they_were_left()
    {
        var (rt, rows) = OpenMenu();
        Assert.Equal(0.7f, rt.Systems.Audio.MusicVolume, 3);
        Show(rows);
        Assert.Equal((100f, 70f, 100f), (rows.MasterSlider!.Value, rows.MusicSlider!.Value, rows.EffectsSlider!.Value));

        rows.MasterSlider!.Value = 62.4f;
        rows.MusicSlider!.Value = 30f;
        rows.EffectsSlider!.Value = 0f;
        rows.SetMuteWithoutFocus(1);
        // The sliders count in percent and the mix from 0 to 1. Whole percents are kept: 62.4 is
        // stored as 62 and heard as 0.62.
        Assert.Equal((0.62f, 0.3f, 0f), (rt.Systems.Audio.MasterVolume, rt.Systems.Audio.MusicVolume, rt.Systems.Audio.EffectsVolume));
        Assert.Equal(62, store.GetInt(SoundVolumes.MasterKey));

        var (next, nextRows) = OpenMenu();
        Assert.Equal((0.62f, 0.3f, 0f), (next.Systems.Audio.MasterVolume, next.Systems.Audio.MusicVolume, next.Systems.Audio.EffectsVolume));
        Assert.False(nextRows.SceneObject.ActiveInHierarchy);
        Show(nextRows);
        Assert.Equal(30f, nextRows.MusicSlider!.Value);
        Assert.Equal(0, next.Log.FaultErrorCount);
    }
}
