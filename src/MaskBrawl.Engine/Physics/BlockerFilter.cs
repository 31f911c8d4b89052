namespace MaskBrawl.Engine.Physics;

/// <summary>Keeps the solid colliders that are not on the mover's own object or its children.</summary>
internal readonly struct BlockerFilter(ColliderEntry[] entries, Transform own) : ISlotFilter
{
    public bool Takes(int slot)
    {
        var c = entries[slot].Collider;
        return c is not null && !c.IsTrigger && !c.Transform.IsChildOf(own);
    }
}
