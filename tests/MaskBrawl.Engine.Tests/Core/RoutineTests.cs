/*
 * Checks when routines start, wait, resume and stop, by stepping the runtime in frames of a
 * sixtieth of a second and noting the frame count at which each continues. A routine runs to its
 * first yield inside StartRoutine, so work done before that belongs to frame 0 and later work to
 * the frames stepped. The iterators at the end of the class are the routines under test. DelayHost
 * is used for the forms that call a method after a wait without an iterator.
 */
using System.Collections;

namespace MaskBrawl.Engine.Tests.Core;

public sealed class RoutineTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly Runtime rt = new();
    private readonly CallbackComponent host;

    /// <summary>
    /// The new object does not name its runtime, so it relies on rt existing already; field
    /// initialisers run before this body.
    /// </summary>
    public RoutineTests() => host = new SceneObject("host").AddComponent<CallbackComponent>();

    public void Dispose() => rt.Dispose();

    /// <summary>
    /// The frames follow from 0.1 / (scale / 60): 6 at full speed, 12 at half and 30 at a fifth.
    /// Each fits in the 60 frames stepped.
    /// </summary>
    [Theory]
    [InlineData(1f, 6)]
    [InlineData(0.2f, 30)]
    [InlineData(0.5f, 12)]
    public void A_scaled_wait_stretches_with_the_time_scale(float timeScale, int expectedFrames)
    {
        rt.Clock.TimeScale = timeScale;
        // Stays null if the routine never finishes, so that case fails the comparison instead of
        // passing as frame 0.
        int? doneAt = null;
        host.StartRoutine(WaitThen(new WaitForSeconds(0.1f), () => doneAt = rt.Clock.FrameCount));
        rt.StepFrames(60, Frame);
        Assert.Equal(expectedFrames, doneAt);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.2f)]
    [InlineData(0f)]
    public void A_real_time_wait_ignores_the_time_scale(float timeScale)
    {
        rt.Clock.TimeScale = timeScale;
        int? doneAt = null;
        host.StartRoutine(WaitThen(new WaitForSecondsRealtime(0.1f), () => doneAt = rt.Clock.FrameCount));
        rt.StepFrames(60, Frame);
        Assert.Equal(6, doneAt);
    }

    [Fact]
    public void A_scaled_wait_never_ends_at_time_scale_zero_and_resumes_when_time_runs_again()
    {
        rt.Clock.TimeScale = 0f;
        bool done = false;
        host.StartRoutine(WaitThen(new WaitForSeconds(0.05f), () => done = true));
        rt.StepFrames(600, Frame);
        Assert.False(done);
        rt.Clock.TimeScale = 1f;
        // Three frames make up the whole 0.05 seconds, so the 600 frames at scale zero counted for
        // nothing.
        rt.StepFrames(3, Frame);
        Assert.True(done);
    }

    [Fact]
    public void A_routine_runs_at_once_to_its_first_wait_and_one_frame_waits_resume_the_next_frame()
    {
        var seen = new List<int>();
        host.StartRoutine(Frames(seen, 3));
        Assert.Equal(new[] { 0 }, seen);
        rt.StepFrames(5, Frame);
        Assert.Equal(new[] { 0, 1, 2 }, seen);
    }

    [Fact]
    public void Stopping_by_handle_ends_that_routine_only_and_a_stale_handle_does_nothing()
    {
        int a = 0, b = 0;
        var ha = host.StartRoutine(Count(() => a++));
        var hb = host.StartRoutine(Count(() => b++));
        rt.StepFrames(2, Frame);
        host.StopRoutine(ha);
        Assert.False(ha.IsRunning);
        rt.StepFrames(2, Frame);
        // One tick comes at the start and one per frame: 1 + 2 for the stopped routine, 1 + 4 for
        // the other.
        Assert.Equal(3, a);
        Assert.Equal(5, b);

        // The pooled routine behind the old handle is reused; the old handle must not stop the new one.
        int c = 0;
        var hc = host.StartRoutine(Count(() => c++));
        host.StopRoutine(ha);
        Assert.True(hc.IsRunning);
        host.StopAllRoutines();
        Assert.False(hb.IsRunning);
        Assert.False(hc.IsRunning);
    }

    [Fact]
    public void Reused_wait_objects_and_nested_routines_keep_their_own_timing()
    {
        var wait = new WaitForSeconds(0.05f);
        var marks = new List<int>();
        host.StartRoutine(Twice(wait, marks));
        host.StartRoutine(Nested(wait, marks));
        rt.StepFrames(20, Frame);
        // The shared 0.05 second wait takes three frames, so both runs of Twice mark 3 and 6.
        // Nested goes on in frame 6, when its inner routine ends, and its one-frame wait moves the
        // last mark to 7.
        Assert.Equal(new[] { 3, 3, 6, 6, 7 }, marks);
    }

    [Fact]
    public void An_exception_in_a_routine_ends_it_and_is_logged()
    {
        host.StartRoutine(Throws());
        // The exception comes in the first of these frames; the other two show that the ended
        // routine is not resumed and logged again.
        rt.StepFrames(3, Frame);
        Assert.Equal(1, rt.Log.ExceptionCount);
        Assert.Equal(0, rt.Routines.RunningCount);
    }

    [Fact]
    public void Starting_a_routine_on_an_inactive_object_is_refused_and_logged()
    {
        host.SceneObject.SetActive(false);
        var h = host.StartRoutine(Count(() => { }));
        // The caller gets an empty handle and not an exception, so code that keeps the handle can
        // go on.
        Assert.True(h.IsEmpty);
        Assert.Equal(1, rt.Log.ErrorCount);
    }

    [Fact]
    public void A_routine_after_a_wait_calls_when_the_iterator_it_stands_for_would_and_a_stopped_one_never()
    {
        var delayed = host.SceneObject.AddComponent<DelayHost>();
        int? iteratorAt = null;
        host.StartRoutine(WaitThen(new WaitForSeconds(0.1f), () => iteratorAt = rt.Clock.FrameCount));
        delayed.StartRoutineAfter<DelayHost>(0.1f, DelayHost.Note, first: DelayHost.Note);
        delayed.StartRoutineNextFrame<DelayHost>(DelayHost.Note);
        var stopped = delayed.StartRoutineAfter<DelayHost>(0.05f, DelayHost.Note);
        delayed.StopRoutine(stopped);

        rt.StepFrames(20, Frame);

        Assert.Equal(6, iteratorAt);
        // Frame 0 is the call given as first, 1 the next-frame call and 6 the end of the 0.1
        // second wait. The stopped one would have added a 3.
        Assert.Equal(new[] { 0, 1, 6 }, delayed.Calls);
        Assert.Equal(0, rt.Routines.RunningCount);
    }

    [Fact]
    public void Routines_started_with_values_keep_their_own_when_several_run_at_once()
    {
        var delayed = host.SceneObject.AddComponent<DelayHost>();
        for (int v = 1; v <= 3; v++)
        {
            // The static lambda can capture nothing, so each value has to travel through the
            // routine itself and not through the shared loop variable.
            delayed.StartRoutineNextFrame<DelayHost, int>(v, static (h, value) => h.StartRoutineAfter<DelayHost, int>(0.05f * value, value, DelayHost.NoteValue, first: DelayHost.NoteValue));
        }

        rt.StepFrames(20, Frame);

        // The three start in frame 1, then wait 3, 6 and 9 frames for the values 1, 2 and 3, which
        // gives frames 4, 7 and 10.
        Assert.Equal(new[] { (1, 1), (1, 2), (1, 3), (4, 1), (7, 2), (10, 3) }, delayed.Values);
        Assert.Equal(0, rt.Routines.RunningCount);
    }

    [Fact]
    public void Routines_after_a_wait_are_reused_whether_they_ended_or_were_stopped()
    {
        var delayed = host.SceneObject.AddComponent<DelayHost>();
        int rounds = 0;
        void Round()
        {
            // A new length each round, as a drawn delay would be.
            delayed.StartRoutineAfter<DelayHost>(0.05f + (0.001f * rounds++), DelayHost.Note);
            delayed.StopRoutine(delayed.StartRoutineAfter<DelayHost>(0.05f, DelayHost.Note));
            delayed.StartRoutineNextFrame<DelayHost>(DelayHost.Note);
            // Four frames are enough for the longest delay used, 0.052 seconds, so no routine is
            // left over when the next round starts.
            rt.StepFrames(4, Frame);
        }

        // The first round may allocate, since it fills the pools; only the later two are measured.
        Round();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Round();
        Round();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Each round brings two calls, the delayed one and the next-frame one. The stopped routine
        // adds none.
        Assert.Equal(6, delayed.Calls.Count);
    }

    private static IEnumerator WaitThen(object wait, Action then)
    {
        yield return wait;
        then();
    }

    private IEnumerator Frames(List<int> seen, int n)
    {
        for (int i = 0; i < n; i++)
        {
            seen.Add(rt.Clock.FrameCount);
            yield return null;
        }
    }

    /// <summary>
    /// Ticks before it yields, so a count is one higher than the number of frames stepped.
    /// </summary>
    private static IEnumerator Count(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }

    private IEnumerator Twice(WaitForSeconds wait, List<int> marks)
    {
        yield return wait;
        marks.Add(rt.Clock.FrameCount);
        yield return wait;
        marks.Add(rt.Clock.FrameCount);
    }

    private IEnumerator Nested(WaitForSeconds wait, List<int> marks)
    {
        yield return Twice(wait, marks);
        yield return null;
        marks.Add(rt.Clock.FrameCount);
    }

    private static IEnumerator Throws()
    {
        yield return null;
        throw new InvalidOperationException("routine failed");
    }
}
