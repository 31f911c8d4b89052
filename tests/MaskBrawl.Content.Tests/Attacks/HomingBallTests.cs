/*
 * Activates one homing ball from the fight's template and follows its vertical speed until the
 * ball sets stopRotation. The highest speed seen on the way is the measure for how level the
 * flight is at the end. The test class is created anew for each case, so the upward and the
 * downward case have their own seeded runtime.
 */
using MaskBrawl.Content.Attacks;
using MaskBrawl.Game.attacks;

namespace MaskBrawl.Content.Tests.Attacks;

/// <summary>The fight's own homing ball, body settings and all: its wave ends level at a new height.</summary>
public sealed class HomingBallTests : IDisposable
{
    private readonly Runtime rt = new(RuntimeOptions.Simulated(5));

    public void Dispose() => rt.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_homing_ball_of_the_fight_ends_its_wave_level(bool up)
    {
        rt.Scenes.Register(0, "Arena", _ => { });
        rt.Scenes.LoadSceneNow(0);

        var player = new SceneObject("Player");
        player.Transform.Rotation = Rotations.FromEuler(0f, 180f, 0f);
        var spawner = new SceneObject("Spawner").AddComponent<EnergyBallSpawner>();
        var ball = rt.Instantiate(EnergyBalls.BallTemplate(Color.White, homing: true)).GetComponent<EnergyBallAttack>()!;
        ball.StartLifetime = 0f;
        ball.Activate_M_SetUp(player, spawner, true);
        ball.UpMovement = up;
        float startY = ball.Transform.Position.Y;
        float peak = 0f;
        // The limit of 200 frames keeps a ball that never levels out from hanging the test; the
        // first assertion then reports it.
        for (int f = 0; f < 200 && !ball.stopRotation; f++)
        {
            rt.Step(1f / 60f);
            peak = MathF.Max(peak, MathF.Abs(ball.RB!.Velocity.Y));
        }

        Assert.True(ball.stopRotation);
        float rise = ball.Transform.Position.Y - startY;
        Assert.True(ball.UpMovement ? rise > 1f : rise < -1f, $"rose {rise}");
        // Level is relative to the wave: after a peak of 5, up to 0.5 of vertical speed may
        // remain.
        Assert.True(MathF.Abs(ball.RB!.Velocity.Y) <= 0.1f * peak, $"ends at {ball.RB.Velocity.Y} after a {peak} peak");
        Assert.True(ball.RB.Velocity.X > 0f);
    }
}
