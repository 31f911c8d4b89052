/*
 * Checks jumping, landing and falling. The tests place the player on the ground or high above it,
 * run fixed numbers of frames, and read verticalVel, isGrounded and jumpsAvailable. A jump is
 * spent when the key is pressed, while the lift-off comes a tenth of a second later, so several
 * tests look at the frames in between. Starting heights are chosen so that the player does, or
 * does not, land within the test.
 */
using MaskBrawl.Engine.Devices;

namespace MaskBrawl.Game.Tests.player.movement;

public sealed class JumpAndGravityTests : IDisposable
{
    private readonly PlayerFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void A_grounded_jump_plays_its_animation_lifts_off_a_tenth_later_and_spends_the_only_jump()
    {
        // Two frames let the ground be detected; without them the tap would not count as a
        // grounded jump.
        f.Step(2);
        Assert.True(f.Mi.isGrounded);
        f.Keys.Tap(Key.Space);
        f.Step();

        Assert.Equal("Jump", f.Anim.GetCurrentStateInfo(0).Name);
        // The animation has begun but the velocity is still 0; two more frames, 0.1 s, bring it to
        // 50.
        Assert.Equal(0f, f.Mi.verticalVel);
        f.Step(2);
        Assert.Equal(50f, f.Mi.verticalVel);

        float y = f.Position.Y;
        f.Step();
        // At a vertical velocity of 50 one frame raises the player by 0.5 units.
        Assert.Equal(0.5f, f.Position.Y - y, 2);

        f.Step(4);
        Assert.False(f.Mi.isGrounded);
        Assert.Equal(0, f.Mi.jumpsAvailable);
        // With no jump left the tap changes nothing: the state stays Jump instead of going to
        // DoubleJump.
        f.Keys.Tap(Key.Space);
        f.Step();
        Assert.Equal("Jump", f.Anim.GetCurrentStateInfo(0).Name);
        Assert.Equal(0, f.Mi.jumpsAvailable);
    }

    [Fact]
    public void A_spent_jump_is_not_restored_while_its_lift_off_waits_on_the_ground()
    {
        f.Step(2);
        f.Keys.Tap(Key.Space);
        f.Step();
        // This second tap comes while the player still stands on the ground waiting to lift off.
        // Being grounded must not refill the jump then, or the player could jump twice.
        f.Keys.Tap(Key.Space);
        f.Step();

        Assert.True(f.Mi.isGrounded);
        Assert.Equal(0, f.Mi.jumpsAvailable);
        // Six seconds are enough to rise, fall and land, and only the landing gives the jump back.
        f.Step(120);
        Assert.True(f.Mi.isGrounded);
        Assert.Equal(1, f.Mi.jumpsAvailable);
    }

    [Fact]
    public void The_pad_face_button_jumps_and_an_air_jump_plays_the_double_jump()
    {
        // Set before the first frames, because standing on the ground refills the jumps up to this
        // maximum.
        f.Mi.maxJumps = 2;
        f.Step(2);
        f.Keys.Tap(PadButton.South);
        // Eight frames cover the delay and carry the player clear of the ground, so the next press
        // is an air jump.
        f.Step(8);
        Assert.False(f.Mi.isGrounded);
        Assert.Equal(1, f.Mi.jumpsAvailable);

        f.Keys.Tap(PadButton.South);
        f.Step();
        Assert.Equal("DoubleJump", f.Anim.GetCurrentStateInfo(0).Name);
        Assert.Equal(0, f.Mi.jumpsAvailable);
    }

    [Fact]
    public void Landing_restores_jumps_and_gravity_but_keeps_the_landing_velocity()
    {
        f.Player.Transform.Position = new Vector3(0f, 6f, 0f);
        // No jumps and a raised gravity are set on purpose, so the values read after landing must
        // have been restored by it.
        f.Mi.jumpsAvailable = 0;
        f.Mi.gravity = 1.2f;
        f.Step(40);

        Assert.True(f.Mi.isGrounded);
        Assert.Equal(1, f.Mi.jumpsAvailable);
        Assert.Equal(1f, f.Mi.gravity);
        // Landing does not zero the fall velocity, so code reading verticalVel on the ground must
        // not expect 0.
        Assert.True(f.Mi.verticalVel < -10f);
        Assert.True(f.Anim.GetBool("isGrounded"));
    }

    /// <summary>
    /// The fall stops gaining speed once it is at -80 or beyond. Steps of 1 reach -80 exactly;
    /// steps of 3 go from -78 to -81, and that is kept, not clamped back.
    /// </summary>
    [Theory]
    [InlineData(1f, -80f)]
    [InlineData(3f, -81f)]
    public void A_fall_loses_gravity_per_physics_step_down_to_the_cap_or_one_step_past_it(float gravity, float settled)
    {
        f.Player.Transform.Position = new Vector3(0f, 5000f, 0f);
        f.Mi.gravity = gravity;
        // The default gets the same value, so a reset to it would not change the gravity under
        // test.
        f.Mi.defaultGravity = gravity;
        f.Step();
        // One frame may hold several physics steps, so the test only asks that the velocity is a
        // whole number of gravity steps, at least one.
        float steps = -f.Mi.verticalVel / gravity;

        Assert.True(steps >= 1f && steps == MathF.Round(steps), $"{steps} steps");
        f.Step(60);
        Assert.Equal(settled, f.Mi.verticalVel);
        Assert.False(f.Anim.GetBool("isGrounded"));
    }

    [Fact]
    public void An_air_hold_fixes_the_vertical_velocity_until_released()
    {
        f.Player.Transform.Position = new Vector3(0f, 500f, 0f);
        f.Mi.stopFallingVerticalVel = -2f;
        f.Step(4);
        f.Mi.AirAttack(1);
        f.Step(10);
        Assert.Equal(-2f, f.Mi.verticalVel);

        // A code other than 0 or 1 must leave the hold as it is; only 0 releases it and lets
        // gravity act again.
        f.Mi.AirAttack(7);
        f.Step(2);
        Assert.Equal(-2f, f.Mi.verticalVel);

        f.Mi.AirAttack(0);
        f.Step(2);
        Assert.True(f.Mi.verticalVel < -5f);
    }

    /// <summary>
    /// The lift is the multiplier times the jump velocity of 50, so 0.5 gives 25 and 0 gives none.
    /// </summary>
    [Theory]
    [InlineData(1f, 50f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 25f)]
    public void Attack_lifts_set_a_fraction_of_the_jump_velocity(float multiplier, float expected)
    {
        f.Mi.VerticalMovementForAttacks(multiplier);
        Assert.Equal(expected, f.Mi.verticalVel);
    }
}
