using System.Numerics;

namespace MaskBrawl.Engine.Physics;

/// <summary>
/// Ray casts and sphere checks against layer masks. A hit exactly at the maximum distance counts;
/// triggers are skipped unless asked for. They allocate nothing.
/// </summary>
public sealed partial class PhysicsWorld
{
    private const float DistanceTolerance = 1e-5f;
    private readonly List<int> queryScratch = new();
    private readonly List<int> blockers = new();

    /// <summary>The colliders found by the last <see cref="GatherBlockers"/>.</summary>
    internal List<int> Blockers => blockers;

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything, bool hitTriggers = false) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, hitTriggers);

    /// <summary>The nearest collider the ray meets within <paramref name="maxDistance"/>; a ray starting inside a collider hits it at 0.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything, bool hitTriggers = false)
    {
        hit = default;
        if (!PrepareRay(origin, ref direction, maxDistance))
        {
            return false;
        }

        bool found = false;
        for (int i = 0; i < queryScratch.Count; i++)
        {
            if (TestRay(queryScratch[i], origin, direction, maxDistance, layerMask, hitTriggers, out var h)
                && (!found || h.Distance < hit.Distance))
            {
                hit = h;
                found = true;
            }
        }

        RecordRay(origin, direction, maxDistance, found, hit.Distance);
        return found;
    }

    /// <summary>Every collider the ray meets, nearest first, into <paramref name="results"/> (cleared first); returns the count.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything, bool hitTriggers = false)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!PrepareRay(origin, ref direction, maxDistance))
        {
            return 0;
        }

        for (int i = 0; i < queryScratch.Count; i++)
        {
            if (TestRay(queryScratch[i], origin, direction, maxDistance, layerMask, hitTriggers, out var h))
            {
                // Insertion keeps the list ordered without a comparer.
                int at = results.Count;
                while (at > 0 && results[at - 1].Distance > h.Distance)
                {
                    at--;
                }

                results.Insert(at, h);
            }
        }

        RecordRay(origin, direction, maxDistance, results.Count > 0, results.Count > 0 ? results[0].Distance : 0f);
        return results.Count;
    }

    /// <summary>Whether any collider in the mask touches the sphere.</summary>
    /// <remarks>
    /// Floors and walls of a whole zone are tried before the grid is searched at all: a ground check
    /// standing on the floor is answered by it, and the answer does not depend on the order.
    /// </remarks>
    public bool CheckSphere(Vector3 center, float radius, int layerMask = LayerMask.Everything, bool hitTriggers = false)
    {
        var sphere = WorldShape.Round(center, center, radius);
        Sync();
        var large = grid.Large;
        for (int i = 0; i < large.Count; i++)
        {
            if (Touches(large[i], sphere, layerMask, hitTriggers))
            {
                return true;
            }
        }

        // A yes or no needs no list: the cells are asked straight, a shape in two of them maybe twice.
        var touch = new SphereTouch(this, sphere, layerMask, hitTriggers);
        return grid.AnyInCells(sphere.BoundsMin, sphere.BoundsMax, ref touch);
    }

    /// <summary>The colliders in the mask touching the sphere, into <paramref name="results"/> (cleared first); returns the count.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = LayerMask.Everything, bool hitTriggers = false)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        var sphere = GatherSphere(center, radius);
        for (int i = 0; i < queryScratch.Count; i++)
        {
            int slot = queryScratch[i];
            if (Touches(slot, sphere, layerMask, hitTriggers))
            {
                results.Add(entries[slot].Collider!);
            }
        }

        return results.Count;
    }

    private bool PrepareRay(Vector3 origin, ref Vector3 direction, float maxDistance)
    {
        queryScratch.Clear();
        float len = direction.Length();
        if (!(len > 1e-12f) || !(maxDistance >= 0f) || !float.IsFinite(origin.X + origin.Y + origin.Z))
        {
            return false;
        }

        direction /= len;
        Sync();
        grid.GatherRay(origin, direction, maxDistance, queryScratch);
        return true;
    }

    private bool TestRay(int slot, Vector3 origin, Vector3 dir, float maxDistance, int mask, bool hitTriggers, out RaycastHit hit)
    {
        hit = default;
        ref readonly var p = ref packed[slot];
        if ((mask & p.LayerBit) == 0)
        {
            return false;
        }

        ref readonly var e = ref entries[slot];
        var c = e.Collider;
        if (c is null || (c.IsTrigger && !hitTriggers))
        {
            return false;
        }

        if (!RayMeetsBounds(origin, dir, maxDistance + DistanceTolerance, p.Min, p.Max)
            || !ShapeRay.Cast(e.Shape, origin, dir, out float t, out Vector3 normal) || t > maxDistance + DistanceTolerance)
        {
            return false;
        }

        hit = new RaycastHit(c, t, origin + (dir * t), normal);
        return true;
    }

    /// <summary>The cheap test first: whether the ray comes within its reach of the shape's bounds at all.</summary>
    private static bool RayMeetsBounds(Vector3 o, Vector3 d, float reach, Vector3 min, Vector3 max)
    {
        float near = 0f;
        float far = reach;
        return Slab(o.X, d.X, min.X, max.X, ref near, ref far)
            && Slab(o.Y, d.Y, min.Y, max.Y, ref near, ref far)
            && Slab(o.Z, d.Z, min.Z, max.Z, ref near, ref far);
    }

    private static bool Slab(float o, float d, float min, float max, ref float near, ref float far)
    {
        if (MathF.Abs(d) < 1e-12f)
        {
            return o >= min && o <= max;
        }

        float inv = 1f / d;
        float t1 = (min - o) * inv;
        float t2 = (max - o) * inv;
        if (t1 > t2)
        {
            (t1, t2) = (t2, t1);
        }

        // A little slack, so that a ray grazing a face is left to the exact test.
        near = MathF.Max(near, t1 - 1e-4f);
        far = MathF.Min(far, t2 + 1e-4f);
        return near <= far;
    }

    private WorldShape GatherSphere(Vector3 center, float radius)
    {
        queryScratch.Clear();
        var sphere = WorldShape.Round(center, center, radius);
        Sync();
        grid.Gather(sphere.BoundsMin, sphere.BoundsMax, queryScratch);
        return sphere;
    }

    /// <summary>The packed layer bit and bounds first: a crowd's near misses never reach their colliders.</summary>
    internal bool Touches(int slot, in WorldShape sphere, int mask, bool hitTriggers)
    {
        ref readonly var p = ref packed[slot];
        if ((mask & p.LayerBit) == 0 || !sphere.BoundsOverlap(p.Min, p.Max))
        {
            return false;
        }

        ref readonly var e = ref entries[slot];
        var c = e.Collider;
        return c is not null && (!c.IsTrigger || hitTriggers) && ShapeContact.Test(sphere, e.Shape, out _, out _);
    }

    private void RecordRay(Vector3 origin, Vector3 dir, float maxDistance, bool hit, float distance)
    {
        if (!DebugLines.Enabled || !DebugLines.RecordQueries)
        {
            return;
        }

        float shown = hit ? distance : MathF.Min(maxDistance, DebugLines.MissLength);
        DebugLines.Add(origin, origin + (dir * shown), hit ? Color.Green : Color.Red, 0f);
    }

    /// <summary>
    /// Solid colliders near a mover that may block it: not triggers, not on the mover's object or its
    /// children. One list serves every mover: a move runs no game code, so moves never overlap.
    /// </summary>
    internal void GatherBlockers(Vector3 min, Vector3 max, CharacterMover mover)
    {
        blockers.Clear();
        var filter = new BlockerFilter(entries, mover.Transform);
        grid.Gather(min, max, blockers, ref filter);
    }
}
