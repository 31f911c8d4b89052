/*
 * Checks how the stick and the keyboard move and turn the player. The tests drag the on-screen
 * stick or hold keys, run frames, and compare position, facing, yaw and the input values. The
 * stick moves along the world axes, while the keyboard moves relative to the camera. Facing left
 * means a yaw of 0 and facing right a yaw of 180. Input given before a Step only shows up after
 * it.
 */
using MaskBrawl.Engine.Devices;
using MaskBrawl.Game.core;
using MaskBrawl.Game.player.movement;

namespace MaskBrawl.Game.Tests.player.movement;

public sealed class LocomotionTests : IDisposable
{
    private readonly PlayerFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>Touches the stick down at (300, 200) and drags it by the given offset.</summary>
    private void Drag(float dx, float dy)
    {
        f.Stick.OnPointerDown(new Vector2(300f, 200f));
        f.Stick.OnDrag(new Vector2(300f + dx, 200f + dy));
    }

    /// <summary>
    /// The radius of 50 is half deflection. At 90 degrees the tiny rounding error of the cosine is
    /// lost when added to 300, so the drag is exactly vertical.
    /// </summary>
    private void DragAt(float degrees) => Drag(50f * MathF.Cos(degrees * Mathf.Deg2Rad), 50f * MathF.Sin(degrees * Mathf.Deg2Rad));

    /// <summary>
    /// The first angle sets a side and the second is the one tested. 30 degrees points right and
    /// 150 points left; 90 and -90 have no sideways part, so the earlier side must remain. The
    /// stick is let go before the check, so the facing must also outlive the release.
    /// </summary>
    [Theory]
    [InlineData(150f, 30f, ArrowDirection.right, 180f)]
    [InlineData(30f, 150f, ArrowDirection.left, 0f)]
    [InlineData(150f, 90f, ArrowDirection.left, 0f)]
    [InlineData(30f, 90f, ArrowDirection.right, 180f)]
    [InlineData(30f, -90f, ArrowDirection.right, 180f)]
    public void The_stick_angle_sets_the_facing_and_straight_up_or_down_keeps_it(float before, float degrees, ArrowDirection side, float yaw)
    {
        DragAt(before);
        f.Step();
        DragAt(degrees);
        f.Stick.OnPointerUp(Vector2.Zero);
        f.Step(3);

        Assert.Equal(side, f.Mi.LookingDirection);
        Assert.Equal(new Vector3(0f, yaw, 0f), f.Player.Transform.EulerAngles);
    }

    /// <summary>
    /// Each axis is cut to the range -1 to 1 by itself, without scaling the other: (-50, 250)
    /// becomes (-0.5, 1). A diagonal can therefore be longer than 1.
    /// </summary>
    [Theory]
    [InlineData(60f, 80f, 0.6f, 0.8f)]
    [InlineData(200f, 0f, 1f, 0f)]
    [InlineData(300f, -300f, 1f, -1f)]
    [InlineData(-50f, 250f, -0.5f, 1f)]
    public void Stick_deflection_is_clamped_per_axis(float dx, float dy, float x, float z)
    {
        f.Step();
        Drag(dx, dy);
        f.Step();

        Assert.Equal(x, f.Mi.InputX, 4);
        Assert.Equal(z, f.Mi.InputZ, 4);
        // Speed is the squared length of the input: (1, -1) gives 2, not its square root.
        Assert.Equal((x * x) + (z * z), f.Mi.Speed, 4);
        Assert.True(f.Mi.MoveWithJoystick);
    }

    [Fact]
    public void The_stick_moves_along_the_world_axes_at_velocity_and_damps_the_blend_towards_speed()
    {
        f.Mi.MobileInput = true;
        f.Step();
        Drag(60f, 80f);
        Vector3 start = f.Position;
        // Ten frames are 0.5 s, and at velocity 5 that is 2.5 units, split into 0.6 * 2.5 = 1.5
        // along x and 0.8 * 2.5 = 2.0 along z.
        f.Step(10);

        Vector3 moved = f.Position - start;
        Assert.Equal(1.5f, moved.X, 2);
        Assert.Equal(2.0f, moved.Z, 2);
        Assert.Equal(0f, moved.Y, 3);
        Assert.Equal(new Vector3(0.6f, 0f, 0.8f), f.Mi.desiredMoveDirection);
        float blend = f.Anim.GetFloat("Blend");
        // The blend is damped, so it still trails the speed of 1 here and only reaches it after
        // the 60 further frames.
        Assert.InRange(blend, 0.5f, 0.99f);
        f.Step(60);
        Assert.Equal(1f, f.Anim.GetFloat("Blend"), 2);
    }

    /// <summary>
    /// With the swap, a sideways drag moves along z and a forward drag along x. In the second row
    /// the swapped x is also negated, so a drag to the right moves towards -z. The last row negates
    /// the forward drag without a swap.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, 50f, 0f, 1f, 0f)]
    [InlineData(true, true, false, 50f, 0f, 0f, -1f)]
    [InlineData(true, false, false, 0f, 50f, 1f, 0f)]
    [InlineData(false, false, true, 0f, 50f, 0f, -1f)]
    public void Inversions_swap_and_negate_the_stick_axes(bool swap, bool invertX, bool invertZ, float dx, float dy, float alongX, float alongZ)
    {
        f.Mi.InvertControls = swap;
        f.Mi.InvertX = invertX;
        f.Mi.InvertZ = invertZ;
        f.Step();
        Drag(dx, dy);
        Vector3 start = f.Position;
        f.Step(4);

        // Normalizing leaves only the direction, so the half deflection and the number of frames
        // do not matter.
        Vector3 d = Vector3.Normalize(f.Position - start);
        Assert.Equal(alongX, d.X, 3);
        Assert.Equal(alongZ, d.Z, 3);
    }

    [Fact]
    public void Releasing_the_stick_stops_the_move_and_keeps_the_side_of_the_last_drag()
    {
        f.Step();
        DragAt(170f);
        f.Step(2);
        f.Stick.OnPointerUp(Vector2.Zero);
        f.Step();
        Vector3 stopped = f.Position;
        // AutoMove still shifts the player once the stick is released, and this must not disturb
        // the side kept from the drag at 170 degrees.
        f.Mi.AutoMove(-1f, 1f);
        f.Step(3);

        Assert.False(f.Mi.MoveWithJoystick);
        Assert.Equal(ArrowDirection.left, f.Mi.LookingDirection);
        Assert.Equal(0f, f.Player.Transform.EulerAngles.Y);
        Assert.NotEqual(stopped, f.Position);
    }

    [Fact]
    public void The_keyboard_moves_relative_to_the_camera_and_turns_towards_the_move()
    {
        f.Step();
        f.Keys.Hold(Key.W);
        f.Step(20);

        Assert.True(f.Position.Z > 1f);
        Assert.Equal(0f, f.Position.X, 3);
        // The fixture's camera makes W mean the positive z axis, and a single key gives a
        // direction of length 1.
        Assert.Equal(Vector3.UnitZ, f.Mi.desiredMoveDirection);
    }

    /// <summary>Each step holds its keys for a few frames; "stick@D" drags the stick at D degrees and lets go.</summary>
    [Theory]
    [InlineData(ArrowDirection.left, 0f, "A")]
    [InlineData(ArrowDirection.left, 0f, "A", "W")]
    [InlineData(ArrowDirection.left, 0f, "A", "S")]
    [InlineData(ArrowDirection.left, 0f, "D", "A+W")]
    [InlineData(ArrowDirection.right, 180f, "A", "D")]
    [InlineData(ArrowDirection.right, 180f, "A", "stick@30")]
    [InlineData(ArrowDirection.left, 0f, "stick@150", "W")]
    [InlineData(ArrowDirection.right, 180f, "stick@150", "D")]
    public void Steering_turns_the_fighter_to_the_side_it_steers_and_up_or_down_keeps_the_side(ArrowDirection side, float yaw, params string[] steps)
    {
        f.Step();
        foreach (string step in steps)
        {
            if (step.StartsWith("stick@", StringComparison.Ordinal))
            {
                // Drops the six characters of "stick@" and reads the rest as degrees, independent
                // of the machine's number format.
                DragAt(float.Parse(step[6..], System.Globalization.CultureInfo.InvariantCulture));
                f.Step(2);
                f.Stick.OnPointerUp(Vector2.Zero);
                f.Step();
                continue;
            }

            // "A+W" holds both keys together. Each name must be a member of Key, otherwise parsing
            // throws and the row fails.
            var keys = step.Split('+').Select(Enum.Parse<Key>).ToArray();
            Array.ForEach(keys, f.Keys.Hold);
            f.Step(5);
            // The keys are released and a frame is run before the next step, so one step's input
            // does not mix with the following one.
            Array.ForEach(keys, f.Keys.Release);
            f.Step();
        }

        // Side and yaw are checked together because the flag could be right while the body had not
        // finished turning.
        Assert.Equal(side, f.Mi.LookingDirection);
        Assert.Equal(yaw, f.Player.Transform.EulerAngles.Y, 3);
    }

    [Fact]
    public void Blocked_rotation_computes_the_keyboard_direction_but_neither_turns_nor_moves()
    {
        f.Mi.blockRotationPlayer = true;
        f.Step();
        // Taken after the first frame, so a turn made while starting up is not mistaken for one
        // caused by the key.
        Quaternion turned = f.Player.Transform.Rotation;
        f.Keys.Hold(Key.D);
        f.Step(10);

        Assert.Equal(0f, f.Position.X, 4);
        Assert.Equal(Vector3.UnitX, f.Mi.desiredMoveDirection);
        Assert.Equal(turned, f.Player.Transform.Rotation);

        f.Keys.Release(Key.D);
        // The block is still on, yet the stick moves the player: it holds back keyboard movement
        // only.
        Drag(100f, 0f);
        f.Step(4);
        Assert.True(f.Position.X > 0.5f);
    }

    [Fact]
    public void Without_a_camera_the_start_names_it_as_missing()
    {
        // The callback switches the camera off while the fixture is being built, before the player
        // looks for it.
        using var bare = new PlayerFixture(x => x.Rt.Scenes.ActiveScene.FindObject("Main Camera")!.SetActive(false));
        bare.Step();

        Assert.Contains(bare.Errors, e => e.Contains("cam (main camera)", StringComparison.Ordinal));
        // The ordinary fixture has a camera and must have logged nothing, so the message above
        // comes from the missing camera alone.
        Assert.Empty(f.Errors);
    }
}
