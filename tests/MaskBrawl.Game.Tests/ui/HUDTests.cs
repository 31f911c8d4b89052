/*
 * Checks how HUD opens, closes and switches panels with its pop styles. The constructor, which
 * xUnit runs anew for each test, puts a panel carrying the HUD and a hidden next panel under one
 * canvas. Tests set the styles, call Open or Close, then step to points in real time and compare
 * position, scale and active state. Moves run over 69 units, and a close takes 0.2 seconds.
 */
using MaskBrawl.Engine.UI;
using MaskBrawl.Game.core;
using MaskBrawl.Game.ui;

namespace MaskBrawl.Game.Tests.ui;

public sealed class HUDTests : IDisposable
{
    private readonly ScreensFixture f = new();
    private readonly SceneObject own;
    private readonly SceneObject next;
    private readonly HUD hud;

    public HUDTests()
    {
        var canvas = ScreensFixture.Panel("Canvas");
        own = ScreensFixture.Panel("Own", canvas.Transform);
        next = ScreensFixture.Panel("Next", canvas.Transform);
        next.SetActive(false);
        hud = own.AddComponent<HUD>();
        f.Step();
    }

    public void Dispose() => f.Dispose();

    private float NextX => next.Transform.LocalPosition.X;

    [Fact]
    public void A_switch_slides_this_panel_away_and_the_next_one_in_even_while_paused()
    {
        // Game time stands still here, so the slides finish only if they run on real time.
        Time.TimeScale = 0f;
        hud.CloseMe = true;
        hud.closeStyle = PopStyle.sideway;
        hud.openStyle = PopStyle.sideway;
        float start = f.Now;
        // The switch has two halves. From 0 to 0.2 seconds the own panel slides from 0 to -69
        // while the next one, active by 0.1, waits at -69; from 0.2 to 0.4 the next one slides in
        // to 0.
        hud.Open(next);

        Assert.False(next.ActiveSelf);
        f.StepTo(start + 0.1f);
        Assert.True(next.ActiveSelf);
        Assert.Equal(-69f, NextX);
        Assert.True(own.ActiveSelf);
        Assert.InRange(own.Transform.LocalPosition.X, -68.9f, -0.1f);

        f.StepTo(start + 0.2f);
        Assert.False(own.ActiveSelf);
        Assert.Equal(-69f, NextX, 3);

        f.StepTo(start + 0.3f);
        Assert.InRange(NextX, -68.9f, -0.1f);
        f.StepTo(start + 0.4f);
        Assert.Equal(0f, NextX);
        Assert.Equal(0, f.Rt.Log.ExceptionCount);
    }

    [Fact]
    public void Opening_from_above_shows_at_once_slides_down_and_fades_in_for_any_fade_style()
    {
        // CloseMe is not set, so the own panel must stay visible to the end.
        hud.openStyle = PopStyle.fromAbove;
        // The style is Close on purpose: the opening panel must still fade from alpha 0 to 1.
        hud.SetFade = FadeStyle.Close;
        var group = next.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        float start = f.Now;

        hud.Open(next);
        Assert.True(next.ActiveSelf);
        Assert.Equal(69f, next.Transform.LocalPosition.Y);

        f.StepTo(start + 0.1f);
        Assert.InRange(next.Transform.LocalPosition.Y, 0.1f, 68.9f);
        f.StepTo(start + 0.3f);
        Assert.Equal(0f, next.Transform.LocalPosition.Y);
        Assert.Equal(1f, group.Alpha);
        Assert.True(own.ActiveSelf);
    }

    /// <summary>
    /// After the style come the final scale, x and y. Center shrinks to 0 in place, fromAbove
    /// leaves 69 up and sideway 69 to the left; none does not move, yet the panel still hides only
    /// after the delay.
    /// </summary>
    [Theory]
    [InlineData(PopStyle.none, 1f, 0f, 0f)]
    [InlineData(PopStyle.center, 0f, 0f, 0f)]
    [InlineData(PopStyle.fromAbove, 1f, 0f, 69f)]
    [InlineData(PopStyle.sideway, 1f, -69f, 0f)]
    public void Closing_hides_after_a_fifth_of_a_real_second_with_the_close_style(PopStyle style, float scale, float x, float y)
    {
        next.SetActive(true);
        hud.closeStyle = style;
        Time.TimeScale = 0f;
        float start = f.Now;

        hud.Close(next);
        // One 0.05 second frame before the end the panel must still be active.
        f.StepTo(start + 0.15f);
        Assert.True(next.ActiveSelf);
        f.StepTo(start + 0.2f);
        Assert.False(next.ActiveSelf);
        Assert.Equal(new Vector3(x, y, 0f), next.Transform.LocalPosition);
        Assert.Equal(scale, next.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_switch_with_a_pop_grows_the_next_panel_after_the_own_one_is_gone()
    {
        hud.CloseMe = true;
        hud.closeStyle = PopStyle.center;
        hud.openStyle = PopStyle.center;
        // Starts at zero so the growth can be seen: the next panel is still 0 at 0.2 seconds, when
        // the own one has shrunk away, partly grown at 0.3 and exactly 1 at 0.4.
        next.Transform.LocalScale = Vector3.Zero;
        float start = f.Now;

        hud.Open(next);
        f.StepTo(start + 0.2f);
        Assert.Equal(0f, own.Transform.LocalScale.X, 3);
        Assert.Equal(0f, next.Transform.LocalScale.X, 3);
        f.StepTo(start + 0.3f);
        Assert.InRange(next.Transform.LocalScale.X, 0.01f, 0.99f);
        f.StepTo(start + 0.4f);
        Assert.Equal(1f, next.Transform.LocalScale.X);
    }
}
