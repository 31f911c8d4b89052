/*
 * Checks how an ElementalMovement waits on the player, launches along its own MoveAngle and goes
 * inactive when its StartLifetime has passed. Mover builds the object with the body and particle
 * effect it works with, and each test then steps the AttackFixture's frames and reads velocity or
 * active state. The start hook does the first arming, so only the re-arming test calls
 * Activate_M_SetUp.
 */
using MaskBrawl.Engine.Physics;
using MaskBrawl.Game.attacks;

namespace MaskBrawl.Game.Tests.attacks;

public sealed class ElementalMovementTests : IDisposable
{
    private readonly AttackFixture f = new();

    public void Dispose() => f.Dispose();

    private ElementalMovement Mover(Vector3 angle, float lifetime = 3f)
    {
        var o = new SceneObject("Mover");
        o.AddComponent<PhysicsBody>().UseGravity = false;
        o.AddComponent<Engine.Rendering.ParticleEffect>().PlayOnAwake = false;
        var m = o.AddComponent<ElementalMovement>();
        m.ParentCharacterRef = f.Player;
        m.MoveAngle = angle;
        m.StartLifetime = lifetime;
        return m;
    }

    /// <summary>
    /// Both yaws expect the same velocity, so the player's facing must not turn the flight.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(180f)]
    public void It_starts_on_the_player_and_flies_along_its_own_direction_two_frames_after_arming(float yaw)
    {
        f.Player.Transform.Position = new Vector3(2f, 1f, 0f);
        f.FaceYaw(yaw);
        var m = Mover(new Vector3(3f, 0f, 4f));
        var body = m.GetComponent<PhysicsBody>()!;

        // The first frame's start hook arms it.
        f.Step(2);
        Assert.Equal(new Vector3(2f, 1f, 0f), m.Transform.Position);
        Assert.Equal(Vector3.Zero, body.Velocity);
        f.Step();
        // The velocity equals MoveAngle itself, length 5 included: the angle is not normalized.
        Assert.Equal(3f, body.Velocity.X, 4);
        Assert.Equal(4f, body.Velocity.Z, 4);
        Assert.True(m.GetComponent<Engine.Rendering.ParticleEffect>()!.IsPlaying);
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void It_goes_inactive_at_the_end_of_its_lifetime_and_arming_again_starts_over()
    {
        var m = Mover(Vector3.UnitX, lifetime: 1f);
        f.StepSeconds(0.9f);
        Assert.True(m.SceneObject.ActiveSelf);
        f.StepSeconds(0.2f);
        Assert.False(m.SceneObject.ActiveSelf);

        m.Activate_M_SetUp(f.Player);
        Assert.True(m.SceneObject.ActiveSelf);
        // Had the first timer's count carried over, this second 0.9 s would run past the 1 s
        // lifetime.
        f.StepSeconds(0.9f);
        Assert.True(m.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_zero_direction_launches_at_rest()
    {
        var m = Mover(Vector3.Zero);
        f.Step(3);
        Assert.Equal(Vector3.Zero, m.GetComponent<PhysicsBody>()!.Velocity);
    }
}
