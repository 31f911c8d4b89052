namespace MaskBrawl.Engine.Physics;

/// <summary>
/// Hung on a transform that carries colliders: its first move since the shapes were last placed
/// queues the transform, so queries between physics steps see objects where they are now.
/// </summary>
internal sealed class ShapeWatch
{
    public readonly List<Collider> Colliders = new(2);
    public PhysicsWorld? World;
    public bool Queued;

    public void Moved()
    {
        if (!Queued && World is not null)
        {
            Queued = true;
            World.QueueMoved(this);
        }
    }
}
