/*
 * Drives the on-screen stick and the held buttons by calling their pointer handlers directly, then
 * steps frames to see what the fighter's movement input makes of them. Two buttons, up and left,
 * are created ahead of the fighter so that they update first, and are linked to it once it exists.
 * The last test goes through the InputManager instance to switch input off and on in mid-air.
 */
using MaskBrawl.Engine.Devices;
using MaskBrawl.Game.player.movement;

namespace MaskBrawl.Game.Tests.player.movement;

public sealed class TouchControlTests : IDisposable
{
    private ButtonPress up = null!;
    private ButtonPress left = null!;
    private readonly PlayerFixture f;

    public TouchControlTests()
    {
        // The callback runs inside the fixture's constructor, when neither f nor the fighter is
        // assigned yet. That is why the mi links are set only after it returns.
        f = new PlayerFixture(beforePlayer: x =>
        {
            up = new SceneObject("Up").AddComponent<ButtonPress>();
            up.val = 1;
            left = new SceneObject("Left").AddComponent<ButtonPress>();
            left.val = 2;
        });
        up.mi = f.Mi;
        left.mi = f.Mi;
        f.Step();
    }

    public void Dispose() => f.Dispose();

    [Fact]
    public void The_stick_centres_on_each_touch_down_measuring_that_first_angle_from_the_old_centre()
    {
        var s = f.Stick;
        Assert.Equal(100f, s.radius);
        s.OnPointerDown(new Vector2(100f, 100f));
        s.OnPointerUp(Vector2.Zero);
        s.OnPointerDown(new Vector2(300f, 200f));

        // The angle is taken before the centre moves: from (100, 100) to (300, 200) is 200 across
        // and 100 up, about 0.46 rad.
        Assert.Equal(MathF.Atan2(100f, 200f), s.angle, 5);
        Assert.Equal(new Vector2(300f, 200f), f.ScreenPoint(s.Background!));
        Assert.Equal(s.initPos, s.fingerPos);
        Assert.True(s.Joystick!.ActiveSelf);

        // A drag of 200 is held to the radius, so the handle stops at (400, 200). The later drag
        // of 50 lies inside and is followed exactly.
        s.OnDrag(new Vector2(500f, 200f));
        Assert.Equal(0f, s.angle);
        Assert.Equal(new Vector2(400f, 200f), f.ScreenPoint(s.Handle!));
        f.Step();
        Assert.Equal((1f, 0f), (f.Mi.InputX, f.Mi.InputZ));

        s.OnDrag(new Vector2(300f, 250f));
        Assert.Equal(MathF.PI / 2f, s.angle);
        Assert.Equal(new Vector2(300f, 250f), f.ScreenPoint(s.Handle!));

        s.OnEndDrag(Vector2.Zero);
        Assert.False(s.Dragging);
        Assert.Equal(new Vector2(300f, 200f), f.ScreenPoint(s.Handle!));
        Assert.Equal(MathF.PI / 2f, s.angle);
    }

    [Fact]
    public void A_held_button_ramps_its_value_each_frame_and_any_release_zeroes_both()
    {
        f.Mi.MobileInput = true;
        up.OnPointerDown(Vector2.Zero);
        f.Step(3);
        // The ramp gains 5 per second, or 0.25 in a 0.05 s frame. Speed is the squared length of
        // the values, 0.75 * 0.75.
        Assert.Equal(new Vector2(0f, 0.75f), f.Mi.ButtonValues);
        Assert.Equal(0.75f * 0.75f, f.Mi.Speed, 5);

        left.OnPointerDown(Vector2.Zero);
        f.Step(2);
        // Up reaches 1 in the first of these frames and stays there, while left goes to -0.5 in
        // two.
        Assert.Equal(new Vector2(-0.5f, 1f), f.Mi.ButtonValues);

        left.OnPointerUp(Vector2.Zero);
        Assert.Equal(Vector2.Zero, f.Mi.ButtonValues);
        Assert.Equal(0f, f.Mi.Speed);
        f.Step();
        // Up was never released, so it starts its ramp again from zero.
        Assert.Equal(new Vector2(0f, 0.25f), f.Mi.ButtonValues);
    }

    [Fact]
    public void The_bound_is_tested_before_the_step_so_a_ramp_may_end_one_step_beyond_it()
    {
        up.OnPointerDown(Vector2.Zero);
        for (int i = 0; i < 6; i++)
        {
            // Each frame adds 0.35, giving 0.35, 0.70 and 1.05. At 0.70 the bound still lets a
            // step through; at 1.05 it stops the other three.
            f.Step(0.07f);
        }

        Assert.Equal(1.05f, f.Mi.ButtonValues.Y, 4);
        // A button number that is neither 1 nor 2 leaves the values as they are.
        f.Mi.ButtonInputMagnitude(9);
        Assert.Equal(1.05f, f.Mi.ButtonValues.Y, 4);
    }

    [Fact]
    public void Buttons_steer_relative_to_the_camera_in_mobile_mode()
    {
        f.Mi.MobileInput = true;
        up.OnPointerDown(Vector2.Zero);
        f.Step(10);

        Assert.True(f.Position.Z > 0.5f);
        Assert.True(f.Anim.GetFloat("Blend") > 0.3f);
    }

    [Fact]
    public void A_second_up_press_inside_the_window_dashes()
    {
        up.OnPointerDown(Vector2.Zero);
        f.Step(2);
        up.OnPointerUp(Vector2.Zero);
        // No frame passes between release and press, so the second press falls well inside the
        // window.
        up.OnPointerDown(Vector2.Zero);

        Assert.True(f.Mi.dashMode);
        Assert.Equal(20f, f.Mi.Velocity);
    }

    [Fact]
    public void Switching_movement_input_off_in_the_air_hangs_the_fighter_until_it_returns()
    {
        var router = InputManager.Instance;
        Assert.Same(f.Mi, router.mi_ref);
        f.Mi.stopFallingVerticalVel = 0f;
        // High enough that the floor is not reached while the test runs.
        f.Player.Transform.Position = new Vector3(0f, 40f, 0f);
        f.Step(5);

        router.ToggleMovementInput(false);
        f.Keys.Tap(Key.Space);
        f.Step(10);
        Assert.False(f.Mi.TakeInput);
        Assert.Equal(0f, f.Mi.verticalVel);
        Assert.Equal(1, f.Mi.jumpsAvailable);

        router.ToggleMovementInput(true);
        f.Step(5);
        Assert.True(f.Mi.verticalVel < -5f);
    }
}
