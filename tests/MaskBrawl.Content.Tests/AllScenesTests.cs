/*
 * Loads scenes by build index into a simulated runtime, steps it frame by frame and fails on the
 * faults its log reports. Both tests attach Listen before they register and load scenes, so a
 * fault raised while a scene is built counts too. The content is loaded once and shared by the
 * cases, while a runtime lasts for one case.
 */
using MaskBrawl.Content.Scenes;
using MaskBrawl.Engine.Devices;

namespace MaskBrawl.Content.Tests;

public sealed class AllScenesTests
{
    private static readonly GameContent Content = GameContent.Load();

    [Theory]
    [InlineData(SceneIndex.MainMenu)]
    [InlineData(SceneIndex.Fight)]
    [InlineData(SceneIndex.Showcase)]
    [InlineData(SceneIndex.UiSampler)]
    [InlineData(SceneIndex.EnemyTest)]
    [InlineData(SceneIndex.Sparring)]
    public void Every_registered_scene_builds_and_runs_five_seconds_without_a_fault(int buildIndex)
    {
        using var rt = new Runtime(RuntimeOptions.Simulated(seed: 2));
        var faults = Listen(rt);
        Content.RegisterScenes(rt);

        Assert.True(rt.Scenes.LoadSceneNow(buildIndex));
        // 300 frames are the five seconds of the test's name at 60 frames a second.
        rt.StepFrames(300);

        Assert.Empty(faults);
        Assert.Equal(buildIndex, rt.Scenes.ActiveScene.BuildIndex);
    }

    // The showcase rig plays every clip in turn and the sparring tap fighter swings on J/K/L: the
    // clips' combat events must find a receiver on fighters whose moves are only watched.
    [Theory]
    [InlineData(SceneIndex.Showcase)]
    [InlineData(SceneIndex.Sparring)]
    public void Watched_fighters_hear_every_event_of_their_clips(int buildIndex)
    {
        var keys = new ScriptedInputDevice();
        using var rt = new Runtime(new RuntimeOptions { InputDevice = keys, SimulatedWallClockStart = new DateTime(2026, 1, 1) });
        var faults = Listen(rt);
        Content.RegisterScenes(rt);
        Assert.True(rt.Scenes.LoadSceneNow(buildIndex));

        for (int i = 0; i < 40; i++)
        {
            // i % 3 cycles J, K, L; 40 taps with 30 frames after each make 1200 frames in all.
            keys.Tap(new[] { Key.J, Key.K, Key.L }[i % 3]);
            rt.StepFrames(30);
        }

        Assert.Empty(faults);
    }

    private static List<string> Listen(Runtime rt)
    {
        rt.Log.IsInformational = Game.core.InformationalLogLines.Matches;
        var faults = new List<string>();
        rt.Log.AddListener(e =>
        {
            // An Error line that the informational matcher accepts is not a fault, but an
            // Exception is one whatever its text.
            if (e.Level == LogLevel.Exception || (e.Level == LogLevel.Error && !Game.core.InformationalLogLines.Matches(e.Message)))
            {
                faults.Add(e.Message);
            }
        });
        return faults;
    }
}
