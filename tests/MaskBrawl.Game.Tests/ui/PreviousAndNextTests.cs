/*
 * Checks the browser that steps through effect templates with A and D in development mode. The
 * constructor sets four templates before the first frame, so that frame can already show the first
 * one. Tests then tap or hold keys and compare the current index and the live copy.
 */
using MaskBrawl.Engine.Devices;
using MaskBrawl.Game.ui;

namespace MaskBrawl.Game.Tests.ui;

public sealed class PreviousAndNextTests : IDisposable
{
    private readonly ScreensFixture f = new();
    private readonly PreviousAndNext browser;

    public PreviousAndNextTests()
    {
        f.Rt.DevelopmentMode = true;
        browser = new SceneObject("Browser").AddComponent<PreviousAndNext>();
        browser.Templates = new SceneObject[4];
        for (int i = 0; i < 4; i++)
        {
            browser.Templates[i] = SceneObject.CreateTemplate($"Effect{i}");
        }

        f.Step();
    }

    public void Dispose() => f.Dispose();

    private void Tap(Key key)
    {
        // Runs two frames for each tap, so repeated taps of one key count as separate presses.
        f.Keys.Tap(key);
        f.Step();
        f.Step();
    }

    [Fact]
    public void A_and_D_wrap_around_the_templates_and_keep_one_live_copy()
    {
        Assert.Equal(0, browser.Current);
        Assert.StartsWith("Effect0", browser.CurrentInstance!.Name, StringComparison.Ordinal);

        // A goes back from 0 to 3, the last of the four; D goes forward from 3 to 0.
        Tap(Key.A);
        Assert.Equal(3, browser.Current);
        Tap(Key.D);
        Assert.Equal(0, browser.Current);
        Tap(Key.A);
        Tap(Key.D);
        Assert.Equal(0, browser.Current);
        // After four steps just one effect is left in the scene, so each step must remove the copy
        // before it.
        Assert.Single(f.Rt.Scenes.ActiveScene.Roots, r => r.Name.StartsWith("Effect", StringComparison.Ordinal));
    }

    [Fact]
    public void Holding_a_key_steps_once()
    {
        // Ten frames with the key down move the index once, to 1; only a release and a new tap
        // move it to 2.
        f.Keys.Hold(Key.D);
        f.Step(10);
        Assert.Equal(1, browser.Current);
        f.Keys.Release(Key.D);
        f.Step();
        Tap(Key.D);
        Assert.Equal(2, browser.Current);
    }

    [Fact]
    public void Outside_development_mode_the_keys_do_nothing()
    {
        f.Rt.DevelopmentMode = false;
        Tap(Key.D);
        Assert.Equal(0, browser.Current);
    }
}
