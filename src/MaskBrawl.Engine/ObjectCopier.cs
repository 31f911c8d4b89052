using System.Collections;
using System.Collections.Concurrent;

namespace MaskBrawl.Engine;

/// <summary>
/// Deep copies of a hierarchy: objects, transforms and components. Public fields of components are
/// copied; references into the original hierarchy are remapped to the copy, lists and arrays are
/// copied element by element, data assets and other references are shared, delegates are dropped.
/// The fields are copied by code made once per component type, so that a copy boxes nothing.
/// </summary>
internal static partial class ObjectCopier
{
    private static readonly ConcurrentDictionary<Type, Action<Component, Component, CopyMap>> CopiersByType = new();
    private static readonly ConcurrentDictionary<Type, Func<Component>> MakersByType = new();
    [ThreadStatic]
    private static Stack<CopyWork>? spare;

    public static SceneObject Copy(Runtime runtime, SceneObject original, Transform? parent)
    {
        // A copy may start another from a hook of its own: each takes its own tables.
        spare ??= new Stack<CopyWork>();
        var work = spare.Count > 0 ? spare.Pop() : new CopyWork();
        try
        {
            var map = work.Map;
            var pairs = work.Pairs;
            var root = CopyTree(runtime, original, parent, map, pairs, work.Objects);
            foreach (var (from, to) in pairs)
            {
                CopiersByType.GetOrAdd(from.GetType(), FieldCopiers.Build)(from, to, map);
                to.Enabled = from.Enabled;
            }

            if (original.ReusesCopies && original.IsTemplate && CopyShell.TryMake(original, work.Objects, pairs) is not null)
            {
                runtime.Pools.ShellMade();
            }

            foreach (var (from, to) in pairs)
            {
                to.OnCopied(from, map);
            }

            return root;
        }
        finally
        {
            work.Clear();
            spare.Push(work);
        }
    }

    /// <summary>Makes the copy and reset code of every component type under <paramref name="template"/> now.</summary>
    public static void Prepare(SceneObject template)
    {
        foreach (var c in template.components)
        {
            var type = c.GetType();
            CopiersByType.GetOrAdd(type, FieldCopiers.Build);
            MakersByType.GetOrAdd(type, FieldCopiers.Maker);
            ComponentResets.For(type);
        }

        var children = template.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Prepare(children[i].SceneObject);
        }
    }

    /// <summary>The copy of one field value, for fields whose type says too little to copy them directly.</summary>
    internal static object? CopyValue(object? value, CopyMap map)
    {
        switch (value)
        {
            case null:
                return null;
            case SceneObject or Transform or Component:
                return map.RemapObject(value);
            case Delegate:
                return null;
            case ICopiedWithComponent custom:
                return custom.CopyWith(map);
            case string:
                return value;
            case Array array:
            {
                var element = array.GetType().GetElementType()!;
                if (FieldCopiers.IsPlainValue(element))
                {
                    return array.Clone();
                }

                var copy = Array.CreateInstance(element, array.Length);
                for (int i = 0; i < array.Length; i++)
                {
                    copy.SetValue(CopyValue(array.GetValue(i), map), i);
                }

                return copy;
            }

            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                return FieldCopiers.CopyList(list, map);

            default:
                return value;
        }
    }

    /// <summary>What a copied object takes from its template besides its name: tag, layer, own active flag and local pose; both are mapped.</summary>
    private static void TakeObjectState(SceneObject from, SceneObject to, CopyMap map)
    {
        to.Tag = from.Tag;
        to.Layer = from.Layer;
        to.SetActiveSelfSilently(from.ActiveSelf);
        var t = to.Transform;
        t.LocalPosition = from.Transform.LocalPosition;
        t.LocalEulerAngles = from.Transform.LocalEulerAngles;
        t.LocalScale = from.Transform.LocalScale;
        map.Add(from, to);
        map.Add(from.Transform, to.Transform);
    }

    private static SceneObject CopyTree(Runtime runtime, SceneObject o, Transform? parent, CopyMap map, List<(Component, Component)> pairs, List<(SceneObject, SceneObject)> objects, bool counted = true)
    {
        var copy = CreateDetached(runtime, o.Name, parent, counted);
        objects.Add((o, copy));
        TakeObjectState(o, copy, map);
        var components = o.components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.destroyed)
            {
                continue;
            }

            var nc = MakersByType.GetOrAdd(c.GetType(), FieldCopiers.Maker)();
            nc.SceneObject = copy;
            copy.triggerHears |= TriggerHookTable.Learn(nc);
            copy.components.Add(nc);
            map.Add(c, nc);
            pairs.Add((c, nc));
        }

        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.SceneObject.IsDestroyed)
            {
                CopyTree(runtime, child.SceneObject, copy.Transform, map, pairs, objects, counted);
            }
        }

        return copy;
    }

    /// <summary>A live object that has not joined activation yet: hooks run once the whole copy is wired.</summary>
    private static SceneObject CreateDetached(Runtime runtime, string name, Transform? parent, bool counted)
    {
        // Parented while still marked a template, so that no activation runs before the components exist.
        var o = SceneObject.CreateTemplate(name);
        if (parent is not null)
        {
            o.Transform.SetParent(parent, worldPositionStays: false);
        }

        o.IsTemplate = false;
        o.Runtime = runtime;
        o.Scene = parent?.SceneObject.Scene ?? runtime.Scenes.SceneForNewObjects;
        o.ActiveInHierarchy = false;
        if (counted)
        {
            runtime.ObjectCreated(o);
        }

        return o;
    }

    /// <summary>The tables one copy works with, kept for the next copy.</summary>
    private sealed class CopyWork
    {
        public CopyMap Map { get; } = new();

        public List<(Component Original, Component Copy)> Pairs { get; } = new();

        public List<(SceneObject Original, SceneObject Copy)> Objects { get; } = new();

        public void Clear()
        {
            Map.Clear();
            Pairs.Clear();
            Objects.Clear();
        }
    }
}
