/*
 * Runs AttackShake on the fighter of a TapComboFixture in steps of 0.02 seconds and checks what
 * happens a set time after its named state begins. The hook gets its settings and one step before
 * the state is played. One test samples the camera noise gain after each step, the other looks for
 * the fired projectile in the active scene.
 */
using MaskBrawl.Game.player.combat;

namespace MaskBrawl.Game.Tests.player.combat;

public sealed class AttackShakeTests
{
    [Theory]
    [InlineData(1f, 0.6f)]
    [InlineData(2f, 1.2f)]
    public void The_shake_comes_at_its_point_scaled_by_the_states_speed(float speed, float shakeAt)
    {
        using var f = new TapComboFixture(punchSpeed: speed);
        var hook = f.Fighter.AddComponent<AttackShake>();
        hook.StateName = "Punch";
        f.Rt.Step(0.02f);
        f.Controller.Play("Punch");
        var gains = new List<(float T, float Gain)>();
        // 120 steps of 0.02 make 2.4 seconds, so even a shake that starts at 1.2 and lasts 0.27 is
        // over before the last sample.
        for (int i = 0; i < 120; i++)
        {
            f.Rt.Step(0.02f);
            gains.Add((Time.Elapsed, f.Camera.Noise.AmplitudeGain));
        }

        var loud = gains.Where(g => g.Gain == 5f).Select(g => g.T).ToList();
        Assert.InRange(loud.First() - 0.04f, shakeAt - 0.03f, shakeAt + 0.03f);
        Assert.InRange(loud.Last() - loud.First(), 0.2f, 0.27f);
        Assert.Equal(0f, gains[^1].Gain);
    }

    [Fact]
    public void A_shooting_state_fires_the_projectile_after_its_delay()
    {
        using var f = new TapComboFixture();
        var c = f.TapCombo("l");
        var template = SceneObject.CreateTemplate("Projectile");
        // Without gravity the body keeps its launch velocity, so the exact comparison at the end
        // still holds some frames after the shot.
        template.AddComponent<Engine.Physics.PhysicsBody>().UseGravity = false;
        c.Projectile = template;
        var hook = f.Fighter.AddComponent<AttackShake>();
        hook.StateName = "Kick";
        hook.Shoot = true;
        hook.ShootProjectileTime = 0.5f;
        f.Rt.Step(0.02f);
        f.Controller.Play("Kick");
        // 20 steps reach 0.4 seconds, short of the 0.5 delay; the 10 that follow reach 0.6, past
        // it.
        f.Rt.StepFrames(20, 0.02f);
        Assert.Null(f.Rt.Scenes.ActiveScene.FindObject("Projectile"));
        f.Rt.StepFrames(10, 0.02f);
        var shot = f.Rt.Scenes.ActiveScene.FindObject("Projectile");
        Assert.NotNull(shot);
        Assert.Equal(0.7f, shot!.Transform.Position.Y, 3);
        Assert.Equal(f.Fighter.Transform.Forward * 5f, shot.GetComponent<Engine.Physics.PhysicsBody>()!.Velocity);
    }
}
