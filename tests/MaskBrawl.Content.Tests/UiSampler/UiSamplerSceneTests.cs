/*
 * Opens the widget sampler scene and checks it first at rest, then under a scripted pointer. The
 * constructor fixes the screen at 1920 by 1080 before stepping frames, and the click positions are
 * written in those pixels, so they depend on the scene's layout: moving a widget means changing
 * its numbers here. Results are read back from the widgets and from the labels that report them.
 */
using MaskBrawl.Content.UiSampler;
using MaskBrawl.Engine.Devices;
using MaskBrawl.Engine.UI;

namespace MaskBrawl.Content.Tests.UiSampler;

public sealed class UiSamplerSceneTests : IDisposable
{
    private readonly ScriptedInputDevice input = new();
    private readonly Runtime rt;

    public UiSamplerSceneTests()
    {
        rt = new Runtime(new RuntimeOptions { InputDevice = input, SimulatedWallClockStart = new DateTime(2026, 1, 1) });
        rt.Scenes.Register(7, UiSamplerScene.Name, UiSamplerScene.Build);
        rt.Scenes.LoadSceneNow(7);
        rt.Systems.Ui.ScreenSize = new Vector2(1920f, 1080f);
        rt.StepFrames(2);
    }

    public void Dispose() => rt.Dispose();

    private T Find<T>(string name)
        where T : Component => rt.Scenes.ActiveScene.FindObject(name)!.GetComponent<T>()!;

    /// <summary>
    /// Holds the button for one frame and lets it go in the next, at the same point, so that the UI
    /// sees a full click.
    /// </summary>
    private void Click(float x, float y)
    {
        input.Pointer = new Vector2(x, y);
        input.SetPointerButton(0, true);
        rt.Step(1f / 60f);
        input.SetPointerButton(0, false);
        rt.Step(1f / 60f);
    }

    [Fact]
    public void The_sampler_opens_with_every_widget_set_up_on_screen()
    {
        var dropdown = Find<Dropdown>("ElementalDropdown");
        Assert.True(dropdown.IsExpanded);
        Assert.Equal("Fire", dropdown.CaptionText!.Text);
        Assert.Equal(40f, Find<Slider>("Volume").Value);
        Assert.Equal(0.4f, Find<Image>("Fill").FillAmount);
        Assert.Equal(0.5f, Find<CanvasGroup>("HalfAlpha").Alpha);
        Assert.Contains("<size=", Find<TextLabel>("Sized").Text, StringComparison.Ordinal);
        Assert.Equal(0, rt.Log.ErrorCount);

        var labels = new List<TextLabel>();
        rt.Scenes.ActiveScene.FindAll(labels);
        foreach (var l in labels)
        {
            // Only canvases in screen mode have a place on the screen to check; labels on other
            // canvases, or on none, are passed over.
            if (UiLayout.RootCanvasOf(l.Transform)?.Mode == CanvasMode.Screen)
            {
                var r = UiLayout.Resolve(l.Transform, 1280f, 720f);
                // The upper limit leaves room for the label's own width: one 300 wide may start no
                // further right than 980.
                Assert.InRange(r.X, 0f, 1280f - r.Width);
                Assert.InRange(r.Y, 0f, 720f - r.Height);
            }
        }
    }

    [Fact]
    public void Its_controls_answer_the_pointer()
    {
        // The list is already open. Its rows are 44 high from Y 244, so two rows down plus half a
        // row gives 354, the middle of the third option.
        Click(1200f, 244f + (2 * 44f) + 22f);
        Assert.Equal("Chosen: Water", Find<TextLabel>("ChoiceText").Text);
        Assert.False(Find<Dropdown>("ElementalDropdown").IsExpanded);

        Click(254f, 946f);
        Assert.Equal("Clicked 1 time", Find<TextLabel>("PressText").Text);

        // X comes to 354, 270 in from 84, where the slider reads 50; it stood at 40 before, so the
        // click must have moved it.
        Click(84f + 270f, 742f);
        Assert.Equal(50f, Find<Slider>("Volume").Value);
        Assert.Equal("Value <size=44>50</size> / 100", Find<TextLabel>("VolumeText").Text);

        // The faded group is locked: its button neither tints nor clicks.
        var locked = Find<Button>("LockedButton");
        int clicks = 0;
        // The test's own listener counts clicks, so a click that got through would show even if
        // the scene did nothing with it.
        locked.OnClick.AddListener(() => clicks++);
        // Adds up the nested offsets to the point 1184, 919 on the locked button. If the layout
        // moves, the click could miss and the count would stay zero for the wrong reason.
        Click(980f + 24f + 30f + 150f, 700f + 64f + 110f + 45f);
        Assert.Equal(0, clicks);
        Assert.Equal(locked.DisabledColor, locked.CurrentTint);
        Assert.Equal(0, rt.Log.ExceptionCount);
    }
}
