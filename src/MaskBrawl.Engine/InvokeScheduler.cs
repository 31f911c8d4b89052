/*
 * Keeps calls by method name in a list and makes them from Tick once the runtime's clock reaches
 * their time. Schedule adds entries, Cancel and IsPending search them by target and name, and Tick
 * moves the due ones to a second list before calling them through Messages. Both lists are reused,
 * so a call made from Tick must not run Tick again.
 */
namespace MaskBrawl.Engine;

/// <summary>Delayed calls of a component's public method by name, after scaled seconds (stage 4, after routines).</summary>
public sealed class InvokeScheduler
{
    private readonly Runtime runtime;
    private readonly List<Pending> pending = new();
    private readonly List<Pending> due = new();

    internal InvokeScheduler(Runtime runtime) => this.runtime = runtime;

    public int PendingCount => pending.Count;

    public void Schedule(Component target, string methodName, float delaySeconds)
    {
        if (!Messages.HasReceiver(target, methodName))
        {
            runtime.Log.Error($"Trying to Invoke method: {target.GetType().Name}.{methodName} couldn't be called.");
            return;
        }

        // A negative delay counts as zero. The frame number lets Tick hold back a call scheduled
        // in the current frame.
        pending.Add(new Pending(target, methodName, runtime.Clock.TimeAsDouble + Math.Max(0f, delaySeconds), runtime.Clock.FrameCount));
    }

    /// <summary>
    /// A null methodName drops every pending call of the target.
    /// </summary>
    public void Cancel(Component target, string? methodName)
    {
        // In place and without a predicate: every destroyed component cancels its calls.
        int kept = 0;
        for (int i = 0; i < pending.Count; i++)
        {
            var p = pending[i];
            if (!ReferenceEquals(p.Target, target) || (methodName is not null && p.Method != methodName))
            {
                // Kept entries slide down in order, and kept never passes i, so no unread entry is
                // overwritten.
                pending[kept++] = p;
            }
        }

        pending.RemoveRange(kept, pending.Count - kept);
    }

    public bool IsPending(Component target, string methodName)
    {
        foreach (var p in pending)
        {
            if (ReferenceEquals(p.Target, target) && p.Method == methodName)
            {
                return true;
            }
        }

        return false;
    }

    internal void Tick()
    {
        if (pending.Count == 0)
        {
            return;
        }

        // Take the due calls out first: a call may schedule or cancel others.
        double now = runtime.Clock.TimeAsDouble + 1e-5;
        int frame = runtime.Clock.FrameCount;
        due.Clear();
        int kept = 0;
        for (int i = 0; i < pending.Count; i++)
        {
            var p = pending[i];
            // A zero delay set in frame 10 is due at once but waits for frame 11. The margin in
            // now absorbs rounding in the sum of time and delay.
            if (p.Due <= now && p.Frame < frame)
            {
                due.Add(p);
            }
            else
            {
                pending[kept++] = p;
            }
        }

        pending.RemoveRange(kept, pending.Count - kept);
        foreach (var p in due)
        {
            // An earlier call in this batch may have destroyed the target.
            if (!p.Target.IsDestroyed)
            {
                Messages.Call(p.Target, p.Method);
            }
        }

        // Lets go of the targets until the next tick.
        due.Clear();
    }

    private readonly record struct Pending(Component Target, string Method, double Due, int Frame);
}
