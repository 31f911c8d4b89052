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
    private readonly List<TriggerEvent> events = new();
    private Dictionary<long, TriggerPair> touching = new();
    private Dictionary<long, TriggerPair> touchingBefore = new();
    private readonly List<int> triggerScratch = new();

    /// <summary>Trigger pairs touching after the last step.</summary>
    public int TriggerContactCount => touchingBefore.Count;

    private void UpdateTriggers()
    {
        touching.Clear();
        for (int slot = 0; slot < slotCount; slot++)
        {
            var c = entries[slot].Collider;
            if (c is not null && c.IsTrigger)
            {
                FindTouching(slot);
            }
        }

        events.Clear();
        foreach (var kv in touching)
        {
            events.Add(new TriggerEvent(touchingBefore.ContainsKey(kv.Key) ? TriggerPhase.Stay : TriggerPhase.Enter, kv.Value));
        }

        foreach (var kv in touchingBefore)
        {
            if (!touching.ContainsKey(kv.Key))
            {
                events.Add(new TriggerEvent(TriggerPhase.Exit, kv.Value));
            }
        }

        (touching, touchingBefore) = (touchingBefore, touching);

        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            var p = e.Pair;
            Tell(p.A.SceneObject, e.Phase, p.B);
            Tell(p.BodyOfA, e.Phase, p.B);
            Tell(p.B.SceneObject, e.Phase, p.A);
            Tell(p.BodyOfB, e.Phase, p.A);
        }

        events.Clear();
    }

    private void FindTouching(int slot)
    {
        ref readonly var t = ref entries[slot];
        var trigger = t.Collider!;
        triggerScratch.Clear();
        grid.Gather(t.Shape.BoundsMin, t.Shape.BoundsMax, triggerScratch);
        for (int j = 0; j < triggerScratch.Count; j++)
        {
            int other = triggerScratch[j];
            ref readonly var e = ref entries[other];
            var c = e.Collider;

            // Two triggers meet once, from the one registered first.
            if (other == slot || c is null || (c.IsTrigger && c.Id < trigger.Id)
                || ReferenceEquals(c.SceneObject, trigger.SceneObject)
                || (t.Body is not null && ReferenceEquals(t.Body, e.Body))
                || !t.Shape.BoundsOverlap(e.Shape.BoundsMin, e.Shape.BoundsMax)
                || !ShapeContact.Test(t.Shape, e.Shape, out _, out _))
            {
                continue;
            }

            long key = trigger.Id < c.Id ? ((long)trigger.Id << 32) | (uint)c.Id : ((long)c.Id << 32) | (uint)trigger.Id;
            touching[key] = new TriggerPair(trigger, c, BodyObject(trigger, t.Body), BodyObject(c, e.Body));
        }
    }

    private static SceneObject? BodyObject(Collider c, Component? body) =>
        body is null || ReferenceEquals(body.SceneObject, c.SceneObject) ? null : body.SceneObject;

    private void Tell(SceneObject? o, TriggerPhase phase, Collider other)
    {
        if (o is null || o.IsDestroyed || !o.ActiveInHierarchy)
        {
            return;
        }

        var list = o.components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.IsActiveAndEnabled)
            {
                runtime.CallTrigger(c, phase, other);
            }
        }
    }
}
