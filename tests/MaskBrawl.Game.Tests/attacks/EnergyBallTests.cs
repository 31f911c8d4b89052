/*
 * Follows one EnergyBallAttack from launch to its end: where it starts, when it begins to fly, how
 * a homing wave levels out, and how hits and lifetime switch it off. Ball builds a ball by hand
 * instead of taking one from the spawner's pool, and each test launches it with Activate_M_SetUp,
 * passing the player, the spawner and whether it homes. The spawner is there for the rules a hit
 * reads from it, the damage range and DeactivateAfterOneHit. Tests pin the random ranges by giving
 * both ends the same value, so positions and speeds can be checked exactly.
 */
using MaskBrawl.Engine.Physics;
using MaskBrawl.Game.attacks;

namespace MaskBrawl.Game.Tests.attacks;

public sealed class EnergyBallTests : IDisposable
{
    private readonly AttackFixture f = new();
    private readonly EnergyBallSpawner spawner;

    public EnergyBallTests()
    {
        var o = new SceneObject("Spawner");
        spawner = o.AddComponent<EnergyBallSpawner>();
        spawner.ParentCharacterRef = f.Player;
        spawner.EnergyBall = SceneObject.CreateTemplate("BallTemplate");
        spawner.EnergyBall.AddComponent<EnergyBallAttack>();
    }

    public void Dispose() => f.Dispose();

    private EnergyBallAttack Ball(Action<EnergyBallAttack>? author = null)
    {
        var o = new SceneObject("Ball");
        var body = o.AddComponent<PhysicsBody>();
        body.UseGravity = false;
        o.AddComponent<SphereCollider>().IsTrigger = true;
        var ball = o.AddComponent<EnergyBallAttack>();
        ball.RB = body;
        ball.MoveInTheDirectionOfParentFacing = true;
        ball.MovementSpeedRange = new Vector2(10f, 10f);
        // Runs last so that a test's own values replace the defaults set above, such as the fixed
        // speed of 10.
        author?.Invoke(ball);
        return ball;
    }

    /// <summary>
    /// The sides switch at exactly 180 degrees: 180 sends the ball towards +x, while 179.9 and 0
    /// send it towards -x.
    /// </summary>
    [Theory]
    [InlineData(180f, 1f)]
    [InlineData(179.9f, -1f)]
    [InlineData(0f, -1f)]
    public void A_ball_starts_in_front_and_flies_the_way_the_player_faces(float yaw, float sign)
    {
        f.FaceYaw(yaw);
        var ball = Ball();
        ball.Activate_M_SetUp(f.Player, spawner, false);
        float x = ball.Transform.Position.X;
        // Multiplying by the sign folds both sides into one range: a ball at x = -1.2 with sign -1
        // gives 1.2, which is in front.
        Assert.InRange(sign * x, 1f, 1.5f);
        Assert.InRange(ball.Transform.Position.Y, 1f, 1.5f);
        f.Step(2);
        Assert.Equal(new Vector3(sign * 10f, 0f, 0f), ball.RB!.Velocity);
    }

    [Theory]
    [InlineData(0f, 2)]
    [InlineData(0.5f, 26)]
    public void The_flight_starts_one_frame_plus_the_start_delay_after_the_launch(float delay, int frames)
    {
        var ball = Ball(b => b.HomingAttackStartDelay = new Vector2(delay, delay));
        ball.Activate_M_SetUp(f.Player, spawner, false);
        // Still at rest one frame before the expected one, then moving after a single further
        // step, so each case pins the exact frame: 2 without a delay, 26 with half a second.
        f.Step(frames - 1);
        Assert.Equal(Vector3.Zero, ball.RB!.Velocity);
        f.Step();
        Assert.NotEqual(Vector3.Zero, ball.RB!.Velocity);
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 0f)]
    [InlineData(true, 0.3f)]
    [InlineData(false, 0.3f)]
    public void A_homing_wave_ends_level_at_a_new_height_and_then_coasts(bool up, float delay)
    {
        var ball = Ball(b => { b.YForceMul = 2f; b.StartLifetime = 0f; b.HomingAttackStartDelay = new Vector2(delay, delay); });
        ball.Activate_M_SetUp(f.Player, spawner, true);
        // Set after the launch call so that the test case decides the direction, whatever the
        // launch left there.
        ball.UpMovement = up;
        float startY = ball.Transform.Position.Y;
        float peak = 0f;
        int steps = 0;
        // The cap of 100 steps ends the loop if stopRotation never turns true.
        while (!ball.stopRotation && steps < 100)
        {
            f.Step();
            steps++;
            peak = MathF.Max(peak, MathF.Abs(ball.RB!.Velocity.Y));
        }

        // The same window holds with a start delay of 0.3 s, so the delay does not lengthen the
        // time until the wave ends.
        Assert.InRange(steps * AttackFixture.Frame, 0.6f, 0.68f);
        Assert.True(up ? ball.Transform.Position.Y > startY + 0.5f : ball.Transform.Position.Y < startY - 0.5f);
        // Level: the rise and the fall cancel but for the step size's rounding, with no start delay or
        // a long one alike (the launch's speed along x leaves the wave's own speed alone).
        Assert.InRange(MathF.Abs(ball.RB!.Velocity.Y), 0f, 0.1f * peak);
        Assert.InRange(MathF.Abs(ball.RB!.Velocity.Z), 0f, 0.1f * peak);
        var coasting = ball.RB!.Velocity;
        f.Step(10);
        Assert.Equal(coasting, ball.RB!.Velocity);
    }

    [Fact]
    public void A_ball_gone_by_a_hit_drops_its_lifetime_and_its_next_launch_starts_a_fresh_one()
    {
        spawner.DeactivateAfterOneHit = true;
        var enemy = f.Enemy(new Vector3(-1.25f, 1.25f, 0f));
        // Pins the ball's start to 1.25 ahead and 1.25 up. The player faces -x here, so it appears
        // right on the enemy and hits in the first step.
        var ball = Ball(b => { b.StartLifetime = 1f; b.OffsetRange_XY = new Vector4(1.25f, 1.25f, 1.25f, 1.25f); });
        ball.Activate_M_SetUp(f.Player, spawner, false);
        f.Step();
        Assert.False(ball.SceneObject.ActiveSelf);
        Assert.InRange(f.Lost(enemy.Health), 37, 61);

        // Moves the enemy out of the way so that only the lifetime can end the second flight.
        enemy.Root.Transform.Position = new Vector3(50f, 0f, 0f);
        f.StepSeconds(0.6f);
        ball.SceneObject.SetActive(true);
        ball.Activate_M_SetUp(f.Player, spawner, false);
        // The first launch's 1 s timer would have run out about 0.4 s into this flight. Being
        // active at 0.7 s shows it was dropped, and being gone at 1.1 s shows a new one ran.
        f.StepSeconds(0.7f);
        Assert.True(ball.SceneObject.ActiveSelf);
        f.StepSeconds(0.4f);
        Assert.False(ball.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Ball_hits_use_the_spawners_damage_range()
    {
        // The upper end is exclusive: a range of 37 to 62 gives losses of 37 to 61.
        Assert.Equal((37, 62), (spawner.PlayerLowerEndRandomDMG(), spawner.PlayerHigherEndRandomDMG()));
        var enemy = f.Enemy(new Vector3(-1.25f, 1.25f, 0f));
        var ball = Ball(b => { b.StartLifetime = 0f; b.OffsetRange_XY = new Vector4(1.25f, 1.25f, 1.25f, 1.25f); b.MovementSpeedRange = Vector2.Zero; });
        var losses = new List<int>();
        for (int i = 0; i < 60; i++)
        {
            int before = enemy.Health.CurrentHP;
            ball.Activate_M_SetUp(f.Player, spawner, false);
            f.Step();
            // Takes the resting ball off the enemy for a frame, so that each launch enters the
            // hurt box anew and hits once more.
            ball.Transform.Position = new Vector3(30f, 0f, 0f);
            f.Step();
            losses.Add(before - enemy.Health.CurrentHP);
        }

        Assert.All(losses, d => Assert.InRange(d, 37, 61));
        Assert.Empty(f.Errors);
    }
}
