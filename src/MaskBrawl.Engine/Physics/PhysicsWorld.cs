using System.Numerics;

namespace MaskBrawl.Engine.Physics;

/// <summary>
/// Collision, bodies and triggers of one runtime. Colliders join while enabled and active. One
/// <see cref="Step"/> per fixed physics step integrates bodies, pushes them out of solid colliders
/// and reports trigger contacts; queries may run at any time and see objects where they are now.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly Runtime runtime;
    private readonly SpatialGrid grid = new();
    private readonly Stack<int> freeSlots = new();
    private readonly List<ShapeWatch> moved = new();
    private readonly Stack<ShapeWatch> sparewatches = new();
    private readonly List<int> scratch = new();
    private readonly List<Collider> joined = new();
    private ColliderEntry[] entries = new ColliderEntry[64];
    private PackedSlot[] packed = new PackedSlot[64];
    private int slotCount;
    private int nextId;
    private int watchesMade;

    public PhysicsWorld(Runtime runtime)
    {
        this.runtime = runtime;
        DebugLines = new DebugLines(runtime.Clock);

        // Every slot and watch can be let go at once (a scene unloaded): their stacks are as big as they are.
        freeSlots.EnsureCapacity(entries.Length);
    }

    public static Vector3 DefaultGravity => new(0f, -9.81f, 0f);

    /// <summary>Acceleration of bodies that use gravity.</summary>
    public Vector3 Gravity { get; set; } = DefaultGravity;

    /// <summary>Colliders in play now (the development overlay shows it).</summary>
    public int ColliderCount { get; private set; }

    /// <summary>Debug lines the window draws in development mode.</summary>
    public DebugLines DebugLines { get; }

    /// <summary>Integrates bodies, then reports trigger contacts, after the fixed-step hooks of the step.</summary>
    public void Step(float dt)
    {
        PlaceAll();
        FindBodies();
        IntegrateBodies(dt);
        Sync();
        PushBodiesOut();
        Sync();
        UpdateTriggers();
    }

    internal void Register(Collider c)
    {
        if (c.World is not null || c.IsDestroyed)
        {
            return;
        }

        int slot;
        if (freeSlots.Count > 0)
        {
            slot = freeSlots.Pop();
        }
        else
        {
            if (slotCount == entries.Length)
            {
                Array.Resize(ref entries, entries.Length * 2);
                Array.Resize(ref packed, entries.Length);
                freeSlots.EnsureCapacity(entries.Length);
            }

            slot = slotCount++;
        }

        c.World = this;
        c.Slot = slot;
        c.Id = ++nextId;
        var shape = c.Place();
        var cells = SpatialGrid.RangeOf(shape.BoundsMin, shape.BoundsMax);
        entries[slot] = new ColliderEntry { Collider = c, Shape = shape, Cells = cells };
        packed[slot] = new PackedSlot { Min = shape.BoundsMin, Max = shape.BoundsMax, LayerBit = LayerBit(c) };
        grid.Insert(slot, cells);
        ColliderCount++;

        var t = c.Transform;
        var watch = t.PhysicsWatch;
        if (watch is null)
        {
            if (sparewatches.Count > 0)
            {
                watch = sparewatches.Pop();
            }
            else
            {
                sparewatches.EnsureCapacity(++watchesMade);
                watch = new ShapeWatch();
            }

            watch.World = this;
            t.PhysicsWatch = watch;
        }

        watch.Colliders.Add(c);
        joined.Add(c);
    }

    internal void Unregister(Collider c)
    {
        if (!ReferenceEquals(c.World, this))
        {
            return;
        }

        int slot = c.Slot;
        grid.Remove(slot, entries[slot].Cells);
        entries[slot] = default;
        packed[slot] = default;
        freeSlots.Push(slot);
        c.World = null;
        c.Slot = -1;
        ColliderCount--;

        var t = c.Transform;
        var watch = t.PhysicsWatch;
        if (watch is not null)
        {
            watch.Colliders.Remove(c);
            if (watch.Colliders.Count == 0)
            {
                t.PhysicsWatch = null;
                watch.World = null;
                if (!watch.Queued)
                {
                    sparewatches.Push(watch);
                }
            }
        }
    }

    internal void QueueMoved(ShapeWatch watch) => moved.Add(watch);

    /// <summary>
    /// Re-places the colliders of objects that moved since their shapes were last placed, and those
    /// that joined since the last step, whose fields are usually set just after they are added.
    /// </summary>
    internal void Sync()
    {
        for (int i = 0; i < joined.Count; i++)
        {
            var c = joined[i];
            if (ReferenceEquals(c.World, this))
            {
                Place(c.Slot);
            }
        }

        for (int i = 0; i < moved.Count; i++)
        {
            var watch = moved[i];
            watch.Queued = false;
            if (watch.World is null)
            {
                sparewatches.Push(watch);
                continue;
            }

            var list = watch.Colliders;
            for (int k = 0; k < list.Count; k++)
            {
                Place(list[k].Slot);
            }
        }

        moved.Clear();
    }

    internal ref readonly ColliderEntry Entry(int slot) => ref entries[slot];

    /// <summary>Every slot's bounds (the same as its entry's shape bounds) and layer bit, packed.</summary>
    internal PackedSlot[] Packed => packed;

    /// <summary>An object in play took another layer: its colliders' packed layer bits follow at once.</summary>
    internal static void LayerChanged(SceneObject o)
    {
        var list = o.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is Collider { World: PhysicsWorld world } c)
            {
                world.packed[c.Slot].LayerBit = LayerBit(c);
            }
        }
    }

    private static int LayerBit(Collider c) => 1 << (c.SceneObject.Layer & 31);

    /// <summary>Every collider placed afresh, so changed shape fields count from this step on.</summary>
    private void PlaceAll()
    {
        Sync();
        joined.Clear();
        for (int slot = 0; slot < slotCount; slot++)
        {
            if (entries[slot].Collider is not null)
            {
                Place(slot);
            }
        }
    }

    private void Place(int slot)
    {
        ref var e = ref entries[slot];
        e.Shape = e.Collider!.Place();
        ref var p = ref packed[slot];
        p.Min = e.Shape.BoundsMin;
        p.Max = e.Shape.BoundsMax;
        var cells = SpatialGrid.RangeOf(e.Shape.BoundsMin, e.Shape.BoundsMax);
        if (cells != e.Cells)
        {
            grid.Remove(slot, e.Cells);
            grid.Insert(slot, cells);
            e.Cells = cells;
        }
    }

    private void FindBodies()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            bodies[i].SolidSlots.Clear();
        }

        for (int slot = 0; slot < slotCount; slot++)
        {
            ref var e = ref entries[slot];
            if (e.Collider is null)
            {
                continue;
            }

            e.Body = e.Collider.AttachedBody;
            if (e.Body is PhysicsBody body && !e.Collider.IsTrigger && e.Collider is not CharacterMover)
            {
                body.SolidSlots.Add(slot);
            }
        }
    }
}
