using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;

namespace MaskBrawl.Engine;

/// <summary>
/// Calls of public methods by name (animation events, UI bindings, delayed calls), through a
/// method table built once per component type.
/// </summary>
public static class Messages
{
    private static readonly ConcurrentDictionary<Type, Dictionary<string, MethodInfo[]>> Tables = new();

    /// <summary>Public instance methods of <paramref name="type"/> named <paramref name="name"/> taking at most one argument.</summary>
    public static IReadOnlyList<MethodInfo> Find(Type type, string name) =>
        Tables.GetOrAdd(type, Build).TryGetValue(name, out var m) ? m : Array.Empty<MethodInfo>();

    public static bool HasReceiver(Component c, string name) => Find(c.GetType(), name).Count > 0;

    /// <summary>Calls <paramref name="name"/> on every component of <paramref name="target"/> that has it; none logs an error.</summary>
    public static void Send(SceneObject target, string name, object? argument)
    {
        var log = (target.Runtime ?? Runtime.Current).Log;
        bool received = false;
        var list = target.components;
        int count = list.Count;
        for (int i = 0; i < count && i < list.Count; i++)
        {
            var c = list[i];
            if (c.destroyed)
            {
                continue;
            }

            var methods = Find(c.GetType(), name);
            if (methods.Count == 0)
            {
                continue;
            }

            received = true;
            CallOn(c, methods, name, argument, log);
        }

        if (!received)
        {
            log.Error($"SendMessage {name} has no receiver on '{target.Name}'!");
        }
    }

    /// <summary>Calls <paramref name="name"/> on one component; false (and an error logged) when it has no such method.</summary>
    public static bool Call(Component c, string name, object? argument = null)
    {
        var log = (c.SceneObject?.Runtime ?? Runtime.Current).Log;
        var methods = Find(c.GetType(), name);
        if (methods.Count == 0)
        {
            log.Error($"Trying to call method {c.GetType().Name}.{name} by name, but it couldn't be found.");
            return false;
        }

        CallOn(c, methods, name, argument, log);
        return true;
    }

    private static void CallOn(Component c, IReadOnlyList<MethodInfo> methods, string name, object? argument, DebugLog log)
    {
        var method = Pick(methods, argument, out object?[]? args);
        if (method is null)
        {
            log.Error($"{c.GetType().Name}.{name} cannot take an argument of type {argument?.GetType().Name ?? "null"}.");
            return;
        }

        try
        {
            method.Invoke(c, args);
        }
        catch (TargetInvocationException ex) when (ex.InnerException is not null)
        {
            log.Exception(ex.InnerException, $"Exception in {c.GetType().Name}.{name} on '{c.SceneObject?.Name}'");
        }
    }

    private static MethodInfo? Pick(IReadOnlyList<MethodInfo> methods, object? argument, out object?[]? args)
    {
        // An overload taking exactly the argument's kind wins; then a convertible one; then one taking nothing.
        MethodInfo? noArgs = null;
        for (int pass = 0; pass < 2; pass++)
        {
            foreach (var m in methods)
            {
                var ps = m.GetParameters();
                if (ps.Length == 0)
                {
                    noArgs ??= m;
                    continue;
                }

                if (TryConvert(argument, ps[0].ParameterType, exact: pass == 0, out object? value))
                {
                    args = new[] { value };
                    return m;
                }
            }
        }

        args = null;
        return noArgs;
    }

    private static bool TryConvert(object? a, Type p, bool exact, out object? value)
    {
        value = null;
        if (a is null)
        {
            if (exact)
            {
                return false;
            }

            value = p.IsValueType ? Activator.CreateInstance(p) : null;
            return true;
        }

        if (p.IsInstanceOfType(a))
        {
            value = a;
            return true;
        }

        if (exact)
        {
            return false;
        }

        try
        {
            if (p.IsEnum && a is int or long or short or byte)
            {
                value = Enum.ToObject(p, a);
                return true;
            }

            if (p.IsEnum && a is string s && Enum.TryParse(p, s, out object? parsed))
            {
                value = parsed;
                return true;
            }

            if (p == typeof(string))
            {
                value = Convert.ToString(a, CultureInfo.InvariantCulture);
                return true;
            }

            if (p.IsPrimitive && a is IConvertible)
            {
                value = Convert.ChangeType(a, p, CultureInfo.InvariantCulture);
                return true;
            }
        }
        catch (Exception ex) when (ex is InvalidCastException or FormatException or OverflowException)
        {
            return false;
        }

        return false;
    }

    private static Dictionary<string, MethodInfo[]> Build(Type type)
    {
        var table = new Dictionary<string, MethodInfo[]>(StringComparer.Ordinal);
        foreach (var group in type.GetMethods(BindingFlags.Instance | BindingFlags.Public)
                     .Where(m => !m.IsSpecialName && !m.ContainsGenericParameters && m.GetParameters().Length <= 1
                                 && m.DeclaringType != typeof(object))
                     .GroupBy(m => m.Name, StringComparer.Ordinal))
        {
            table[group.Key] = group.ToArray();
        }

        return table;
    }
}
