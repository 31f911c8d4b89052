using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace MaskBrawl.Engine;

/// <summary>
/// Deep copies of a hierarchy: objects, transforms and components. Public fields of components are
/// copied; references into the original hierarchy are remapped to the copy, lists and arrays are
/// copied element by element, data assets and other references are shared, delegates are dropped.
/// </summary>
internal static class ObjectCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();

    public static SceneObject Copy(Runtime runtime, SceneObject original, Transform? parent)
    {
        var map = new CopyMap();
        var pairs = new List<(Component Original, Component Copy)>();
        var root = CopyTree(runtime, original, parent, map, pairs);
        foreach (var (from, to) in pairs)
        {
            CopyFields(from, to, map);
            to.Enabled = from.Enabled;
        }

        foreach (var (from, to) in pairs)
        {
            to.OnCopied(from, map);
        }

        return root;
    }

    private static SceneObject CopyTree(Runtime runtime, SceneObject o, Transform? parent, CopyMap map, List<(Component, Component)> pairs)
    {
        var copy = CreateDetached(runtime, o.Name, parent);
        copy.Tag = o.Tag;
        copy.Layer = o.Layer;
        copy.SetActiveSelfSilently(o.ActiveSelf);
        var t = copy.Transform;
        t.LocalPosition = o.Transform.LocalPosition;
        t.LocalEulerAngles = o.Transform.LocalEulerAngles;
        t.LocalScale = o.Transform.LocalScale;
        map.Add(o, copy);
        map.Add(o.Transform, copy.Transform);
        foreach (var c in o.components)
        {
            if (c.destroyed)
            {
                continue;
            }

            var nc = (Component)Activator.CreateInstance(c.GetType())!;
            nc.SceneObject = copy;
            copy.components.Add(nc);
            map.Add(c, nc);
            pairs.Add((c, nc));
        }

        foreach (var child in o.Transform.Children)
        {
            if (!child.SceneObject.IsDestroyed)
            {
                CopyTree(runtime, child.SceneObject, copy.Transform, map, pairs);
            }
        }

        return copy;
    }

    /// <summary>A live object that has not joined activation yet: hooks run once the whole copy is wired.</summary>
    private static SceneObject CreateDetached(Runtime runtime, string name, Transform? parent)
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
        runtime.ObjectCreated(o);
        return o;
    }

    private static void CopyFields(Component from, Component to, CopyMap map)
    {
        foreach (var f in FieldsByType.GetOrAdd(from.GetType(), PublicFields))
        {
            f.SetValue(to, CopyValue(f.GetValue(from), map));
        }
    }

    private static object? CopyValue(object? value, CopyMap map)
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
                var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                for (int i = 0; i < array.Length; i++)
                {
                    copy.SetValue(CopyValue(array.GetValue(i), map), i);
                }

                return copy;
            }

            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list)
                {
                    copy.Add(CopyValue(item, map));
                }

                return copy;
            }

            default:
                return value;
        }
    }

    private static FieldInfo[] PublicFields(Type t) =>
        t.GetFields(BindingFlags.Instance | BindingFlags.Public)
            .Where(f => !f.IsInitOnly && f.DeclaringType != typeof(Component))
            .ToArray();
}
