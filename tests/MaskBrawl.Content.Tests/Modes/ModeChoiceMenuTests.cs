/*
 * Drives the main menu's mode choice by mouse, keyboard and pad, and checks that it is shown, kept
 * in the settings and used by the fight that follows. The constructor registers the scenes but
 * loads none, so a test can store a mode first and then call OpenMenu. The Press helpers tap and
 * step two frames, so the result can be read straight after them. The input tests also check that
 * choosing a mode leaves the main menu open.
 */
using MaskBrawl.Content.Modes;
using MaskBrawl.Content.Scenes;
using MaskBrawl.Engine.Devices;
using MaskBrawl.Game.modes;

namespace MaskBrawl.Content.Tests.Modes;

/// <summary>The main menu's choice of mode: reached by mouse, keys and pad, kept, and played.</summary>
public sealed class ModeChoiceMenuTests : IDisposable
{
    private readonly SettingsStore settings = SettingsStore.InMemory();
    private readonly ScriptedInputDevice device = new();
    private readonly Runtime rt;

    public ModeChoiceMenuTests()
    {
        rt = new Runtime(new RuntimeOptions { Settings = settings, InputDevice = device, SimulatedWallClockStart = new DateTime(2026, 1, 1) });
        rt.Log.IsInformational = Game.core.InformationalLogLines.Matches;
        GameContent.Load().RegisterScenes(rt);
        settings.SetInt("FirstLoad", 1);
    }

    public void Dispose()
    {
        // Summed before the runtime is disposed and checked afterwards, so a failure still
        // releases it.
        int errors = rt.Log.FaultErrorCount + rt.Log.ExceptionCount;
        rt.Dispose();
        Assert.Equal(0, errors);
    }

    private ModeChoice Choice => rt.Scenes.ActiveScene.FindFirst<ModeChoice>()!;

    /// <summary>
    /// The word for no focus lets a failed comparison say so instead of throwing on null.
    /// </summary>
    private string Focused => rt.Systems.Ui.Navigation.Focused?.SceneObject.Name ?? "nothing";

    private void OpenMenu()
    {
        rt.Scenes.LoadSceneNow(SceneIndex.MainMenu);
        rt.StepFrames(2);
    }

    private void Press(Key key)
    {
        device.Tap(key);
        rt.StepFrames(2);
    }

    private void Press(PadButton button)
    {
        device.Tap(button);
        rt.StepFrames(2);
    }

    [Fact]
    public void A_click_chooses_a_mode_lights_it_and_keeps_it()
    {
        OpenMenu();
        // Nothing has been stored yet, so this is the default mode.
        Assert.Equal(PlayMode.Survival, Choice.Chosen);
        var journey = rt.Scenes.ActiveScene.FindObject("ModeJourney")!;
        device.Click(rt.Systems.Ui.ScreenRectOf(journey.Transform).Center);
        rt.StepFrames(3);
        Assert.Equal(PlayMode.Journey, PlayModes.Current(settings));
        // Faces is indexed by the enum's number, so its order must follow PlayMode.
        Assert.Equal(Choice.ChosenFace, Choice.Faces[(int)PlayMode.Journey].Color);
        Assert.Equal(Choice.OtherFace, Choice.Faces[(int)PlayMode.Survival].Color);
        Assert.Equal(ModeChoice.Blurb(PlayMode.Journey), Choice.Description!.Text);
        Assert.Equal(SceneIndex.MainMenuName, rt.Scenes.ActiveSceneName);
    }

    [Fact]
    public void The_keys_and_the_pad_move_left_from_play_to_the_modes_and_choose_without_starting()
    {
        OpenMenu();
        Assert.Equal("Play", Focused);
        Press(Key.LeftArrow);
        Assert.StartsWith("Mode", Focused, StringComparison.Ordinal);
        // The left arrow may land on any of the mode buttons, so this steps down until the wanted
        // one has focus. Three presses are the limit, and the assertion after the loop then shows
        // where the focus stopped.
        for (int i = 0; i < 3 && Focused != "ModePractice"; i++)
        {
            Press(Key.DownArrow);
        }

        Assert.Equal("ModePractice", Focused);
        // Enter would start the fight from the Play button; on a mode button it must only choose,
        // which the scene check at the end confirms.
        Press(Key.Enter);
        Assert.Equal(PlayMode.Practice, Choice.Chosen);

        for (int i = 0; i < 3 && Focused != "ModeSurvival"; i++)
        {
            Press(PadButton.DpadUp);
        }

        Assert.Equal("ModeSurvival", Focused);
        Press(PadButton.South);
        Assert.Equal(PlayMode.Survival, PlayModes.Current(settings));
        Assert.Equal(SceneIndex.MainMenuName, rt.Scenes.ActiveSceneName);
    }

    [Theory]
    [InlineData(PlayMode.Survival)]
    [InlineData(PlayMode.Journey)]
    [InlineData(PlayMode.Practice)]
    public void The_kept_mode_is_lit_on_the_next_visit_and_is_what_a_key_plays(PlayMode mode)
    {
        // Stored before the menu opens, as on a second visit.
        PlayModes.Choose(settings, mode);
        OpenMenu();
        Assert.Equal(mode, Choice.Chosen);
        // K is not tied to a button here, so it stands for the any-key start; 40 more frames give
        // the fight time to load.
        Press(Key.K);
        rt.StepFrames(40);
        Assert.Equal(SceneIndex.FightName, rt.Scenes.ActiveSceneName);
        var scene = rt.Scenes.ActiveScene;
        // Comparing two booleans checks both ways: each component is present in its own mode and
        // absent in the others, so Survival must have neither.
        Assert.Equal(mode == PlayMode.Journey, scene.FindFirst<JourneyZones>() is not null);
        Assert.Equal(mode == PlayMode.Practice, scene.FindFirst<PracticeDirector>() is not null);
    }
}
