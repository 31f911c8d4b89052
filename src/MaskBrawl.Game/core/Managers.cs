namespace MaskBrawl.Game.core;

/// <summary>A marker component of the services' holder object; it does nothing.</summary>
public sealed class Managers : Component
{
    protected override void Start()
    {
    }

    protected override void Update()
    {
    }
}
