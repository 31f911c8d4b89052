namespace MaskBrawl.Engine;

internal static partial class ObjectCopier
{
    /// <summary>A copy that never joins the world, kept for later; null when the template's copies cannot be reused.</summary>
    public static CopyShell? MakeSpare(Runtime runtime, SceneObject template)
    {
        spare ??= new Stack<CopyWork>();
        var work = spare.Count > 0 ? spare.Pop() : new CopyWork();
        try
        {
            CopyTree(runtime, template, null, work.Map, work.Pairs, work.Objects, counted: false);
            foreach (var (from, to) in work.Pairs)
            {
                CopiersByType.GetOrAdd(from.GetType(), FieldCopiers.Build)(from, to, work.Map);
                to.Enabled = from.Enabled;
            }

            var shell = CopyShell.TryMake(template, work.Objects, work.Pairs);
            if (shell is not null)
            {
                runtime.Pools.ShellMade();
                foreach (var (_, c) in work.Pairs)
                {
                    c.StockSpareBuffers();
                }
            }

            foreach (var (_, o) in work.Objects)
            {
                // Out of the world until it is taken: nothing can find it or count it.
                o.IsDestroyed = true;
                o.Scene = null;
            }

            return shell;
        }
        finally
        {
            work.Clear();
            spare.Push(work);
        }
    }

    /// <summary>
    /// Makes a kept copy fresh again, in place: the same steps as a new copy (objects as the template
    /// has them, components back to constructor state, public fields copied, then the copied hooks),
    /// into the objects it already has. Its hooks run when it is activated, as for a new copy.
    /// </summary>
    public static SceneObject Refresh(Runtime runtime, CopyShell shell, Transform? parent)
    {
        spare ??= new Stack<CopyWork>();
        var work = spare.Count > 0 ? spare.Pop() : new CopyWork();
        try
        {
            var map = work.Map;
            var scene = parent?.SceneObject.Scene ?? runtime.Scenes.SceneForNewObjects;
            for (int i = 0; i < shell.Objects.Length; i++)
            {
                var o = shell.Objects[i];
                var from = shell.Originals[i];
                o.Incarnation++;
                o.Transform.ResetPose();
                if (i == 0)
                {
                    // Parented while still marked a template, as a new copy is, so that no activation runs yet.
                    o.IsTemplate = true;
                    o.Transform.SetParent(parent, worldPositionStays: false);
                }

                o.IsTemplate = false;
                o.IsDestroyed = false;
                o.Runtime = runtime;
                o.Scene = scene;
                o.ActiveInHierarchy = false;
                runtime.ObjectCreated(o);
                o.Name = from.Name;
                TakeObjectState(from, o, map);
            }

            for (int i = 0; i < shell.To.Length; i++)
            {
                map.Add(shell.From[i], shell.To[i]);
            }

            for (int i = 0; i < shell.To.Length; i++)
            {
                var plan = shell.Plans[i];
                var from = shell.From[i];
                var to = shell.To[i];
                to.HandOverBuffers();
                to.ResetEngineState(from.Enabled);
                plan.Reset!(to, plan.Pristine!, shell.Owned[i]);
                plan.CopyInto!(to, from, shell.Owned[i], map);
            }

            for (int i = 0; i < shell.To.Length; i++)
            {
                shell.To[i].OnCopied(shell.From[i], map);
            }

            return shell.Root;
        }
        finally
        {
            work.Clear();
            spare.Push(work);
        }
    }
}
