/*
 * Holds the root objects of one scene and answers searches over their trees. Only roots are listed
 * here; descendants are reached through each root's Transform. SceneObject keeps the list current,
 * adding itself when created without a parent and joining or leaving as its parent changes.
 * Searches walk the live hierarchy on each call, with nothing cached, so their cost grows with the
 * scene.
 */
namespace MaskBrawl.Engine;

/// <summary>A loaded scene: its root objects, its name and build index.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = new();

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    public int BuildIndex { get; }

    public IReadOnlyList<SceneObject> Roots => roots;

    internal void AddRoot(SceneObject o)
    {
        // An object already at the root can be added again after a parent change; a second entry
        // would make searches visit its tree twice.
        if (!roots.Contains(o))
        {
            roots.Add(o);
        }
    }

    /// <summary>
    /// Matching is by reference, through SceneObject.Equals rather than its == operator, so a
    /// destroyed object can still be removed.
    /// </summary>
    internal void RemoveRoot(SceneObject o) => roots.Remove(o);

    /// <summary>The first active, enabled component of kind T, searching roots in order, depth first.</summary>
    public T? FindFirst<T>()
        where T : class
    {
        for (int i = 0; i < roots.Count; i++)
        {
            var found = FindIn<T>(roots[i]);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every component of kind T on active objects, in hierarchy order.</summary>
    public void FindAll<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        // Matches are appended without clearing the list, and disabled components are included,
        // unlike in FindFirst.
        for (int i = 0; i < roots.Count; i++)
        {
            if (!roots[i].IsDestroyed)
            {
                roots[i].GetComponentsInChildren(results, includeInactive);
            }
        }
    }

    /// <summary>The first root object named <paramref name="name"/>, or any descendant when not found at the root.</summary>
    public SceneObject? FindObject(string name)
    {
        foreach (var r in roots)
        {
            if (!r.IsDestroyed && r.Name == name)
            {
                return r;
            }
        }

        // Runs only after every root's name has failed, so a later root wins over an earlier
        // root's child of the same name. Inactive objects match too.
        foreach (var r in roots)
        {
            var f = FindDeep(r.Transform, name);
            if (f is not null)
            {
                return f;
            }
        }

        return null;
    }

    private static SceneObject? FindDeep(Transform t, string name)
    {
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (!c.SceneObject.IsDestroyed && c.SceneObject.Name == name)
            {
                return c.SceneObject;
            }

            // A child's whole subtree is searched before its next sibling.
            var f = FindDeep(c, name);
            if (f is not null)
            {
                return f;
            }
        }

        return null;
    }

    private static T? FindIn<T>(SceneObject o)
        where T : class
    {
        // An inactive object ends the search of its branch, since its descendants cannot be active
        // in the hierarchy either.
        if (o.IsDestroyed || !o.ActiveInHierarchy)
        {
            return null;
        }

        foreach (var c in o.components)
        {
            if (c is T t && c.IsActiveAndEnabled)
            {
                return t;
            }
        }

        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var f = FindIn<T>(child.SceneObject);
            if (f is not null)
            {
                return f;
            }
        }

        return null;
    }

    public override string ToString() => $"{Name} (#{BuildIndex})";
}
