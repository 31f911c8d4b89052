/*
 * Checks that two quick presses of one direction start a dash, and how a dash ends. Most tests
 * feed direction codes straight to DashInputProcessor or tap keys, then read dashMode and
 * Velocity; one uses an on-screen button. Velocity is 5 normally, 20 in a dash and 10 after one
 * ends by release. The timing rests on the fixture's 0.05 s frames.
 */
using MaskBrawl.Engine.Devices;
using MaskBrawl.Game.player.movement;

namespace MaskBrawl.Game.Tests.player.movement;

public sealed class DashTests : IDisposable
{
    private readonly PlayerFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>Steps to game time <paramref name="t"/> (a multiple of the 0.05 s frame) and presses <paramref name="code"/>.</summary>
    private void PressAt(float t, int code)
    {
        // The small tolerance absorbs rounding in the summed frame times, which could otherwise
        // cost one extra frame and shift the press by 0.05 s.
        while (f.Elapsed < t - 0.001f)
        {
            f.Step();
        }

        f.Mi.DashInputProcessor(code);
    }

    /// <summary>
    /// The last value is the zero-based press that starts the dash, or -1 for none. A gap of 0.15 s
    /// is in time and 0.25 s is too late, but a late press opens a new window: with 1.00, 1.25 and
    /// 1.40 the third press dashes. A change of direction also starts afresh, so codes 1, 2, 2 dash
    /// on the third press.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1.00f, 1.15f }, new[] { 1, 1 }, 1)]
    [InlineData(new[] { 1.00f, 1.25f }, new[] { 1, 1 }, -1)]
    [InlineData(new[] { 1.00f, 1.25f, 1.40f }, new[] { 1, 1, 1 }, 2)]
    [InlineData(new[] { 1.00f, 1.10f, 1.20f }, new[] { 1, 2, 2 }, 2)]
    [InlineData(new[] { 1.00f, 1.10f }, new[] { 1, 3 }, -1)]
    public void Two_presses_of_one_direction_inside_the_window_counted_from_the_first_dash(float[] times, int[] codes, int dashingPress)
    {
        int firstDash = -1;
        for (int i = 0; i < times.Length; i++)
        {
            PressAt(times[i], codes[i]);
            if (f.Mi.dashMode && firstDash < 0)
            {
                firstDash = i;
            }
        }

        Assert.Equal(dashingPress, firstDash);
        Assert.Equal(dashingPress >= 0 ? 20f : 5f, f.Mi.Velocity);
    }

    [Fact]
    public void A_down_dash_falls_faster_until_the_next_grounded_physics_step()
    {
        // The height keeps the player falling through the ten frames after the dash, so gravity
        // can be seen to stay at 1.2 before landing returns it to 1.
        f.Player.Transform.Position = new Vector3(0f, 50f, 0f);
        f.Step();
        f.Mi.DashInputProcessor(3);
        f.Mi.DashInputProcessor(3);
        Assert.Equal(1.2f, f.Mi.gravity);

        f.Step(10);
        Assert.Equal(1.2f, f.Mi.gravity);
        f.Step(200);
        Assert.Equal(1f, f.Mi.gravity);
    }

    [Fact]
    public void Releasing_the_held_buttons_ends_the_dash_on_the_next_frame_with_velocity_ten()
    {
        ButtonPress up = null!;
        // The callback runs inside the constructor, so the button exists before the player and the
        // variable is set by the time it is used below.
        using var g = new PlayerFixture(beforePlayer: x => up = new SceneObject("Up").AddComponent<ButtonPress>());
        up.mi = g.Mi;
        up.val = 1;
        g.Mi.MobileInput = true;
        g.Step();
        // Press, release, one frame, press: the second press falls inside the window and is then
        // held.
        up.OnPointerDown(Vector2.Zero);
        up.OnPointerUp(Vector2.Zero);
        g.Step();
        up.OnPointerDown(Vector2.Zero);
        g.Step(5);

        Assert.True(g.Mi.dashMode);
        Assert.True(g.Mi.Speed > 0f);
        // Releasing clears Speed at once, but dashMode only ends when the next frame runs.
        up.OnPointerUp(Vector2.Zero);
        Assert.Equal(0f, g.Mi.Speed);
        g.Step();
        Assert.False(g.Mi.dashMode);
        Assert.Equal(10f, g.Mi.Velocity);
        Assert.Equal(0, g.Mi.dashInput);
    }

    /// <summary>
    /// A letter and its arrow share one direction, so W followed by the up arrow counts as a double
    /// tap just as S twice does.
    /// </summary>
    [Theory]
    [InlineData(Key.W, Key.UpArrow)]
    [InlineData(Key.LeftArrow, Key.A)]
    [InlineData(Key.S, Key.S)]
    [InlineData(Key.RightArrow, Key.RightArrow)]
    public void A_double_tap_of_the_letter_or_arrow_keys_dashes(Key first, Key second)
    {
        f.Step();
        f.Keys.Tap(first);
        // Two frames put 0.1 s between the taps, inside the window.
        f.Step();
        f.Step();
        f.Keys.Tap(second);
        f.Step();

        Assert.True(f.Mi.dashMode);
    }

    [Fact]
    public void A_letter_and_its_arrow_going_down_in_one_frame_count_as_one_press()
    {
        f.Step();
        f.Keys.Tap(Key.W);
        f.Keys.Tap(Key.UpArrow);
        f.Step();

        Assert.False(f.Mi.dashMode);
        // The count stays at 1: two keys of one direction in the same frame are a single press, so
        // they cannot make up a double tap.
        Assert.Equal(1, f.Mi.dashInput);
    }
}
