/*
 * Wraps a method found by reflection in a delegate of one common shape, so that callers need not
 * know its signature. For reads the parameter and Make chooses a generic factory by whether there
 * is an argument and a result. The factory, closed over the real types, binds a typed delegate and
 * returns a lambda that casts into it. Signatures that cannot be type arguments here go through
 * Reflected on each call instead.
 */
using System.Reflection;

namespace MaskBrawl.Engine;

/// <summary>One method reachable by name, with a delegate made once that calls it without reflection.</summary>
internal sealed class MessageReceiver
{
    /// <summary>
    /// The factories are private and static, and GetMethod finds them only with both flags.
    /// </summary>
    private const BindingFlags Private = BindingFlags.NonPublic | BindingFlags.Static;
    private static readonly MethodInfo NoArgsMaker = typeof(MessageReceiver).GetMethod(nameof(MakeNoArgs), Private)!;
    private static readonly MethodInfo OneArgMaker = typeof(MessageReceiver).GetMethod(nameof(MakeOneArg), Private)!;
    private static readonly MethodInfo NoArgsResultMaker = typeof(MessageReceiver).GetMethod(nameof(MakeNoArgsWithResult), Private)!;
    private static readonly MethodInfo OneArgResultMaker = typeof(MessageReceiver).GetMethod(nameof(MakeOneArgWithResult), Private)!;

    private MessageReceiver(MethodInfo method, Type? parameter, Action<Component, object?> call)
    {
        Method = method;
        Parameter = parameter;
        Call = call;
    }

    public MethodInfo Method { get; }

    /// <summary>The one parameter's type, or null for a method taking nothing.</summary>
    public Type? Parameter { get; }

    /// <summary>Calls the method on a component of its type with an argument already of <see cref="Parameter"/>'s type.</summary>
    public Action<Component, object?> Call { get; }

    /// <summary>
    /// Only the first parameter is examined, so the method must take at most one.
    /// </summary>
    public static MessageReceiver For(MethodInfo m)
    {
        var ps = m.GetParameters();
        Type? parameter = ps.Length == 0 ? null : ps[0].ParameterType;
        return new MessageReceiver(m, parameter, Make(m, parameter));
    }

    private static Action<Component, object?> Make(MethodInfo m, Type? parameter)
    {
        var owner = m.DeclaringType!;
        // The factories constrain T to Component, and by-ref, pointer and by-ref-like parameters
        // cannot fill TArg.
        bool direct = !owner.IsValueType && typeof(Component).IsAssignableFrom(owner)
            && (parameter is null || !(parameter.IsByRef || parameter.IsPointer || parameter.IsByRefLike));
        if (!direct)
        {
            return (c, a) => Reflected(m, c, parameter is null ? null : new[] { a });
        }

        var result = m.ReturnType;
        // The same limit holds for TResult, so these results also take the reflected path.
        if (result.IsByRef || result.IsPointer || result.IsByRefLike)
        {
            return (c, a) => Reflected(m, c, parameter is null ? null : new[] { a });
        }

        // The result of a method called by name is dropped, as a message has no one to answer.
        var maker = (parameter, result == typeof(void)) switch
        {
            (null, true) => NoArgsMaker.MakeGenericMethod(owner),
            (null, false) => NoArgsResultMaker.MakeGenericMethod(owner, result),
            (_, true) => OneArgMaker.MakeGenericMethod(owner, parameter),
            _ => OneArgResultMaker.MakeGenericMethod(owner, parameter, result),
        };
        // Reflection runs the factory once here; later calls use only the delegate it returns.
        return (Action<Component, object?>)maker.Invoke(null, new object[] { m })!;
    }

    private static Action<Component, object?> MakeNoArgs<T>(MethodInfo m)
        where T : Component
    {
        // The delegate is not bound to an instance: its first argument becomes the receiver, so
        // one delegate serves every component of type T.
        var call = (Action<T>)m.CreateDelegate(typeof(Action<T>));
        return (c, _) => call((T)c);
    }

    private static Action<Component, object?> MakeOneArg<T, TArg>(MethodInfo m)
        where T : Component
    {
        var call = (Action<T, TArg>)m.CreateDelegate(typeof(Action<T, TArg>));
        // The cast unboxes without converting: a boxed int 3 fails for a float parameter, so the
        // argument must have been converted beforehand.
        return (c, a) => call((T)c, (TArg)a!);
    }

    private static Action<Component, object?> MakeNoArgsWithResult<T, TResult>(MethodInfo m)
        where T : Component
    {
        // An Action cannot bind to a method that returns a value, hence a Func whose result the
        // lambda discards.
        var call = (Func<T, TResult>)m.CreateDelegate(typeof(Func<T, TResult>));
        return (c, _) => call((T)c);
    }

    private static Action<Component, object?> MakeOneArgWithResult<T, TArg, TResult>(MethodInfo m)
        where T : Component
    {
        var call = (Func<T, TArg, TResult>)m.CreateDelegate(typeof(Func<T, TArg, TResult>));
        return (c, a) => call((T)c, (TArg)a!);
    }

    private static void Reflected(MethodInfo m, Component c, object?[]? args)
    {
        try
        {
            m.Invoke(c, args);
        }
        catch (TargetInvocationException ex) when (ex.InnerException is not null)
        {
            // Rethrows the method's own exception with its stack trace, so callers see the same
            // exception type as from the direct delegates.
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(ex.InnerException).Throw();
        }
    }
}
