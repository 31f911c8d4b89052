using System.Collections;

namespace MaskBrawl.Engine;

/// <summary>
/// A hand-written routine kept for the next start once the scheduler hands it back: for routines a
/// fight starts over and over (a flash per hit, a shake per blow), so that none makes a new iterator.
/// </summary>
public abstract class ReusedRoutine<TSelf> : IEnumerator, IRecycledRoutine
    where TSelf : ReusedRoutine<TSelf>, new()
{
    // Each playing thread keeps its own, like the scheduler that hands them back.
    [ThreadStatic]
    private static Stack<TSelf>? idle;

    public object? Current { get; protected set; }

    public abstract bool MoveNext();

    public void Reset() => throw new NotSupportedException();

    public void Recycle()
    {
        Forget();
        Current = null;
        (idle ??= new Stack<TSelf>()).Push((TSelf)this);
    }

    /// <summary>A kept routine, or a new one, with nothing yet to wait for.</summary>
    protected static TSelf Rent()
    {
        var r = idle is { Count: > 0 } ? idle.Pop() : new TSelf();
        r.Current = null;
        return r;
    }

    /// <summary>Lets go of what the finished routine held and leaves it ended.</summary>
    protected abstract void Forget();
}
