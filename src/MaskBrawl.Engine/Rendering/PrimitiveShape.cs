namespace MaskBrawl.Engine.Rendering;

/// <summary>The shapes the fighters, props and effects are built of.</summary>
public enum PrimitiveShape
{
    Box = 0,
    Sphere = 1,
    Capsule = 2,
    Cylinder = 3,
    Cone = 4,
    Plane = 5,
}
