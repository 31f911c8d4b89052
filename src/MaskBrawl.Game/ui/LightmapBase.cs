namespace MaskBrawl.Game.ui;

/// <summary>Marks an object whose baked lighting copies with the same id borrow (<see cref="LightmapReceiver"/>).</summary>
public sealed class LightmapBase : Component
{
    public int lightmapId;
}
