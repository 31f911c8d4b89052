/*
 * Moves components through Awake, OnEnable, Start, the frame hooks and OnDisable as the state of
 * their objects allows. Wake files a component in the list of each frame hook it overrides and in
 * pendingStart; RunPendingStarts later calls Start, and RunFrameHooks passes over whatever has not
 * started. While a scene is building, components collect in pendingAwake until ActivateLoadedScene
 * wakes them together. Destroyed entries may stay in the lists until CompactHookLists, which must
 * not run during a walk because it shifts the indexes.
 */
namespace MaskBrawl.Engine;

public sealed partial class Runtime
{
    private readonly List<Component?> updaters = new();
    private readonly List<Component?> lateUpdaters = new();
    private readonly List<Component?> fixedUpdaters = new();
    /// <summary>
    /// Woken components whose Start has not been called; a disabled one waits here until it is
    /// active and enabled.
    /// </summary>
    private readonly List<Component> pendingStart = new();
    private readonly List<Component> pendingAwake = new();
    private readonly List<Component> waking = new();
    private readonly List<SceneObject> unloading = new();
    /// <summary>
    /// Raised when something is destroyed or a walk blanks an entry, so that CompactHookLists can
    /// return at once in other frames.
    /// </summary>
    private bool listsHaveHoles;

    internal void ComponentAdded(Component c)
    {
        var o = c.SceneObject;
        // An inactive object's component is not forgotten: Propagate wakes it when the object
        // turns active.
        if (o.IsTemplate || !o.ActiveInHierarchy)
        {
            return;
        }

        if (Scenes.IsBuilding)
        {
            pendingAwake.Add(c);
            return;
        }

        Wake(c);
        // Awake may have disabled the component or deactivated its object, so the state is read
        // again.
        if (c.Enabled && !c.destroyed && o.ActiveInHierarchy)
        {
            EnableHook(c);
        }
    }

    /// <summary>Recomputes active-in-hierarchy below <paramref name="o"/> and runs the enable / disable hooks that follow.</summary>
    internal void RefreshActivation(SceneObject o)
    {
        bool parentActive = o.Transform.Parent is null || o.Transform.Parent.SceneObject.ActiveInHierarchy;
        Propagate(o, parentActive);
    }

    private void Propagate(SceneObject o, bool parentActive)
    {
        bool now = parentActive && o.ActiveSelf && !o.IsDestroyed;
        bool was = o.ActiveInHierarchy;
        o.ActiveInHierarchy = now;
        if (now && !was && Scenes.IsBuilding)
        {
            // A copy made while a scene builds wakes with the scene's own objects when the build returns.
            for (int i = 0; i < o.components.Count; i++)
            {
                // An object switched off and on again during the build comes through here twice;
                // the check keeps its components from being queued twice.
                if (!o.components[i].awoken && !pendingAwake.Contains(o.components[i]))
                {
                    pendingAwake.Add(o.components[i]);
                }
            }
        }
        else if (now != was && !Scenes.IsBuilding)
        {
            if (now)
            {
                // Components added by these hooks run their own hooks when added.
                int count = o.components.Count;
                for (int i = 0; i < count && i < o.components.Count; i++)
                {
                    var c = o.components[i];
                    Wake(c);
                    if (c.Enabled && !c.destroyed && o.ActiveInHierarchy)
                    {
                        EnableHook(c);
                    }
                }
            }
            else
            {
                int count = o.components.Count;
                for (int i = 0; i < count && i < o.components.Count; i++)
                {
                    var c = o.components[i];
                    Routines.StopAll(c);
                    DisableHook(c);
                }
            }
        }

        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            // Children follow this object's own hooks, so a parent is woken, or disabled, before
            // what lies below it.
            Propagate(children[i].SceneObject, now);
        }
    }

    internal void RefreshEnabled(Component c)
    {
        // No hook is due yet for a component still asleep or on an inactive object: Enabled is
        // read again when the object is activated.
        if (c.destroyed || !c.awoken || !c.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        if (c.Enabled)
        {
            EnableHook(c);
        }
        else
        {
            DisableHook(c);
        }
    }

    private void Wake(Component c)
    {
        if (c.awoken || c.destroyed)
        {
            return;
        }

        // Set before the hook, so an activation caused by Awake itself cannot wake the component
        // again.
        c.awoken = true;
        var hooks = FrameHooksOf(c.GetType());
        if ((hooks & FrameHooks.Update) != 0)
        {
            updaters.Add(c);
        }

        if ((hooks & FrameHooks.LateUpdate) != 0)
        {
            lateUpdaters.Add(c);
        }

        if ((hooks & FrameHooks.FixedUpdate) != 0)
        {
            fixedUpdaters.Add(c);
        }

        pendingStart.Add(c);
        Call(c, Hook.Awake);
    }

    private void EnableHook(Component c)
    {
        if (c.enableCalled || c.destroyed)
        {
            return;
        }

        c.enableCalled = true;
        Call(c, Hook.OnEnable);
    }

    private void DisableHook(Component c)
    {
        // OnDisable only answers an earlier OnEnable, so a component that was never enabled gets
        // none, and disabling twice calls it once.
        if (!c.enableCalled)
        {
            return;
        }

        c.enableCalled = false;
        Call(c, Hook.OnDisable);
    }

    /// <summary>A fresh copy joins the scene: creation hooks first for the whole hierarchy, then enable hooks.</summary>
    private void ActivateCopy(SceneObject root)
    {
        if (root.Transform.Parent is null)
        {
            Scenes.SceneForNewObjects.AddRoot(root);
        }

        // Outside a build, hooks run component by component, parents first: for A and B on one
        // object the order is Awake A, OnEnable A, Awake B, OnEnable B. During a build the
        // components are only queued.
        RefreshActivation(root);
    }

    internal void ActivateLoadedScene(Scene scene)
    {
        Pools.PrepareTemplates();
        // The build's queue is walked from a list kept for it: a restart makes no copy of it.
        var queued = waking.Count == 0 ? waking : new List<Component>();
        queued.AddRange(pendingAwake);
        pendingAwake.Clear();
        for (int i = 0; i < queued.Count; i++)
        {
            var c = queued[i];
            if (!c.destroyed && c.SceneObject.ActiveInHierarchy)
            {
                Wake(c);
            }
        }

        // A second pass, so that each OnEnable here finds the build's other active components
        // already through Awake. EnableHook ignores those that an Awake has enabled in the
        // meantime.
        for (int i = 0; i < queued.Count; i++)
        {
            var c = queued[i];
            if (!c.destroyed && c.Enabled && c.SceneObject.ActiveInHierarchy)
            {
                EnableHook(c);
            }
        }

        queued.Clear();
        _ = scene;
    }

    internal void UnloadScene(Scene scene)
    {
        // Walked from a kept list: a destroy takes the root out of the scene's own.
        var roots = unloading.Count == 0 ? unloading : new List<SceneObject>();
        roots.AddRange(scene.Roots);
        for (int i = 0; i < roots.Count; i++)
        {
            DestroyNow(roots[i]);
        }

        roots.Clear();

        // What the frame would drop lazily goes now, so that copies nothing else holds can serve the next build at once.
        CompactHookLists();
        // CompactHookLists covers only the three frame lists, so pendingStart is cleared of the
        // destroyed separately.
        pendingStart.RemoveAll(static c => c.destroyed);
        Systems.Tweens.DropDestroyed();
        Systems.Ui.LetGoOfTheDestroyed();
        Systems.Physics.ForgetContacts();

        // Kept copies outlive the scene only to serve the same templates built again.
        Pools.OrphanAll(letGo: true);
    }

    private void RunPendingStarts()
    {
        if (pendingStart.Count == 0)
        {
            return;
        }

        // Starts may add components; those wait for the next pass.
        int count = pendingStart.Count;
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            var c = pendingStart[i];
            if (c.destroyed)
            {
                continue;
            }

            if (c.IsActiveAndEnabled)
            {
                c.started = true;
                Call(c, Hook.Start);
            }
            else
            {
                // Keeps the waiting ones in order: with A disabled, B ready and C disabled, B
                // starts, A and C move to slots 0 and 1, and slot 2 is removed. Entries added
                // meanwhile close up behind them.
                pendingStart[kept++] = c;
            }
        }

        pendingStart.RemoveRange(kept, count - kept);
    }

    // One guarded loop per list: a throwing hook is logged and the walk goes on with the next one.
    private void RunFrameHooks<THook>(List<Component?> list)
        where THook : struct, IFrameHook
    {
        // Components woken during the walk land past count and wait for the next one.
        int count = list.Count;
        int i = 0;
        while (i < count)
        {
            Component? c = null;
            try
            {
                for (; i < count; i++)
                {
                    c = list[i];
                    if (c is null)
                    {
                        continue;
                    }

                    if (c.destroyed)
                    {
                        // Blanked rather than removed: a removal would shift the later entries
                        // under the running index.
                        list[i] = null;
                        listsHaveHoles = true;
                        continue;
                    }

                    if (c.started && !c.hooksIdle && c.IsActiveAndEnabled)
                    {
                        default(THook).Run(c);
                    }
                }
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"Exception in {c!.GetType().Name}.{default(THook).Hook} on '{c.SceneObject?.Name}'");
                // Steps past the hook that threw: if entry 2 of 5 throws, the walk resumes at 3.
                // Without this the same hook would be called again and could throw without end.
                i++;
            }
        }
    }

    private void CompactHookLists()
    {
        if (!listsHaveHoles)
        {
            return;
        }

        listsHaveHoles = false;
        Compact(updaters);
        Compact(lateUpdaters);
        Compact(fixedUpdaters);
    }

    /// <summary>
    /// RemoveAll keeps the order of the rest, so frame hooks go on running in the order the
    /// components woke.
    /// </summary>
    private static void Compact(List<Component?> list) => list.RemoveAll(static c => c is null || c.destroyed);

}
