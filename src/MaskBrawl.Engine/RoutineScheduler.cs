/*
 * Drives iterators on behalf of components, pausing each on whatever it yields. Start runs a
 * routine through Advance straight away; later, Tick asks Ready about each waiting one and calls
 * Advance again. Every ending, whether by Stop, StopAll, an exception or the last step, goes
 * through Finish, which only marks the Routine as ended. Tick's closing pass then takes it off the
 * active list and pools it for another Start.
 */
using System.Collections;

namespace MaskBrawl.Engine;

/// <summary>
/// Runs timed routines: a routine runs at once up to its first wait, then resumes once per frame
/// (stage 4) when its wait is over, never in the frame in which it yielded.
/// </summary>
public sealed class RoutineScheduler
{
    // Scaled and real waits end when the clock is within this of the mark, so that 0.1 s at 60 Hz is six frames.
    private const double Slack = 1e-5;

    private readonly Runtime runtime;
    /// <summary>
    /// Kept in start order. Ended routines stay here until Tick's closing pass, so stopping one in
    /// the middle of a loop shifts no index.
    /// </summary>
    private readonly List<Routine> active = new();
    private readonly Stack<Routine> free = new();
    /// <summary>
    /// Keyed by identity, with no entry for an owner whose count fell to zero; StopAll relies on
    /// that to return early.
    /// </summary>
    private readonly Dictionary<Component, int> perOwner = new(ReferenceEqualityComparer.Instance);

    internal RoutineScheduler(Runtime runtime) => this.runtime = runtime;

    /// <summary>
    /// Counted apart from active.Count, which can include ended routines.
    /// </summary>
    public int RunningCount { get; private set; }

    public int CountFor(Component owner) => perOwner.TryGetValue(owner, out int n) ? n : 0;

    public RoutineHandle Start(Component owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            runtime.Log.Error($"Routine couldn't be started because the scene object '{owner.SceneObject?.Name}' is inactive.");
            return default;
        }

        // The pooled object's Generation is deliberately not reset, as that would let old handles
        // match again. Wait and YieldFrame need no reset because Advance sets them at the first
        // wait.
        var r = free.Count > 0 ? free.Pop() : new Routine();
        r.Owner = owner;
        r.Running = true;
        r.Stack.Clear();
        r.Stack.Add(routine);
        r.Condition = null;
        active.Add(r);
        RunningCount++;
        perOwner[owner] = CountFor(owner) + 1;
        // Made before Advance, which may end the routine at once. A handle taken at generation 3
        // is then stale, since Finish raised the number to 4, and it stays stale when the object
        // is reused.
        var handle = new RoutineHandle(r);
        Advance(r);
        return handle;
    }

    public void Stop(RoutineHandle handle)
    {
        if (handle.IsRunning)
        {
            Finish(handle.Routine!);
        }
    }

    public void StopAll(Component owner)
    {
        if (!perOwner.ContainsKey(owner))
        {
            return;
        }

        for (int i = 0; i < active.Count; i++)
        {
            if (active[i].Running && ReferenceEquals(active[i].Owner, owner))
            {
                Finish(active[i]);
            }
        }
    }

    internal void Tick()
    {
        var clock = runtime.Clock;
        int frame = clock.FrameCount;
        // Routines started during this loop land beyond count. They already ran to their first
        // wait in Start, so they are left for a later frame.
        int count = active.Count;
        for (int i = 0; i < count; i++)
        {
            var r = active[i];
            // The order matters: a condition given by the game is called only for a running
            // routine, and not in the frame it yielded.
            if (r.Running && r.YieldFrame < frame && Ready(r, clock))
            {
                Advance(r);
            }
        }

        // Moves the running routines forward without changing their order: from running, ended,
        // running, the third moves to index 1, kept ends at 2 and the last slot is cut.
        int kept = 0;
        for (int i = 0; i < active.Count; i++)
        {
            var r = active[i];
            if (r.Running)
            {
                active[kept++] = r;
            }
            else
            {
                Recycle(r.Stack);
                // Cleared so that the pooled object does not keep the component alive.
                r.Owner = null!;
                r.Condition = null;
                free.Push(r);
            }
        }

        active.RemoveRange(kept, active.Count - kept);
    }

    private static bool Ready(Routine r, Clock clock) => r.Wait switch
    {
        RoutineWait.NextFrame => true,
        RoutineWait.ScaledSeconds => clock.TimeAsDouble + Slack >= r.ResumeAt,
        RoutineWait.RealSeconds => clock.RealtimeSinceStartup + Slack >= r.ResumeAt,
        RoutineWait.Handle => !r.WaitFor.IsRunning,
        RoutineWait.Until => r.Condition!(),
        RoutineWait.While => !r.Condition!(),
        _ => true,
    };

    private void Advance(Routine r)
    {
        var clock = runtime.Clock;
        // Remembered because MoveNext can run code that ends this very routine; a changed number
        // tells the loop that r is no longer its to advance.
        int generation = r.Generation;
        while (r.Running && r.Generation == generation)
        {
            var top = r.Stack[^1];
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                runtime.Log.Exception(ex, $"Exception in routine of {r.Owner.GetType().Name} on '{r.Owner.SceneObject?.Name}'");
                Finish(r);
                return;
            }

            // The routine may have stopped itself (or its owner's object was deactivated) inside MoveNext.
            if (!r.Running || r.Generation != generation)
            {
                return;
            }

            if (!moved)
            {
                // Taken off the stack before it is handed back, so that the later pass over the
                // stack cannot hand it back twice and have two starts share it.
                r.Stack.RemoveAt(r.Stack.Count - 1);
                (top as IRecycledRoutine)?.Recycle();
                if (r.Stack.Count == 0)
                {
                    Finish(r);
                    return;
                }

                // The outer iterator goes on in the same frame in which its nested one ended.
                continue;
            }

            r.YieldFrame = clock.FrameCount;
            switch (top.Current)
            {
                case null:
                    r.Wait = RoutineWait.NextFrame;
                    return;
                case WaitForSeconds w:
                    r.Wait = RoutineWait.ScaledSeconds;
                    // The mark is an absolute time: 0.5 s yielded at 2.0 resumes at 2.5. A wait of
                    // zero still lasts until the next frame, because of YieldFrame.
                    r.ResumeAt = clock.TimeAsDouble + w.Seconds;
                    return;
                case WaitForSecondsRealtime w:
                    r.Wait = RoutineWait.RealSeconds;
                    r.ResumeAt = clock.RealtimeSinceStartup + w.Seconds;
                    return;
                case IEnumerator nested:
                    // The nested iterator takes its first step at once, and the outer one is not
                    // touched until it ends.
                    r.Stack.Add(nested);
                    continue;
                case RoutineHandle h:
                    r.Wait = RoutineWait.Handle;
                    // An empty or ended handle does not count as running, so waiting on it costs
                    // just one frame.
                    r.WaitFor = h;
                    return;
                case WaitUntil u:
                    r.Wait = RoutineWait.Until;
                    r.Condition = u.Condition;
                    return;
                case WaitWhile w:
                    r.Wait = RoutineWait.While;
                    r.Condition = w.Condition;
                    return;
                // A yielded value of another kind, such as a number, waits one frame like null.
                default:
                    r.Wait = RoutineWait.NextFrame;
                    return;
            }
        }
    }

    /// <summary>A stopped routine's reusable parts go back; the iterators are simply dropped.</summary>
    private static void Recycle(List<IEnumerator> stack)
    {
        for (int i = 0; i < stack.Count; i++)
        {
            (stack[i] as IRecycledRoutine)?.Recycle();
        }

        stack.Clear();
    }

    private void Finish(Routine r)
    {
        // A routine that stopped itself and then threw arrives here twice; without this test the
        // counts would drop twice.
        if (!r.Running)
        {
            return;
        }

        r.Running = false;
        r.Generation++;
        RunningCount--;
        int n = CountFor(r.Owner) - 1;
        if (n <= 0)
        {
            perOwner.Remove(r.Owner);
        }
        else
        {
            perOwner[r.Owner] = n;
        }
    }
}
