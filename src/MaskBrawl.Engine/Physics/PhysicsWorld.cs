namespace MaskBrawl.Engine.Physics;

/// <summary>Collision, bodies and triggers; one <see cref="Step"/> per fixed physics step.</summary>
public sealed class PhysicsWorld
{
    private readonly Runtime runtime;

    public PhysicsWorld(Runtime runtime) => this.runtime = runtime;

    /// <summary>Integrates bodies and reports trigger contacts, after the fixed-step hooks of the step.</summary>
    public void Step(float dt)
    {
        _ = runtime;
        _ = dt;
    }
}
