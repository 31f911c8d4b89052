using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace MaskBrawl.Engine;

/// <summary>
/// The code that copies a component type's public fields, made once per type: plain values are
/// assigned as they are, references go through the copier's rules (remap, drop, copy with, element
/// by element), lists of plain values are copied whole.
/// </summary>
internal static class FieldCopiers
{
    private static readonly MethodInfo CopyValueMethod = typeof(ObjectCopier).GetMethod(nameof(ObjectCopier.CopyValue), BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly ConcurrentDictionary<Type, Func<IList, CopyMap, IList>> ListCopiers = new();

    // Asked at every copy of an array or list: the answer is found once per type, not by reflection each time.
    private static readonly ConcurrentDictionary<Type, bool> PlainByType = new();
    private static readonly MethodInfo ListCopierMaker = typeof(FieldCopiers).GetMethod(nameof(MakeListCopier), BindingFlags.NonPublic | BindingFlags.Static)!;

    public static Action<Component, Component, CopyMap> Build(Type type)
    {
        var from = Expression.Parameter(typeof(Component), "from");
        var to = Expression.Parameter(typeof(Component), "to");
        var map = Expression.Parameter(typeof(CopyMap), "map");
        var source = Expression.Variable(type, "source");
        var target = Expression.Variable(type, "target");
        var body = new List<Expression>
        {
            Expression.Assign(source, Expression.Convert(from, type)),
            Expression.Assign(target, Expression.Convert(to, type)),
        };

        foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            if (f.IsInitOnly || f.DeclaringType == typeof(Component))
            {
                continue;
            }

            Expression value = Expression.Field(source, f);
            if (!IsPlainValue(f.FieldType))
            {
                value = Expression.Convert(Expression.Call(CopyValueMethod, Expression.Convert(value, typeof(object)), map), f.FieldType);
            }

            body.Add(Expression.Assign(Expression.Field(target, f), value));
        }

        body.Add(Expression.Empty());
        return Expression.Lambda<Action<Component, Component, CopyMap>>(Expression.Block(new[] { source, target }, body), from, to, map).Compile();
    }

    /// <summary>A new component of <paramref name="type"/>, made without reflection after the first time.</summary>
    public static Func<Component> Maker(Type type) =>
        Expression.Lambda<Func<Component>>(Expression.Convert(Expression.New(type), typeof(Component))).Compile();

    /// <summary>A value copied by assignment: a value type that neither is, nor holds, anything the copier treats specially.</summary>
    public static bool IsPlainValue(Type t) =>
        t == typeof(string) || (t.IsValueType && (t.IsPrimitive || PlainByType.GetOrAdd(t, IsPlainStruct)));

    public static IList CopyList(IList list, CopyMap map) => ListCopiers.GetOrAdd(list.GetType(), t => (Func<IList, CopyMap, IList>)ListCopierMaker.MakeGenericMethod(t.GetGenericArguments()[0]).Invoke(null, null)!)(list, map);

    private static bool IsPlainStruct(Type t) => !typeof(ICopiedWithComponent).IsAssignableFrom(t) && (t.IsEnum || !HoldsReferences(t));

    private static bool HoldsReferences(Type t) =>
        !t.IsPrimitive && !t.IsEnum
        && t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).Any(f => !f.FieldType.IsValueType || HoldsReferences(f.FieldType));

    private static Func<IList, CopyMap, IList> MakeListCopier<T>()
    {
        if (IsPlainValue(typeof(T)))
        {
            return static (list, _) => new List<T>((List<T>)list);
        }

        return static (list, map) =>
        {
            var source = (List<T>)list;
            var copy = new List<T>(source.Count);
            for (int i = 0; i < source.Count; i++)
            {
                copy.Add((T)ObjectCopier.CopyValue(source[i], map)!);
            }

            return copy;
        };
    }
}
