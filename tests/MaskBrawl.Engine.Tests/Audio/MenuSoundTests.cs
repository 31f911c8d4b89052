/*
 * Tests that menu navigation reaches the audio system, using the UI fixture's runtime with a small
 * bank and a recording output. The constructor names the focus and back sounds, while each button
 * carries its own click sound. The test opens a menu, taps keys and compares the order of the
 * sounds started.
 */
using MaskBrawl.Engine.Audio;
using MaskBrawl.Engine.Devices;
using MaskBrawl.Engine.Tests.UI;
using MaskBrawl.Engine.UI;

namespace MaskBrawl.Engine.Tests.Audio;

/// <summary>Menus are heard: the keys moving the focus, a button confirmed, back leaving the screen.</summary>
public sealed class MenuSoundTests : IDisposable
{
    private readonly UiFixture ui = new();
    private readonly RecordingAudioOutput output = new();

    public MenuSoundTests()
    {
        var audio = ui.Runtime.Systems.Audio;
        audio.Bank = new SoundBank(SoundFixture.Asset());
        audio.Output = output;
        ui.Runtime.Systems.Ui.Navigation.FocusSound = "beep";
        ui.Runtime.Systems.Ui.Navigation.BackSound = "thud";
    }

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Steps two frames after the tap, so that one key is dealt with before the next is pressed.
    /// </summary>
    private void Tap(Key key)
    {
        ui.Input.Tap(key);
        ui.Frame();
        ui.Frame();
    }

    [Fact]
    public void Focus_moves_confirm_and_back_each_raise_their_sound_and_opening_a_menu_is_silent()
    {
        var canvas = UiFixture.Canvas("Menu");
        var panel = UiFixture.Box(canvas.Transform, "Panel", 0f, 0f, 1920f, 1080f);
        var scope = panel.SceneObject.AddComponent<FocusScope>();
        int backs = 0;
        scope.OnBack.AddListener(() => backs++);
        var top = UiFixture.Box<Button>(panel.Transform, "Top", 800f, 100f, 300f, 80f);
        var bottom = UiFixture.Box<Button>(panel.Transform, "Bottom", 800f, 300f, 300f, 80f);
        top.ClickSound = bottom.ClickSound = "hit";
        ui.Frame();
        // The frame that opens the menu must not sound, although the first down key then moves
        // from Top to Bottom.
        Assert.Empty(output.Started);

        Tap(Key.DownArrow);
        Assert.Same(bottom, ui.Runtime.Systems.Ui.Navigation.Focused);
        Tap(Key.Enter);
        Tap(Key.Escape);
        // The whole list is compared, so an extra sound, such as a focus sound on confirming,
        // would fail as well.
        Assert.Equal(new[] { "beep", "hit", "thud" }, output.Started.Select(s => s.Sound));
        Assert.Equal(1, backs);
    }
}
