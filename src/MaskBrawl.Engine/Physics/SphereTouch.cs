namespace MaskBrawl.Engine.Physics;

/// <summary>Takes a slot whose collider is in the mask and touches the sphere, as a sphere check asks.</summary>
internal readonly struct SphereTouch(PhysicsWorld world, WorldShape sphere, int mask, bool hitTriggers) : ISlotFilter
{
    private readonly WorldShape sphere = sphere;

    public bool Takes(int slot) => world.Touches(slot, sphere, mask, hitTriggers);
}
