/*
 * Refills the objects a reused component already owns from its template's fields, and falls back
 * to a fresh copy where that cannot be done. The copy step compiled in Build calls these methods,
 * found by name through reflection, and stores what they return in the field, so the result may be
 * a different object from the one passed in.
 */
namespace MaskBrawl.Engine;

// The copier's work on a reused copy: into the lists, arrays and event lists its first copy made, where it can.
internal static partial class ComponentResets
{
    private static object? CopyWithInto(ICopiedIntoComponent? from, object? into, CopyMap map)
    {
        if (from is null || into is null || ReferenceEquals(from, into) || into.GetType() != from.GetType())
        {
            return ObjectCopier.CopyValue(from, map);
        }

        from.CopyInto(into, map);
        return into;
    }

    private static List<T>? CopyListInto<T>(List<T>? from, List<T>? into, CopyMap map)
    {
        if (from is null)
        {
            return null;
        }

        // Were both the same list, clearing it would empty the template's own.
        if (into is null || ReferenceEquals(into, from))
        {
            return (List<T>)FieldCopiers.CopyList(from, map);
        }

        into.Clear();
        if (FieldCopiers.IsPlainValue(typeof(T)))
        {
            into.AddRange(from);
            return into;
        }

        for (int i = 0; i < from.Count; i++)
        {
            into.Add((T)ObjectCopier.CopyValue(from[i], map)!);
        }

        return into;
    }

    private static T[]? CopyArrayInto<T>(T[]? from, T[]? into, CopyMap map)
    {
        // An array cannot be resized, so only one of equal length is filled again.
        if (from is null || into is null || ReferenceEquals(into, from) || into.Length != from.Length)
        {
            return (T[]?)ObjectCopier.CopyValue(from, map);
        }

        if (FieldCopiers.IsPlainValue(typeof(T)))
        {
            Array.Copy(from, into, from.Length);
            return into;
        }

        for (int i = 0; i < from.Length; i++)
        {
            into[i] = (T)ObjectCopier.CopyValue(from[i], map)!;
        }

        return into;
    }
}
