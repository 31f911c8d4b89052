namespace MaskBrawl.Engine.Physics;

/// <summary>A collision shape on a scene object; a trigger reports overlaps instead of blocking.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger volume reports enter / stay / exit and blocks nothing.</summary>
    public bool IsTrigger;
}
