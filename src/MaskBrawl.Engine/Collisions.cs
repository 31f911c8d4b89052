/*
 * Passes each query on, arguments unchanged, to the physics world of whichever runtime is current,
 * and returns that world's answer as it is. It keeps no state, so game code can ask without
 * holding a reference to the runtime.
 */
using System.Numerics;
using MaskBrawl.Engine.Physics;

namespace MaskBrawl.Engine;

/// <summary>Ray casts and sphere checks for game code, on the current runtime's physics world.</summary>
public static class Collisions
{
    /// <summary>
    /// Looked up again at each query, so a change of current runtime takes effect at the next call;
    /// a current runtime must exist by then.
    /// </summary>
    private static PhysicsWorld World => Runtime.Current.Systems.Physics;

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything, bool hitTriggers = false) =>
        World.Raycast(origin, direction, maxDistance, layerMask, hitTriggers);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything, bool hitTriggers = false) =>
        World.Raycast(origin, direction, out hit, maxDistance, layerMask, hitTriggers);

    /// <summary>
    /// The caller brings the list, so one list can serve many casts.
    /// </summary>
    public static int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything, bool hitTriggers = false) =>
        World.RaycastAll(origin, direction, results, maxDistance, layerMask, hitTriggers);

    public static bool CheckSphere(Vector3 center, float radius, int layerMask = LayerMask.Everything, bool hitTriggers = false) =>
        World.CheckSphere(center, radius, layerMask, hitTriggers);

    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = LayerMask.Everything, bool hitTriggers = false) =>
        World.OverlapSphere(center, radius, results, layerMask, hitTriggers);
}
