using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace MaskBrawl.Engine;

/// <summary>
/// How a component kept for reuse is brought back to the state a fresh copy starts from. A fresh copy
/// is a new component (constructor state) whose public fields are then copied from its template; so
/// a kept one takes every other field from an untouched instance of its type, and every object its
/// constructor made for it (lists, buffers) is put back in its field and emptied, not made again.
/// Types whose constructor state cannot be put back so are never reused.
/// </summary>
internal static partial class ComponentResets
{
    private static readonly ConcurrentDictionary<Type, ResetPlan> PlansByType = new();
    private static readonly ConcurrentDictionary<Type, ResetPlan> NewPlansByType = new();
    private static readonly CopyMap NoMap = new();
    private static readonly ConcurrentQueue<ResetPlan> ToCompileAhead = new();
    private static int aheadRunning;
    private static readonly ConcurrentDictionary<Type, Action<object>> Clearers = new();
    private static readonly MethodInfo RestoreMethod = typeof(ComponentResets).GetMethod(nameof(Restore), BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly MethodInfo ListIntoMethod = typeof(ComponentResets).GetMethod(nameof(CopyListInto), BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly MethodInfo ArrayIntoMethod = typeof(ComponentResets).GetMethod(nameof(CopyArrayInto), BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly MethodInfo CopiedIntoMethod = typeof(ComponentResets).GetMethod(nameof(CopyWithInto), BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly MethodInfo CopyValueMethod = typeof(ObjectCopier).GetMethod(nameof(ObjectCopier.CopyValue), BindingFlags.NonPublic | BindingFlags.Static)!;

    public static ResetPlan For(Type type) => PlansByType.GetOrAdd(type, static t => Build(t, asNew: false));

    /// <summary>
    /// The plan that puts a component of <paramref name="type"/> back to its constructor's state in every
    /// field, public ones included, for a build that sets it up again as it did the first time.
    /// </summary>
    public static ResetPlan AsNew(Type type) => NewPlansByType.GetOrAdd(type, static t => LetsGoWithItsScene(t)
        ? Build(t, asNew: true)
        : ResetPlan.Refused(t, $"{t.Name} is an engine part that may still be held after its scene"));

    // Game kinds are known to the engine only by their hooks; the UI's kinds let go at their disable and at the unload.
    private static bool LetsGoWithItsScene(Type t) => t.Assembly != typeof(Component).Assembly || t.Namespace == typeof(UI.Canvas).Namespace;

    /// <summary>The fields of <paramref name="type"/> and its bases up to <see cref="Component"/>, private ones included.</summary>
    internal static IEnumerable<FieldInfo> OwnFields(Type type)
    {
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                yield return f;
            }
        }
    }

    /// <summary>Fields the copier writes from the template: public, not read-only, declared below <see cref="Component"/>.</summary>
    internal static bool IsCopied(FieldInfo f) => f.IsPublic && !f.IsInitOnly && f.DeclaringType != typeof(Component);

    private static ResetPlan Build(Type type, bool asNew)
    {
        // Two plain constructions: a compiled maker would cost more than it saves for two instances.
        var pristine = (Component)Activator.CreateInstance(type)!;
        var twin = (Component)Activator.CreateInstance(type)!;
        var shell = Expression.Parameter(typeof(Component), "shell");
        var source = Expression.Parameter(typeof(Component), "source");
        var owned = Expression.Parameter(typeof(object[]), "owned");
        var map = Expression.Parameter(typeof(CopyMap), "map");
        var s = Expression.Variable(type, "s");
        var p = Expression.Variable(type, "p");
        var reset = new List<Expression> { Expression.Assign(s, Expression.Convert(shell, type)), Expression.Assign(p, Expression.Convert(source, type)) };
        var snapshot = new List<Expression> { Expression.Assign(s, Expression.Convert(shell, type)) };
        var copyInto = new List<Expression> { Expression.Assign(s, Expression.Convert(shell, type)), Expression.Assign(p, Expression.Convert(source, type)) };
        int slots = 0;
        var slotFields = new List<FieldInfo>();

        Expression Slot(int k) => Expression.ArrayAccess(owned, Expression.Constant(k));

        foreach (var f in OwnFields(type))
        {
            var mine = Expression.Field(s, f);
            var theirs = Expression.Field(p, f);
            if (!asNew && IsCopied(f))
            {
                // Written from the template; a list or array the first copy made is kept and filled again.
                Expression value = theirs;
                if (typeof(ICopiedIntoComponent).IsAssignableFrom(f.FieldType))
                {
                    int k = slots++;
                    snapshot.Add(Expression.Assign(Slot(k), Expression.Convert(mine, typeof(object))));
                    value = Expression.Convert(Expression.Call(CopiedIntoMethod, Expression.Convert(theirs, typeof(ICopiedIntoComponent)), Slot(k), map), f.FieldType);
                }
                else if (IsListType(f.FieldType) || f.FieldType.IsArray)
                {
                    int k = slots++;
                    snapshot.Add(Expression.Assign(Slot(k), Expression.Convert(mine, typeof(object))));
                    var into = f.FieldType.IsArray
                        ? ArrayIntoMethod.MakeGenericMethod(f.FieldType.GetElementType()!)
                        : ListIntoMethod.MakeGenericMethod(f.FieldType.GetGenericArguments()[0]);
                    value = Expression.Call(into, theirs, Expression.Convert(Slot(k), f.FieldType), map);
                }
                else if (!FieldCopiers.IsPlainValue(f.FieldType))
                {
                    value = Expression.Convert(Expression.Call(CopyValueMethod, Expression.Convert(theirs, typeof(object)), map), f.FieldType);
                }

                copyInto.Add(Expression.Assign(mine, value));
                continue;
            }

            object? a = f.GetValue(pristine);
            object? b = f.GetValue(twin);
            if (f.FieldType.IsValueType)
            {
                if (!Equals(a, b) || (!FieldCopiers.IsPlainValue(f.FieldType) && !HoldsOnlySharedReferences(a, f.FieldType)))
                {
                    return ResetPlan.Refused(type, $"{f.DeclaringType!.Name}.{f.Name} starts differently in each new {type.Name}");
                }

                if (!f.IsInitOnly)
                {
                    reset.Add(Expression.Assign(mine, theirs));
                }

                continue;
            }

            if (a is null || ReferenceEquals(a, b) || (a is string && Equals(a, b)))
            {
                // Nothing, or something every instance shares.
                if (!f.IsInitOnly)
                {
                    reset.Add(Expression.Assign(mine, theirs));
                }

                continue;
            }

            if (b is null || a.GetType() != b.GetType())
            {
                return ResetPlan.Refused(type, $"{f.DeclaringType!.Name}.{f.Name} starts differently in each new {type.Name}");
            }

            string? why = WhyNotRestorable(a, pristine, asNew);
            if (why is not null)
            {
                return ResetPlan.Refused(type, $"{f.DeclaringType!.Name}.{f.Name}: {why}");
            }

            // Made by the constructor for this instance: the shell's own one goes back in, emptied.
            int slot = slots++;
            slotFields.Add(f);
            snapshot.Add(Expression.Assign(Slot(slot), Expression.Convert(mine, typeof(object))));
            if (!f.IsInitOnly)
            {
                reset.Add(Expression.Assign(mine, Expression.Convert(Slot(slot), f.FieldType)));
            }

            reset.Add(Expression.Call(RestoreMethod, Slot(slot), Expression.Convert(theirs, typeof(object))));
        }

        reset.Add(Expression.Empty());
        snapshot.Add(Expression.Empty());
        copyInto.Add(Expression.Empty());
        var vars = new[] { s, p };
        var resetCode = Expression.Lambda<Action<Component, Component, object[]>>(Expression.Block(vars, reset), shell, source, owned);
        if (asNew)
        {
            // A plan for a build made again copies nothing and is first used at the rebuild: the first build
            // compiles nothing for it, and notes the constructor's objects (if any) field by field.
            var noted = slotFields.ToArray();
            var plan = new ResetPlan(type, pristine, slots, slots == 0 ? null : (c, into) => NoteByField(noted, c, into), resetCode);
            ToCompileAhead.Enqueue(plan);
            return plan;
        }

        return new ResetPlan(
            type,
            pristine,
            slots,
            Expression.Lambda<Action<Component, object[]>>(Expression.Block(new[] { s }, snapshot), shell, owned).Compile(),
            resetCode.Compile(),
            Expression.Lambda<Action<Component, Component, object[], CopyMap>>(Expression.Block(vars, copyInto), shell, source, owned, map).Compile());
    }

    private static void NoteByField(FieldInfo[] fields, Component c, object[] into)
    {
        for (int k = 0; k < fields.Length; k++)
        {
            into[k] = fields[k].GetValue(c)!;
        }
    }

    /// <summary>
    /// Compiles, on a worker, the resets of the plans made for builds made again that are not compiled yet,
    /// so that the rebuild finds them ready; one worker at a time, started once a scene's build is over.
    /// </summary>
    public static void CompileResetsAhead()
    {
        if (ToCompileAhead.IsEmpty || Interlocked.Exchange(ref aheadRunning, 1) != 0)
        {
            return;
        }

        Task.Run(static () =>
        {
            try
            {
                while (ToCompileAhead.TryDequeue(out var plan))
                {
                    plan.CompileReset();
                }
            }
            finally
            {
                Volatile.Write(ref aheadRunning, 0);
            }
        });
    }

    private static bool IsListType(Type t) => t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>);

    private static bool HoldsOnlySharedReferences(object? value, Type type)
    {
        foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            var v = f.GetValue(value);
            if (v is null || v is string || v.GetType().IsPrimitive || v.GetType().IsEnum)
            {
                continue;
            }

            if (f.FieldType.IsValueType ? !HoldsOnlySharedReferences(v, f.FieldType) : true)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Null when <paramref name="made"/> (made by the constructor) can be put back to how it started; else why not.</summary>
    private static string? WhyNotRestorable(object made, object owner, bool asNew)
    {
        switch (made)
        {
            case ICopiedIntoComponent when asNew:
                // An untouched instance's own (an empty event list) is copied into the kept one.
                return null;
            case Delegate d:
                return ReferenceEquals(d.Target, owner) && d.GetInvocationList().Length == 1 ? null : "a delegate not bound to its own component";
            case Array array:
            {
                var element = array.GetType().GetElementType()!;
                if (FieldCopiers.IsPlainValue(element))
                {
                    return null;
                }

                foreach (var item in array)
                {
                    if (item is not null)
                    {
                        return "an array that starts with objects in it";
                    }
                }

                return null;
            }

            case ICollection collection:
                if (collection.Count != 0 || ClearOf(made.GetType()) is null)
                {
                    return "a collection that does not start empty";
                }

                if (made is not IList and not IDictionary)
                {
                    Clearers.GetOrAdd(made.GetType(), MakeClearer);
                }

                return null;
            default:
                if (made.GetType().IsGenericType && ClearOf(made.GetType()) is not null && CountOf(made) == 0)
                {
                    // Made now, not at the first reuse in a fight.
                    Clearers.GetOrAdd(made.GetType(), MakeClearer);
                    return null;
                }

                return $"a {made.GetType().Name} made by the constructor";
        }
    }

    private static MethodInfo? ClearOf(Type t) => t.GetMethod("Clear", BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes);

    private static int CountOf(object o) => o.GetType().GetProperty("Count")?.GetValue(o) is int n ? n : -1;

    /// <summary>Puts the shell's own <paramref name="mine"/> back to how <paramref name="start"/> (the untouched instance's) is.</summary>
    private static void Restore(object mine, object start)
    {
        switch (mine)
        {
            case Delegate:
                return;
            case ICopiedIntoComponent when start is ICopiedIntoComponent untouched:
                untouched.CopyInto(mine, NoMap);
                return;
            case Array array:
                var from = (Array)start;
                if (FieldCopiers.IsPlainValue(array.GetType().GetElementType()!))
                {
                    Array.Copy(from, array, Math.Min(from.Length, array.Length));
                }
                else
                {
                    Array.Clear(array);
                }

                return;
            case IList list:
                list.Clear();
                return;
            case IDictionary dictionary:
                dictionary.Clear();
                return;
            default:
                Clearers.GetOrAdd(mine.GetType(), MakeClearer)(mine);
                return;
        }
    }

    private static Action<object> MakeClearer(Type t)
    {
        var o = Expression.Parameter(typeof(object), "o");
        return Expression.Lambda<Action<object>>(Expression.Call(Expression.Convert(o, t), ClearOf(t)!), o).Compile();
    }
}
