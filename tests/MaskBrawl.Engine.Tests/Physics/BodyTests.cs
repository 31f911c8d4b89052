/*
 * Checks how physics bodies move under forces, gravity, drag, axis locks and contact with a floor.
 * Body() places a ball with gravity off unless asked for, the test sets it up, and rt is stepped
 * by the fixed physics step so that one frame means one physics step. Expected values are worked
 * out from the integration rule rather than taken from a recorded run.
 */
using MaskBrawl.Engine.Physics;

namespace MaskBrawl.Engine.Tests.Physics;

public sealed class BodyTests : IDisposable
{
    private const float Step = Clock.FixedDeltaTime;
    private readonly Runtime rt = new(RuntimeOptions.Simulated());

    public void Dispose() => rt.Dispose();

    /// <summary>Pushes its body with the same force every physics step, as a homing energy ball does.</summary>
    private sealed class Thruster : Component
    {
        public Vector3 Force;

        public ForceMode Mode = ForceMode.Force;

        /// <summary>
        /// A force counts for a single physics step, so a steady push has to add it again in each
        /// FixedUpdate.
        /// </summary>
        protected internal override void FixedUpdate() => GetComponent<PhysicsBody>()!.AddForce(Force, Mode);
    }

    private static PhysicsBody Body(Vector3 position, bool gravity = false, float mass = 1f)
    {
        var o = new SceneObject("Ball");
        o.Transform.Position = position;
        var body = o.AddComponent<PhysicsBody>();
        body.UseGravity = gravity;
        body.Mass = mass;
        return body;
    }

    [Theory]
    [InlineData(1f, 1)]
    [InlineData(2f, 50)]
    [InlineData(0.5f, 7)]
    public void A_constant_force_changes_velocity_by_force_times_step_over_mass_each_step(float mass, int steps)
    {
        var body = Body(Vector3.Zero, mass: mass);
        var thruster = body.SceneObject.AddComponent<Thruster>();
        thruster.Force = new Vector3(4f, 0f, -2f);

        rt.StepFrames(steps, Step);

        // With mass 2 and 50 steps of 0.02 s, X becomes 4 * 0.02 * 50 / 2 = 2.
        Vector3 expected = thruster.Force * Step * steps / mass;
        Assert.Equal(expected.X, body.Velocity.X, 4);
        Assert.Equal(expected.Z, body.Velocity.Z, 4);
        Assert.Equal(0f, body.Velocity.Y);

        // Semi-implicit Euler: the position gains each step's new velocity.
        float x = 4f / mass * Step * Step * steps * (steps + 1) / 2f;
        // The velocities of the steps grow as 1, 2, 3 and so on, and add up to steps * (steps + 1)
        // / 2. For mass 2 and 50 steps that is 2 * 0.0004 * 1275 = 1.02.
        Assert.Equal(x, body.Transform.Position.X, 4);
    }

    [Fact]
    public void Nothing_moves_at_time_scale_zero()
    {
        var body = Body(Vector3.Zero, gravity: true);
        // The body already has a speed, so an integrator that still ran would move it even if the
        // forces were skipped.
        body.Velocity = new Vector3(1f, 0f, 0f);
        body.SceneObject.AddComponent<Thruster>().Force = Vector3.UnitX;
        rt.Clock.TimeScale = 0f;

        rt.StepFrames(30);

        Assert.Equal(new Vector3(1f, 0f, 0f), body.Velocity);
        Assert.Equal(Vector3.Zero, body.Transform.Position);
    }

    /// <summary>
    /// For a vector of 3, mass 2 and a step of 0.02 s: Impulse gives 3 / 2, VelocityChange 3,
    /// Acceleration 3 * 0.02 and Force 3 * 0.02 / 2.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 2f, 1.5f)]
    [InlineData(ForceMode.VelocityChange, 2f, 3f)]
    [InlineData(ForceMode.Acceleration, 2f, 0.06f)]
    [InlineData(ForceMode.Force, 2f, 0.03f)]
    public void Each_force_mode_reads_the_vector_its_own_way(ForceMode mode, float mass, float expectedVx)
    {
        var body = Body(Vector3.Zero, mass: mass);
        body.AddForce(new Vector3(3f, 0f, 0f), mode);
        rt.Step(Step);
        Assert.Equal(expectedVx, body.Velocity.X, 5);
    }

    [Fact]
    public void Gravity_drag_locks_and_kinematic_bodies()
    {
        var falling = Body(new Vector3(0f, 10f, 0f), gravity: true);
        var dragged = Body(new Vector3(5f, 0f, 0f));
        dragged.Velocity = new Vector3(10f, 0f, 0f);
        dragged.Drag = 5f;
        var locked = Body(new Vector3(10f, 0f, 0f));
        locked.FreezePosition = AxisLock.Z;
        locked.AddForce(new Vector3(1f, 0f, 1f), ForceMode.VelocityChange);
        var held = Body(new Vector3(15f, 0f, 0f), gravity: true);
        held.IsKinematic = true;
        held.Velocity = Vector3.UnitX;

        rt.StepFrames(10, Step);

        Assert.Equal(-9.81f * Step * 10f, falling.Velocity.Y, 4);
        // Each step divides the speed by 1 + drag * step, here 1 + 5 * 0.02 = 1.1, so ten steps
        // leave about 3.86 of the 10.
        Assert.Equal(10f / MathF.Pow(1.1f, 10f), dragged.Velocity.X, 3);
        // The lock removes the Z part of the velocity too, not just the movement along Z.
        Assert.Equal(new Vector3(1f, 0f, 0f), locked.Velocity);
        Assert.Equal(0f, locked.Transform.Position.Z);
        // A kinematic body ignores both gravity and the velocity it was given.
        Assert.Equal(new Vector3(15f, 0f, 0f), held.Transform.Position);
    }

    [Fact]
    public void A_falling_body_comes_to_rest_on_the_floor_and_a_trigger_body_falls_through()
    {
        PhysicsScene.Floor();
        var crate = Body(new Vector3(0f, 2f, 0f), gravity: true);
        crate.SceneObject.AddComponent<BoxCollider>();
        var ghost = Body(new Vector3(5f, 2f, 0f), gravity: true);
        ghost.SceneObject.AddComponent<SphereCollider>().IsTrigger = true;

        rt.StepFrames(120, Step);

        // Compared to one decimal only, which leaves room for the crate to sink slightly into the
        // floor.
        Assert.Equal(0.5f, crate.Transform.Position.Y, 1);
        Assert.True(MathF.Abs(crate.Velocity.Y) < 0.5f);
        // In 120 steps, or 2.4 s, free fall covers about 28 units, so a ghost that nothing stopped
        // ends far below -5.
        Assert.True(ghost.Transform.Position.Y < -5f);
    }
}
