namespace MaskBrawl.Bench.Peer;

/// <summary>A shape of the shared ray scene: a box turned about y, an upright capsule (full height) or a sphere.</summary>
public readonly record struct RayShape(RayShapeKind Kind, Vector3 Center, float Yaw, Vector3 Size, float Radius, float Height)
{
    public static RayShape Box(Vector3 center, float yaw, Vector3 size) => new(RayShapeKind.Box, center, yaw, size, 0f, 0f);

    public static RayShape Capsule(Vector3 center, float radius, float height) => new(RayShapeKind.Capsule, center, 0f, Vector3.Zero, radius, height);

    public static RayShape Sphere(Vector3 center, float radius) => new(RayShapeKind.Sphere, center, 0f, Vector3.Zero, radius, 0f);
}
