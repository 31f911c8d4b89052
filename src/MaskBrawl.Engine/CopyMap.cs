namespace MaskBrawl.Engine;

/// <summary>
/// While a hierarchy is copied: maps objects, transforms and components of the original to their
/// copies, so that references pointing inside the original point inside the copy.
/// </summary>
public sealed class CopyMap
{
    private readonly Dictionary<object, object> map = new(ReferenceEqualityComparer.Instance);

    internal void Add(object original, object copy) => map[original] = copy;

    internal void Clear() => map.Clear();

    /// <summary>The copy of <paramref name="original"/> when it lies inside the copied hierarchy; otherwise the original itself.</summary>
    public T Remap<T>(T original)
        where T : class => map.TryGetValue(original, out var copy) ? (T)copy : original;

    public object? RemapObject(object? original) => original is not null && map.TryGetValue(original, out var copy) ? copy : original;

    public bool Contains(object original) => map.ContainsKey(original);
}

/// <summary>A field value that needs more than a reference copy when its component is copied (event lists, for example).</summary>
public interface ICopiedWithComponent
{
    object CopyWith(CopyMap map);
}
