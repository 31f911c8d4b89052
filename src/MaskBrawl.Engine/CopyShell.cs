namespace MaskBrawl.Engine;

/// <summary>
/// A copy of a reusing template, as its first copy made it: its objects in copy order (each with its
/// parent's place), its components beside the template's. A shell whose shape has changed since (an
/// object moved out, a component added or removed) is not reused.
/// </summary>
internal sealed class CopyShell
{
    private CopyShell(SceneObject template, SceneObject[] originals, SceneObject[] objects, int[] parents, int[] firstComponent, Component[] from, Component[] to, ResetPlan[] plans, object[][] owned)
    {
        Template = template;
        Originals = originals;
        Objects = objects;
        Parents = parents;
        FirstComponent = firstComponent;
        From = from;
        To = to;
        Plans = plans;
        Owned = owned;
    }

    public SceneObject Template { get; private set; }

    public SceneObject Root => Objects[0];

    public SceneObject[] Originals { get; }

    public SceneObject[] Objects { get; }

    /// <summary>The place of each object's parent in <see cref="Objects"/>; -1 for the root.</summary>
    public int[] Parents { get; }

    /// <summary>Where each object's components start in <see cref="From"/> and <see cref="To"/>; one more entry marks the end.</summary>
    public int[] FirstComponent { get; }

    public Component[] From { get; }

    public Component[] To { get; }

    public ResetPlan[] Plans { get; }

    /// <summary>Per component, the objects its constructor and first copy made for it.</summary>
    public object[][] Owned { get; }

    /// <summary>The frame and physics time of the destroy: a shell waits until both have moved on.</summary>
    public long RetiredFrame { get; set; }

    public double RetiredFixedTime { get; set; }

    /// <summary>A shell for a fresh copy when every component type in it can be reused; null otherwise.</summary>
    public static CopyShell? TryMake(SceneObject template, List<(SceneObject Original, SceneObject Copy)> objects, List<(Component Original, Component Copy)> pairs)
    {
        var plans = new ResetPlan[pairs.Count];
        for (int i = 0; i < pairs.Count; i++)
        {
            plans[i] = ComponentResets.For(pairs[i].Copy.GetType());
            if (!plans[i].CanReuse)
            {
                return null;
            }
        }

        int n = objects.Count;
        var originals = new SceneObject[n];
        var copies = new SceneObject[n];
        var parents = new int[n];
        var first = new int[n + 1];
        int next = 0;
        for (int i = 0; i < n; i++)
        {
            originals[i] = objects[i].Original;
            copies[i] = objects[i].Copy;
            parents[i] = i == 0 ? -1 : Array.IndexOf(copies, copies[i].Transform.Parent!.SceneObject, 0, i);
            first[i] = next;
            next += copies[i].components.Count;
        }

        first[n] = next;
        var from = new Component[pairs.Count];
        var to = new Component[pairs.Count];
        var owned = new object[pairs.Count][];
        for (int i = 0; i < pairs.Count; i++)
        {
            from[i] = pairs[i].Original;
            to[i] = pairs[i].Copy;
            owned[i] = plans[i].NewSlots();
            plans[i].Snapshot!(to[i], owned[i]);
        }

        var shell = new CopyShell(template, originals, copies, parents, first, from, to, plans, owned);
        foreach (var o in copies)
        {
            o.Shell = shell;
        }

        return shell;
    }

    /// <summary>True when <paramref name="template"/> has this shell's shape: the same objects under the same parents, the same component types on each.</summary>
    public bool Fits(SceneObject template)
    {
        int objects = 0;
        int components = 0;
        return Walk(template, -1, ref objects, ref components, adopt: false) && objects == Objects.Length && components == To.Length;
    }

    /// <summary>Serves <paramref name="template"/> from now on (it fits): its objects and components become the originals.</summary>
    public void Adopt(SceneObject template)
    {
        int objects = 0;
        int components = 0;
        Walk(template, -1, ref objects, ref components, adopt: true);
        Template = template;
    }

    /// <summary>The template's objects in copy order, as the copier walks them, against the shell's.</summary>
    private bool Walk(SceneObject o, int parent, ref int objects, ref int components, bool adopt)
    {
        int at = objects++;
        if (at >= Objects.Length || Parents[at] != parent || FirstComponent[at] != components)
        {
            return false;
        }

        if (adopt)
        {
            Originals[at] = o;
        }

        foreach (var c in o.components)
        {
            if (c.destroyed)
            {
                continue;
            }

            if (components >= To.Length || To[components].GetType() != c.GetType())
            {
                return false;
            }

            if (adopt)
            {
                From[components] = c;
            }

            components++;
        }

        if (FirstComponent[at + 1] != components)
        {
            return false;
        }

        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (!child.IsDestroyed && !Walk(child, at, ref objects, ref components, adopt))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// True when nothing of the copy can still be held once its scene has gone and the unload has let go
    /// of the destroyed (hook lists, starts, tweens and every trigger contact): no UI (canvases let go
    /// lazily), and no engine part but those that let go as they are switched off: renderers, shadows,
    /// trails, particle effects, scenery, colliders, bodies, skinned meshes and animation controllers. Game components are
    /// known to the engine only by their hooks.
    /// </summary>
    public bool LetGoWithItsScene()
    {
        foreach (var c in To)
        {
            if (c.uiPart != UI.UiPart.None)
            {
                return false;
            }

            bool lets = c switch
            {
                Physics.Collider or Physics.PhysicsBody => true,
                Rendering.MeshRenderer or Rendering.StaticScenery or Rendering.GroundShadow or Rendering.Trail or Rendering.SkinnedMesh or Rendering.ParticleEffect => true,
                Animation.AnimationController => true,
                _ => c.GetType().Assembly != typeof(Component).Assembly,
            };
            if (!lets)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>True when the shell still has the shape its first copy gave it, so it can be made fresh again.</summary>
    public bool KeptItsShape()
    {
        for (int i = 0; i < Objects.Length; i++)
        {
            var o = Objects[i];
            if (!o.IsDestroyed || !ReferenceEquals(o.Shell, this))
            {
                return false;
            }

            if (i > 0 && !ReferenceEquals(o.Transform.Parent, Objects[Parents[i]].Transform))
            {
                return false;
            }

            int start = FirstComponent[i];
            int count = FirstComponent[i + 1] - start;
            if (o.components.Count != count)
            {
                return false;
            }

            for (int j = 0; j < count; j++)
            {
                if (!ReferenceEquals(o.components[j], To[start + j]))
                {
                    return false;
                }
            }

            // Its own children keep their order; anything else under it went with it when it was destroyed.
            var children = o.Transform.Children;
            int last = i;
            for (int j = 0; j < children.Count; j++)
            {
                var child = children[j].SceneObject;
                if (!child.IsDestroyed)
                {
                    return false;
                }

                if (ReferenceEquals(child.Shell, this))
                {
                    int at = Array.IndexOf(Objects, child);
                    if (at <= last)
                    {
                        return false;
                    }

                    last = at;
                }
            }
        }

        return true;
    }

    /// <summary>Lets go of what other copies left under the shell (pop-ups, effects), keeping its own objects in their order.</summary>
    public void DropStrangers()
    {
        foreach (var o in Objects)
        {
            o.Transform.DropChildrenWhere(static (child, shell) => !ReferenceEquals(child.SceneObject.Shell, shell), this);
        }
    }
}
