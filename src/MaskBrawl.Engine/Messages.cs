using System.Collections.Concurrent;
using System.Reflection;

namespace MaskBrawl.Engine;

/// <summary>
/// Calls of public methods by name (animation events, UI bindings, delayed calls), through a table
/// per component type of delegates made once per method, so that a call neither reflects nor
/// allocates. A type's table is filled name by name as names are first called: reflecting over every
/// method of a type when its first message came cost tens of kilobytes in the middle of a fight.
/// </summary>
public static class Messages
{
    private static readonly ConcurrentDictionary<Type, ConcurrentDictionary<string, MessageReceiver[]>> Tables = new();

    /// <summary>Public instance methods of <paramref name="type"/> named <paramref name="name"/> taking at most one argument.</summary>
    public static IReadOnlyList<MethodInfo> Find(Type type, string name)
    {
        var receivers = Receivers(type, name);
        var methods = new MethodInfo[receivers.Length];
        for (int i = 0; i < receivers.Length; i++)
        {
            methods[i] = receivers[i].Method;
        }

        return methods;
    }

    public static bool HasReceiver(Component c, string name) => Receivers(c.GetType(), name).Length > 0;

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

            var receivers = Receivers(c.GetType(), name);
            if (receivers.Length == 0)
            {
                continue;
            }

            received = true;
            CallOn(c, receivers, name, argument, log);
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
        var receivers = Receivers(c.GetType(), name);
        if (receivers.Length == 0)
        {
            log.Error($"Trying to call method {c.GetType().Name}.{name} by name, but it couldn't be found.");
            return false;
        }

        CallOn(c, receivers, name, argument, log);
        return true;
    }

    /// <summary>
    /// Finds the receivers of <paramref name="name"/> on <paramref name="c"/>'s type ahead of its first
    /// call, and turns <paramref name="argument"/> into their parameter's type once (an enumeration
    /// value named by an event is parsed and boxed here, not at its first firing mid-fight). A
    /// receiver that cannot be made fails at that call, as before.
    /// </summary>
    internal static void Learn(Component c, string name, object? argument = null)
    {
        try
        {
            var receivers = Receivers(c.GetType(), name);
            if (receivers.Length > 0)
            {
                Pick(receivers, argument, out _);
            }
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException or NotSupportedException or MemberAccessException)
        {
        }
    }

    private static MessageReceiver[] Receivers(Type type, string name)
    {
        var table = Tables.GetOrAdd(type, static _ => new ConcurrentDictionary<string, MessageReceiver[]>(StringComparer.Ordinal));
        return table.TryGetValue(name, out var m) ? m : table.GetOrAdd(name, static (n, t) => Build(t, n), type);
    }

    private static void CallOn(Component c, MessageReceiver[] receivers, string name, object? argument, DebugLog log)
    {
        var receiver = Pick(receivers, argument, out object? value);
        if (receiver is null)
        {
            log.Error($"{c.GetType().Name}.{name} cannot take an argument of type {argument?.GetType().Name ?? "null"}.");
            return;
        }

        try
        {
            receiver.Call(c, value);
        }
        catch (Exception ex)
        {
            log.Exception(ex, $"Exception in {c.GetType().Name}.{name} on '{c.SceneObject?.Name}'");
        }
    }

    private static MessageReceiver? Pick(MessageReceiver[] receivers, object? argument, out object? value)
    {
        // An overload taking exactly the argument's kind wins; then a convertible one; then one taking nothing.
        MessageReceiver? noArgs = null;
        for (int pass = 0; pass < 2; pass++)
        {
            foreach (var r in receivers)
            {
                if (r.Parameter is not { } p)
                {
                    noArgs ??= r;
                    continue;
                }

                if (MessageArguments.TryConvert(argument, p, exact: pass == 0, out value))
                {
                    return r;
                }
            }
        }

        value = null;
        return noArgs;
    }

    /// <summary>The public instance methods named <paramref name="name"/> taking at most one argument, in the type's order.</summary>
    private static MessageReceiver[] Build(Type type, string name)
    {
        var found = type.GetMember(name, MemberTypes.Method, BindingFlags.Instance | BindingFlags.Public);
        var receivers = new List<MessageReceiver>(found.Length);
        foreach (var member in found)
        {
            if (member is MethodInfo m && !m.IsSpecialName && !m.ContainsGenericParameters && m.GetParameters().Length <= 1
                && m.DeclaringType != typeof(object))
            {
                receivers.Add(MessageReceiver.For(m));
            }
        }

        return receivers.Count == 0 ? Array.Empty<MessageReceiver>() : receivers.ToArray();
    }
}
