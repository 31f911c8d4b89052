using System.Runtime.InteropServices;

namespace MaskBrawl.Engine.Physics;

/// <summary>
/// Trigger contacts. A pair is a trigger and any other collider (trigger or solid) on another object,
/// unless both ride the same body. Each step reports enter (first step touching), then stay (every
/// later step), then exit (no longer touching, or one side switched off, deactivated or destroyed).
/// Hooks reach the enabled components of each collider's object and, when the collider rides a body
/// on a parent, of the body's object too; objects no longer in play hear nothing.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly Dictionary<long, int> pairSlots = new();
    private readonly Stack<int> freePairs = new();
    private List<int> touchedNow = new();
    private readonly List<int> triggerScratch = new();
    private List<int> touchedBefore = new();
    private PairSlot[] pairs = new PairSlot[64];
    private int pairCount;
    private int triggerStep;

    /// <summary>Trigger pairs touching after the last step.</summary>
    public int TriggerContactCount => pairSlots.Count;

    /// <summary>
    /// The pair table lives across steps: a pair found again is marked seen, a new one is added, and
    /// only those not seen this step are taken out, so a quiet step costs no rebuild. Hooks run in
    /// the order the pairs were found this step, then the exits in last step's order.
    /// </summary>
    private void UpdateTriggers()
    {
        triggerStep++;
        touchedNow.Clear();
        for (int slot = 0; slot < slotCount; slot++)
        {
            var c = entries[slot].Collider;
            if (c is not null && c.IsTrigger)
            {
                FindTouching(slot);
            }
        }

        // Last step's list keeps only the pairs left behind, in their order.
        var exits = touchedBefore;
        int kept = 0;
        for (int i = 0; i < exits.Count; i++)
        {
            int at = exits[i];
            if (pairs[at].Seen != triggerStep)
            {
                pairSlots.Remove(pairs[at].Key);
                exits[kept++] = at;
            }
        }

        exits.RemoveRange(kept, exits.Count - kept);
        (touchedBefore, touchedNow) = (touchedNow, exits);

        var now = touchedBefore;
        for (int i = 0; i < now.Count; i++)
        {
            var pair = pairs[now[i]];
            TellPair(pair.Pair, pair.Since == triggerStep ? TriggerPhase.Enter : TriggerPhase.Stay);
        }

        for (int i = 0; i < exits.Count; i++)
        {
            int at = exits[i];
            var p = pairs[at].Pair;
            pairs[at] = default;
            freePairs.Push(at);
            TellPair(p, TriggerPhase.Exit);
        }

        exits.Clear();
    }

    /// <summary>
    /// The scene went: every pair has a destroyed side, whose exit would be told to no one. The rows go
    /// now, so that a copy made fresh again from a destroyed one meets the new scene as a new copy does.
    /// </summary>
    internal void ForgetContacts()
    {
        pairSlots.Clear();
        freePairs.Clear();
        Array.Clear(pairs, 0, pairCount);
        pairCount = 0;
        touchedBefore.Clear();
        touchedNow.Clear();

        // No trigger's run of last step can be read as this step's.
        triggerStep++;
    }

    private void TellPair(in TriggerPair p, TriggerPhase phase)
    {
        Tell(p.A.SceneObject, phase, p.B);
        Tell(p.BodyOfA, phase, p.B);
        Tell(p.B.SceneObject, phase, p.A);
        Tell(p.BodyOfB, phase, p.A);
    }

    private void FindTouching(int slot)
    {
        ref readonly var t = ref entries[slot];
        var trigger = t.Collider!;
        triggerScratch.Clear();
        grid.GatherOverlapping(t.Shape, packed, triggerScratch);

        // A trigger finds the same pairs in the same order step after step, so each is first looked
        // for where it sat in last step's list, and in the table only when another pair is there.
        ref var run = ref entries[slot].Run;
        int before = run.Step == triggerStep - 1 ? run.Count : 0;
        int from = run.Start;
        int found = 0;
        run = new TriggerRun(touchedNow.Count, 0, triggerStep);

        // What belongs to the trigger alone is read once, not for every candidate.
        int id = trigger.Id;
        var owner = trigger.SceneObject;
        var body = t.Body;
        var bodyOfA = BodyObject(trigger, body);
        var candidates = CollectionsMarshal.AsSpan(triggerScratch);
        for (int j = 0; j < candidates.Length; j++)
        {
            int other = candidates[j];
            ref readonly var e = ref entries[other];
            var c = e.Collider;

            // Two triggers meet once, from the one registered first.
            if (other == slot || c is null || (c.IsTrigger && c.Id < id)
                || ReferenceEquals(c.SceneObject, owner)
                || (body is not null && ReferenceEquals(body, e.Body))
                || !ShapeContact.Test(t.Shape, e.Shape, out _, out _))
            {
                continue;
            }

            long key = id < c.Id ? ((long)id << 32) | (uint)c.Id : ((long)c.Id << 32) | (uint)id;
            int at = found < before ? touchedBefore[from + found] : -1;
            found++;
            if (at < 0 || pairs[at].Key != key)
            {
                at = FindPair(key);
            }

            ref var row = ref pairs[at];
            var bodyOfB = BodyObject(c, e.Body);
            if (!ReferenceEquals(row.Pair.B, c) || !ReferenceEquals(row.Pair.BodyOfA, bodyOfA) || !ReferenceEquals(row.Pair.BodyOfB, bodyOfB)
                || !ReferenceEquals(row.Pair.A, trigger))
            {
                row.Pair = new TriggerPair(trigger, c, bodyOfA, bodyOfB);
            }

            row.Seen = triggerStep;
            touchedNow.Add(at);
        }

        run = run with { Count = touchedNow.Count - run.Start };
    }

    /// <summary>The row of a pair by its key, a new row when it was not touching last step.</summary>
    private int FindPair(long key)
    {
        ref int at = ref CollectionsMarshal.GetValueRefOrAddDefault(pairSlots, key, out bool known);
        if (!known)
        {
            at = NewPairSlot();
            pairs[at].Key = key;
            pairs[at].Since = triggerStep;
        }

        return at;
    }

    private int NewPairSlot()
    {
        if (freePairs.Count > 0)
        {
            return freePairs.Pop();
        }

        if (pairCount == pairs.Length)
        {
            Array.Resize(ref pairs, pairs.Length * 2);
        }

        return pairCount++;
    }

    private static SceneObject? BodyObject(Collider c, Component? body) =>
        body is null || ReferenceEquals(body.SceneObject, c.SceneObject) ? null : body.SceneObject;

    private void Tell(SceneObject? o, TriggerPhase phase, Collider other)
    {
        if (o is null || !TriggerHookTable.AnyHears(o, phase) || o.IsDestroyed || !o.ActiveInHierarchy)
        {
            return;
        }

        var list = o.components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.IsActiveAndEnabled && TriggerHookTable.Hears(c, phase))
            {
                runtime.CallTrigger(c, phase, other);
            }
        }
    }
}
