namespace MaskBrawl.Game.attacks;

/// <summary>Where a spawner's objects appear; authored, not yet read.</summary>
public sealed class SpawnLocationData
{
    public bool SpawnOnParentLocation;

    public Vector3 Offset;
}
