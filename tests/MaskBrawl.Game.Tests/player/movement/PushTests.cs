/*
 * Tests the timed pushes of the fighter: the lunge, started with a speed and a time, and the
 * knockback, which also takes a force and a direction. A test first turns the fighter with Face,
 * starts a push through SetKnockback, and then steps frames with PushLength until AutoMove_B
 * clears. Results are read from position, Velocity and the time elapsed on the game clock.
 */
using MaskBrawl.Game.core;

namespace MaskBrawl.Game.Tests.player.movement;

public sealed class PushTests : IDisposable
{
    private readonly PlayerFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>Faces the fighter by a stick drag at <paramref name="degrees"/> and lets the drag go.</summary>
    private void Face(float degrees)
    {
        // The drag ends 50 units from the press, inside the stick's radius of 100. For 180 degrees
        // it ends at (250, 200), which must turn the fighter left. The finger is already up when
        // the frame runs, so the facing has to outlast the touch.
        f.Stick.OnPointerDown(new Vector2(300f, 200f));
        f.Stick.OnDrag(new Vector2(300f + (50f * MathF.Cos(degrees * Mathf.Deg2Rad)), 200f + (50f * MathF.Sin(degrees * Mathf.Deg2Rad))));
        f.Stick.OnPointerUp(Vector2.Zero);
        f.Step();
    }

    /// <summary>Game seconds from now until the running push ends.</summary>
    private float PushLength()
    {
        // Counts whole frames, so the result is a multiple of the fixture's 0.05 s and callers
        // compare it to one decimal. It is 0 when no push is running.
        float start = f.Elapsed;
        while (f.Mi.AutoMove_B)
        {
            f.Step();
        }

        return f.Elapsed - start;
    }

    /// <summary>
    /// Only the enemy at 3 doubles the 0.3 s to 0.6 s: at 1 it is too near, at 4.5 out of reach,
    /// and 0 means that no enemy is placed.
    /// </summary>
    [Theory]
    [InlineData(3f, 0.6f)]
    [InlineData(1f, 0.3f)]
    [InlineData(4.5f, 0.3f)]
    [InlineData(0f, 0.3f)]
    public void The_lunge_is_doubled_when_the_reach_ray_meets_an_enemy_beyond_the_minimum(float enemyAhead, float length)
    {
        Face(0f);
        if (enemyAhead > 0f)
        {
            f.EnemyAhead(enemyAhead);
        }

        f.Step();
        f.Mi.SetKnockback(8f, 0.3f);

        Assert.Equal(8f, f.Mi.Velocity);
        Assert.True(f.Mi.AutoMove_B);
        Assert.Equal(length, PushLength(), 1);
        Assert.Equal(8f, f.Mi.Velocity);
    }

    [Fact]
    public void The_lunge_carries_the_fighter_towards_the_side_it_faces()
    {
        Face(180f);
        Vector3 start = f.Position;
        f.Mi.SetKnockback(8f, 0.3f);
        PushLength();

        Assert.True(f.Position.X < start.X - 1.5f);
        Assert.Equal(ArrowDirection.left, f.Mi.LookingDirection);
    }

    [Theory]
    [InlineData(Direction.backward, 180f, 0f, 1f)]
    [InlineData(Direction.backward, 0f, 0f, 1f)]
    [InlineData(Direction.upward, 0f, 50f, -1f)]
    [InlineData(Direction.upward, 180f, 50f, 1f)]
    [InlineData(Direction.backwardAndUpward, 0f, 50f, -1f)]
    public void A_knockback_shoves_once_along_the_right_axis_then_pushes_towards_the_facing_side(Direction direction, float faceDegrees, float lift, float shoveSign)
    {
        Face(faceDegrees);
        float x = f.Position.X;
        float dt = Time.DeltaTime;
        f.Mi.SetKnockback(0f, 2f, 0.4f, direction);

        // No frame has run since the call, so the shove happens inside SetKnockback itself: 2 * 5
        // * 0.05 = 0.5 units. Its sign is along world X: backward goes to +X whichever way the
        // fighter faces, while upward goes against the facing.
        Assert.Equal(shoveSign * 2f * 5f * dt, f.Position.X - x, 3);
        Assert.Equal(lift, f.Mi.verticalVel);
        Assert.True(f.Mi.AutoMove_B);

        float afterShove = f.Position.X;
        float length = PushLength();
        float facing = faceDegrees == 0f ? 1f : -1f;
        Assert.Equal(0.4f, length, 1);
        Assert.True((f.Position.X - afterShove) * facing > 1f);
        Assert.Equal(5f, f.Mi.Velocity);
    }

    [Fact]
    public void The_first_of_two_overlapping_pushes_to_end_stops_both_and_the_lunge_keeps_its_speed()
    {
        Face(0f);
        f.Mi.SetKnockback(0f, 1f, 0.3f, Direction.backward);
        // Four frames use up 0.2 s of the first push's 0.3 s, so 0.1 s is left when the second
        // starts. The end of the first clears AutoMove_B for both, long before the second's 0.6 s.
        f.Step(4);
        f.Mi.SetKnockback(8f, 0.6f);
        float stopsAfter = PushLength();

        Assert.Equal(0.1f, stopsAfter, 1);
        Assert.Equal(8f, f.Mi.Velocity);
    }

    [Fact]
    public void Turning_helpers_step_a_tenth_of_the_way()
    {
        f.Mi.blockRotationPlayer = true;
        // The target lies at a yaw of 90 degrees and the fighter starts at 0, so one call turns it
        // by 9.
        f.Mi.LookAt(Vector3.UnitX);
        float yaw = f.Player.Transform.EulerAngles.Y;

        Assert.Equal(9f, yaw, 1);
    }
}
