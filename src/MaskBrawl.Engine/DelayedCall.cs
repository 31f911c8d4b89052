using System.Collections;

namespace MaskBrawl.Engine;

/// <summary>
/// A routine of one wait between two calls: what an iterator that acts, yields once and acts again
/// does, without a new iterator each time. The calls take the component, and the values the routine
/// was started with when it carries any. The scheduler hands it back when it ends or is stopped.
/// </summary>
internal sealed class DelayedCall<T, TArg> : IEnumerator, IRecycledRoutine
    where T : Component
{
    [ThreadStatic]
    private static Stack<DelayedCall<T, TArg>>? free;

    // Its own wait, set to each start's length: lengths drawn at random would crowd the shared ones.
    private readonly WaitForSeconds ownWait = new(0f);
    private object? wait;
    private T? target;
    private TArg arg = default!;
    private Action<T>? first;
    private Action<T>? then;
    private Action<T, TArg>? firstWith;
    private Action<T, TArg>? thenWith;
    private int step;

    public object? Current => wait;

    public static DelayedCall<T, TArg> Take(float? seconds, T target, Action<T> then, Action<T>? first)
    {
        var call = Take(seconds, target);
        call.then = then;
        call.first = first;
        return call;
    }

    public static DelayedCall<T, TArg> Take(float? seconds, T target, TArg arg, Action<T, TArg> then, Action<T, TArg>? first)
    {
        var call = Take(seconds, target);
        call.arg = arg;
        call.thenWith = then;
        call.firstWith = first;
        return call;
    }

    public bool MoveNext()
    {
        switch (step)
        {
            case 0:
                step = 1;
                first?.Invoke(target!);
                firstWith?.Invoke(target!, arg);
                return true;
            case 1:
                step = 2;
                then?.Invoke(target!);
                thenWith?.Invoke(target!, arg);
                return false;
            default:
                return false;
        }
    }

    public void Reset() => throw new NotSupportedException();

    public void Recycle()
    {
        wait = null;
        target = null;
        arg = default!;
        first = then = null;
        firstWith = thenWith = null;
        step = 2;
        (free ??= new Stack<DelayedCall<T, TArg>>()).Push(this);
    }

    /// <summary>A routine waiting <paramref name="seconds"/> scaled seconds, or one frame when null.</summary>
    private static DelayedCall<T, TArg> Take(float? seconds, T target)
    {
        var call = free is { Count: > 0 } ? free.Pop() : new DelayedCall<T, TArg>();
        if (seconds is { } s)
        {
            call.ownWait.Seconds = s;
            call.wait = call.ownWait;
        }
        else
        {
            call.wait = null;
        }

        call.target = target;
        call.step = 0;
        return call;
    }
}
