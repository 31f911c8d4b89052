using System.Linq.Expressions;
using System.Reflection;

namespace MaskBrawl.Engine;

/// <summary>Copies every instance field of a plain class from one instance into another: an object kept for reuse put back as a new one.</summary>
internal static class FieldsFrom<T>
    where T : class
{
    private static readonly Action<T, T> CopyAll = Build();

    public static void Copy(T from, T into) => CopyAll(from, into);

    /// <summary>Compiles the copy now (it is made at the first use otherwise): whoever keeps objects for reuse calls this as it is set up.</summary>
    public static void Prepare() => System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(FieldsFrom<T>).TypeHandle);

    private static Action<T, T> Build()
    {
        var from = Expression.Parameter(typeof(T), "from");
        var into = Expression.Parameter(typeof(T), "into");
        var body = new List<Expression>();
        for (var t = typeof(T); t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly)
                {
                    throw new InvalidOperationException($"{typeof(T).Name}.{f.Name} is read-only: a kept {typeof(T).Name} could not be put back as new.");
                }

                body.Add(Expression.Assign(Expression.Field(into, f), Expression.Field(from, f)));
            }
        }

        body.Add(Expression.Empty());
        return Expression.Lambda<Action<T, T>>(Expression.Block(body), from, into).Compile();
    }
}
