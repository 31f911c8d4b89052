using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Runtime.InteropServices;

namespace MaskBrawl.Engine.Physics;

/// <summary>
/// The broad phase: a hashed uniform grid of cells holding collider slots. Shapes spanning too many
/// cells (floors, walls of a whole zone) sit in one list that every gather includes.
/// </summary>
internal sealed class SpatialGrid
{
    public const float CellSize = 4f;
    private const int MaxCellsPerShape = 64;
    private const int Limit = (1 << 20) - 1;
    private const int RecentBits = 10;

    private readonly Dictionary<long, List<int>> cells = new();
    private readonly Stack<List<int>> spare = new();
    private int listsMade;
    private readonly List<int> large = new();
    private readonly long[] recentKeys = new long[1 << RecentBits];
    private readonly List<int>?[] recentLists = new List<int>?[1 << RecentBits];
    private int[] stamps = new int[64];
    private int stamp;
    private Vector3 occupiedMin = new(float.PositiveInfinity);
    private Vector3 occupiedMax = new(float.NegativeInfinity);

    public int LargeCount => large.Count;

    /// <summary>The shapes too big for cells, which every gather includes.</summary>
    public List<int> Large => large;

    /// <summary>Cell range of a box of bounds, and whether it is too big for cells.</summary>
    public static CellRange RangeOf(Vector3 min, Vector3 max)
    {
        var r = new CellRange(Cell(min.X), Cell(min.Y), Cell(min.Z), Cell(max.X), Cell(max.Y), Cell(max.Z));
        long count = (long)(r.X1 - r.X0 + 1) * (r.Y1 - r.Y0 + 1) * (r.Z1 - r.Z0 + 1);
        return r with { Large = count > MaxCellsPerShape };
    }

    public void Insert(int slot, in CellRange r)
    {
        occupiedMin = Vector3.Min(occupiedMin, new Vector3(r.X0, r.Y0, r.Z0) * CellSize);
        occupiedMax = Vector3.Max(occupiedMax, new Vector3(r.X1 + 1, r.Y1 + 1, r.Z1 + 1) * CellSize);
        if (r.Large)
        {
            large.Add(slot);
            return;
        }

        for (int x = r.X0; x <= r.X1; x++)
        {
            for (int y = r.Y0; y <= r.Y1; y++)
            {
                for (int z = r.Z0; z <= r.Z1; z++)
                {
                    long key = Key(x, y, z);
                    if (!cells.TryGetValue(key, out var list))
                    {
                        list = spare.Count > 0 ? spare.Pop() : NewList();
                        cells.Add(key, list);
                    }

                    list.Add(slot);
                }
            }
        }
    }

    // Every list can come back at once (a scene unloaded empties every cell), so the spares grow with
    // the lists, as cells are first filled, not in the unload.
    private List<int> NewList()
    {
        spare.EnsureCapacity(++listsMade);
        return new List<int>(4);
    }

    public void Remove(int slot, in CellRange r)
    {
        if (r.Large)
        {
            SwapRemove(large, slot);
            return;
        }

        for (int x = r.X0; x <= r.X1; x++)
        {
            for (int y = r.Y0; y <= r.Y1; y++)
            {
                for (int z = r.Z0; z <= r.Z1; z++)
                {
                    long key = Key(x, y, z);
                    if (cells.TryGetValue(key, out var list))
                    {
                        SwapRemove(list, slot);
                        if (list.Count == 0)
                        {
                            cells.Remove(key);
                            Forget(key);
                            spare.Push(list);
                        }
                    }
                }
            }
        }
    }

    /// <summary>Adds each slot whose cells meet the bounds once to <paramref name="into"/>.</summary>
    public void Gather(Vector3 min, Vector3 max, List<int> into)
    {
        var all = default(TakeAll);
        Gather(min, max, into, ref all);
    }

    /// <summary>Like <see cref="Gather"/>, adding only the slots <paramref name="filter"/> takes, in the same order.</summary>
    public void Gather<TFilter>(Vector3 min, Vector3 max, List<int> into, ref TFilter filter)
        where TFilter : struct, ISlotFilter
    {
        BeginGather();
        AddAll(large, into, ref filter);

        var r = RangeOf(min, max);
        if (r.Large)
        {
            // A huge query walks the occupied cells instead of the empty ones.
            foreach (var list in cells.Values)
            {
                AddAll(list, into, ref filter);
            }

            return;
        }

        for (int x = r.X0; x <= r.X1; x++)
        {
            for (int y = r.Y0; y <= r.Y1; y++)
            {
                for (int z = r.Z0; z <= r.Z1; z++)
                {
                    if (TryGetCell(Key(x, y, z), out var list))
                    {
                        AddAll(list, into, ref filter);
                    }
                }
            }
        }
    }

    /// <summary>Whether <paramref name="test"/> takes any slot in the cells the bounds meet, the shapes too big for cells left out.</summary>
    public bool AnyInCells<TTest>(Vector3 min, Vector3 max, ref TTest test)
        where TTest : struct, ISlotFilter
    {
        var r = RangeOf(min, max);
        if (r.Large)
        {
            foreach (var list in cells.Values)
            {
                if (AnyIn(list, ref test))
                {
                    return true;
                }
            }

            return false;
        }

        for (int x = r.X0; x <= r.X1; x++)
        {
            for (int y = r.Y0; y <= r.Y1; y++)
            {
                for (int z = r.Z0; z <= r.Z1; z++)
                {
                    if (TryGetCell(Key(x, y, z), out var list) && AnyIn(list, ref test))
                    {
                        return true;
                    }
                }
            }
        }

        return false;
    }

    /// <summary>
    /// Like <see cref="Gather"/>, but adds only the slots whose bounds overlap <paramref name="query"/>,
    /// in the same order: a crowd's many near misses cost a look at their bounds and nothing more.
    /// </summary>
    public void GatherOverlapping(in WorldShape query, PackedSlot[] packed, List<int> into)
    {
        BeginGather();
        AddOverlapping(large, query, packed, into);
        var r = RangeOf(query.BoundsMin, query.BoundsMax);
        if (r.Large)
        {
            foreach (var list in cells.Values)
            {
                AddOverlapping(list, query, packed, into);
            }

            return;
        }

        for (int x = r.X0; x <= r.X1; x++)
        {
            for (int y = r.Y0; y <= r.Y1; y++)
            {
                for (int z = r.Z0; z <= r.Z1; z++)
                {
                    if (TryGetCell(Key(x, y, z), out var list))
                    {
                        AddOverlapping(list, query, packed, into);
                    }
                }
            }
        }
    }

    /// <summary>Adds each slot in a cell the ray crosses before <paramref name="maxDistance"/>, once.</summary>
    public void GatherRay(Vector3 origin, Vector3 dir, float maxDistance, List<int> into)
    {
        BeginGather();
        var all = default(TakeAll);
        AddAll(large, into, ref all);
        if (!ClipToOccupied(origin, dir, maxDistance, out float t0, out float t1))
        {
            return;
        }

        Vector3 start = origin + (dir * t0);
        int x = Cell(start.X);
        int y = Cell(start.Y);
        int z = Cell(start.Z);
        StepAxis(origin.X, dir.X, x, t0, out int sx, out float nextX, out float deltaX);
        StepAxis(origin.Y, dir.Y, y, t0, out int sy, out float nextY, out float deltaY);
        StepAxis(origin.Z, dir.Z, z, t0, out int sz, out float nextZ, out float deltaZ);
        for (int guard = 0; guard < 100_000; guard++)
        {
            if (TryGetCell(Key(x, y, z), out var list))
            {
                AddAll(list, into, ref all);
            }

            float next = MathF.Min(nextX, MathF.Min(nextY, nextZ));
            if (next > t1)
            {
                return;
            }

            if (nextX <= nextY && nextX <= nextZ)
            {
                x += sx;
                nextX += deltaX;
            }
            else if (nextY <= nextZ)
            {
                y += sy;
                nextY += deltaY;
            }
            else
            {
                z += sz;
                nextZ += deltaZ;
            }
        }
    }

    private static void StepAxis(float o, float d, int cell, float t0, out int step, out float next, out float delta)
    {
        if (MathF.Abs(d) < 1e-12f)
        {
            step = 0;
            next = float.PositiveInfinity;
            delta = float.PositiveInfinity;
            return;
        }

        step = d > 0f ? 1 : -1;
        float boundary = (cell + (d > 0f ? 1 : 0)) * CellSize;
        next = MathF.Max(t0, (boundary - o) / d);
        delta = CellSize / MathF.Abs(d);
    }

    private bool ClipToOccupied(Vector3 o, Vector3 d, float maxDistance, out float t0, out float t1)
    {
        t0 = 0f;
        t1 = maxDistance;
        for (int i = 0; i < 3; i++)
        {
            float oi = i == 0 ? o.X : i == 1 ? o.Y : o.Z;
            float di = i == 0 ? d.X : i == 1 ? d.Y : d.Z;
            float lo = (i == 0 ? occupiedMin.X : i == 1 ? occupiedMin.Y : occupiedMin.Z) - 1f;
            float hi = (i == 0 ? occupiedMax.X : i == 1 ? occupiedMax.Y : occupiedMax.Z) + 1f;
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < lo || oi > hi)
                {
                    return false;
                }

                continue;
            }

            float a = (lo - oi) / di;
            float b = (hi - oi) / di;
            if (a > b)
            {
                (a, b) = (b, a);
            }

            t0 = MathF.Max(t0, a);
            t1 = MathF.Min(t1, b);
            if (t0 > t1)
            {
                return false;
            }
        }

        return true;
    }

    private void BeginGather()
    {
        stamp++;
        if (stamp == int.MaxValue)
        {
            Array.Clear(stamps);
            stamp = 1;
        }
    }

    /// <summary>The cell's list by its key; the last list found at each place of a small table is looked at first.</summary>
    private bool TryGetCell(long key, [NotNullWhen(true)] out List<int>? list)
    {
        int at = RecentSlot(key);
        list = recentLists[at];
        if (list is not null && recentKeys[at] == key)
        {
            return true;
        }

        if (cells.TryGetValue(key, out list))
        {
            recentKeys[at] = key;
            recentLists[at] = list;
            return true;
        }

        return false;
    }

    /// <summary>A cell emptied gives its list back to the spares, so the table forgets it.</summary>
    private void Forget(long key)
    {
        int at = RecentSlot(key);
        if (recentKeys[at] == key)
        {
            recentLists[at] = null;
        }
    }

    private static int RecentSlot(long key) => (int)(((ulong)key * 0x9E3779B97F4A7C15UL) >> (64 - RecentBits));

    private void AddAll<TFilter>(List<int> list, List<int> into, ref TFilter filter)
        where TFilter : struct, ISlotFilter
    {
        for (int i = 0; i < list.Count; i++)
        {
            int slot = list[i];
            if (slot >= stamps.Length)
            {
                Array.Resize(ref stamps, Math.Max(slot + 1, stamps.Length * 2));
            }

            if (stamps[slot] != stamp)
            {
                stamps[slot] = stamp;
                if (filter.Takes(slot))
                {
                    into.Add(slot);
                }
            }
        }
    }

    /// <remarks>
    /// Without branches on the bounds: in a crowd about a third of the candidates pass, which no
    /// branch predictor guesses. Each slot is written at the end and counted only when it passes.
    /// </remarks>
    private void AddOverlapping(List<int> list, in WorldShape query, PackedSlot[] packed, List<int> into)
    {
        var slots = CollectionsMarshal.AsSpan(list);
        int n = into.Count;
        CollectionsMarshal.SetCount(into, n + slots.Length);
        var found = CollectionsMarshal.AsSpan(into);

        // Every slot is below the packed table's length. With the stamps grown before the loop and
        // the box in plain floats, nothing in the loop calls out, so the box stays in registers
        // instead of being stored and reloaded for every slot.
        if (stamps.Length < packed.Length)
        {
            Array.Resize(ref stamps, packed.Length);
        }

        var seenAt = stamps;
        int now = stamp;
        float minX = query.BoundsMin.X, minY = query.BoundsMin.Y, minZ = query.BoundsMin.Z;
        float maxX = query.BoundsMax.X, maxY = query.BoundsMax.Y, maxZ = query.BoundsMax.Z;
        for (int i = 0; i < slots.Length; i++)
        {
            int slot = slots[i];
            ref readonly var s = ref packed[slot];
            ref int seen = ref seenAt[slot];
            bool takes = (minX <= s.Max.X) & (maxX >= s.Min.X) & (minY <= s.Max.Y) & (maxY >= s.Min.Y)
                & (minZ <= s.Max.Z) & (maxZ >= s.Min.Z) & (seen != now);
            int take = takes ? 1 : 0;
            found[n] = slot;
            seen += (now - seen) & -take;
            n += take;
        }

        CollectionsMarshal.SetCount(into, n);
    }

    private static bool AnyIn<TTest>(List<int> list, ref TTest test)
        where TTest : struct, ISlotFilter
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (test.Takes(list[i]))
            {
                return true;
            }
        }

        return false;
    }

    private static void SwapRemove(List<int> list, int slot)
    {
        int i = list.IndexOf(slot);
        if (i >= 0)
        {
            list[i] = list[^1];
            list.RemoveAt(list.Count - 1);
        }
    }

    private static int Cell(float v)
    {
        float c = MathF.Floor(v / CellSize);
        return float.IsNaN(c) ? 0 : (int)Math.Clamp(c, -Limit, Limit);
    }

    private static long Key(int x, int y, int z) =>
        ((long)(x & 0x1FFFFF) << 42) | ((long)(y & 0x1FFFFF) << 21) | (long)(z & 0x1FFFFF);
}
