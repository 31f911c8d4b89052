/*
 * Takes objects and components out of the running world. The two Destroy overloads only queue a
 * request with a due time in scaled seconds; Step calls ApplyDueDestroys after the frame's hooks
 * and drawing, and due entries go on to DestroyNow or DestroyComponentNow. UnloadScene calls
 * DestroyNow directly, without the queue. Both ways mark the components destroyed and raise
 * listsHaveHoles, so that CompactHookLists, which Step runs next, drops them from the hook lists.
 */
namespace MaskBrawl.Engine;

public sealed partial class Runtime
{
    // Each entry keeps the incarnation it was asked for in: a copy reused since is another copy, and stays.
    private readonly List<(SceneObject? Object, Component? Component, float Due, int Incarnation)> destroyQueue = new();

    /// <summary>Destroys <paramref name="o"/> and its hierarchy at the end of the frame, or after <paramref name="delaySeconds"/> scaled seconds.</summary>
    public void Destroy(SceneObject? o, float delaySeconds = 0f)
    {
        if (o is null || o.IsDestroyed)
        {
            return;
        }

        // A negative delay counts as zero: at Clock.Time 10, a delay of -2 is due at 10 and one of
        // 0.5 at 10.5.
        destroyQueue.Add((o, null, Clock.Time + Math.Max(0f, delaySeconds), o.Incarnation));
    }

    /// <summary>Removes one component at the end of the frame, or after a delay in scaled seconds.</summary>
    public void Destroy(Component? c, float delaySeconds = 0f)
    {
        if (c is null || c.destroyed)
        {
            return;
        }

        destroyQueue.Add((null, c, Clock.Time + Math.Max(0f, delaySeconds), c.SceneObject.Incarnation));
    }

    private void ApplyDueDestroys(bool endOfFrame)
    {
        if (destroyQueue.Count == 0)
        {
            return;
        }

        int kept = 0;
        int count = destroyQueue.Count;
        for (int i = 0; i < count; i++)
        {
            var entry = destroyQueue[i];
            bool due = endOfFrame && Clock.Time >= entry.Due;
            if (!due)
            {
                // Waiting entries slide down over the handled ones; kept never passes i, so no
                // unread entry is overwritten. For waiting, due, waiting, kept ends at 2 and
                // RemoveRange(2, 1) drops the leftover slot.
                destroyQueue[kept++] = entry;
                continue;
            }

            if (entry.Object is not null)
            {
                if (entry.Object.Incarnation == entry.Incarnation)
                {
                    DestroyNow(entry.Object);
                }
            }
            else if (entry.Component is not null && entry.Component.SceneObject.Incarnation == entry.Incarnation)
            {
                DestroyComponentNow(entry.Component);
            }
        }

        // Destroy hooks may queue more; keep those behind the processed ones.
        destroyQueue.RemoveRange(kept, count - kept);
    }

    /// <summary>
    /// Disables the whole hierarchy before destroying any of it, so the OnDisable hooks run before
    /// the first OnDestroy.
    /// </summary>
    internal void DestroyNow(SceneObject o)
    {
        if (o.IsDestroyed)
        {
            return;
        }

        DisableTree(o);
        DestroyTree(o);
        if (o.Transform.Parent is { } parent && !parent.SceneObject.IsDestroyed)
        {
            o.Transform.SetParent(null, worldPositionStays: false);
        }

        o.Scene?.RemoveRoot(o);
    }

    private void DisableTree(SceneObject o)
    {
        if (o.ActiveInHierarchy)
        {
            for (int i = 0; i < o.components.Count; i++)
            {
                Routines.StopAll(o.components[i]);
                DisableHook(o.components[i]);
            }
        }

        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            DisableTree(child.SceneObject);
        }
    }

    private void DestroyTree(SceneObject o)
    {
        for (int i = 0; i < o.components.Count; i++)
        {
            var c = o.components[i];
            // OnDestroy is only for components that were woken. The stops come after it, so
            // routines and delayed calls begun in the hook end too.
            if (c.awoken)
            {
                Call(c, Hook.OnDestroy);
            }

            c.destroyed = true;
            Routines.StopAll(c);
            Invokes.Cancel(c, null);
        }

        o.IsDestroyed = true;
        o.ActiveInHierarchy = false;
        listsHaveHoles = true;
        // Mirrors ObjectCreated, which leaves templates out of the count.
        if (!o.IsTemplate)
        {
            LiveObjectCount--;
        }

        if (o.Shell is { } shell && ReferenceEquals(shell.Root, o))
        {
            Pools.Retire(shell);
        }

        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            DestroyTree(child.SceneObject);
        }
    }

    private void DestroyComponentNow(Component c)
    {
        // A component can be queued twice; the second entry ends here.
        if (c.destroyed)
        {
            return;
        }

        Routines.StopAll(c);
        Invokes.Cancel(c, null);
        DisableHook(c);
        if (c.awoken)
        {
            Call(c, Hook.OnDestroy);
        }

        c.destroyed = true;
        c.SceneObject.components.Remove(c);
        TriggerHookTable.Relearn(c.SceneObject);
        listsHaveHoles = true;
    }
}
