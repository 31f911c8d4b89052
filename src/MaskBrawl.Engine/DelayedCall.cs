using System.Collections;

namespace MaskBrawl.Engine;

/// <summary>
/// A routine of one wait between two calls: what an iterator that acts, yields once and acts again
/// does, without a new iterator each time. The scheduler hands it back when it ends or is stopped.
/// </summary>
internal sealed class DelayedCall<T> : IEnumerator, IRecycledRoutine
    where T : Component
{
    [ThreadStatic]
    private static Stack<DelayedCall<T>>? free;

    private object? wait;
    private T? target;
    private Action<T>? first;
    private Action<T>? action;
    private int step;

    public object? Current => wait;

    public static DelayedCall<T> Take(Action<T>? first, object? wait, T target, Action<T> action)
    {
        var call = free is { Count: > 0 } ? free.Pop() : new DelayedCall<T>();
        call.wait = wait;
        call.target = target;
        call.first = first;
        call.action = action;
        call.step = 0;
        return call;
    }

    public bool MoveNext()
    {
        switch (step)
        {
            case 0:
                step = 1;
                first?.Invoke(target!);
                return true;
            case 1:
                step = 2;
                action!(target!);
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
        first = null;
        action = null;
        step = 2;
        (free ??= new Stack<DelayedCall<T>>()).Push(this);
    }
}
