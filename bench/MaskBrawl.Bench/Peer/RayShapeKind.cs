/*
 * Selects which collider each engine builds for a RayShape.
 */
namespace MaskBrawl.Bench.Peer;

public enum RayShapeKind
{
    Box,
    Capsule,
    Sphere,
}
