/*
 * Steps a Runtime frame by frame and reads the order of component hooks from a journal that
 * HookRecorder components write to. The constructor points the recorders' static journal at this
 * instance's list, which has to happen before a recorder is added because Awake and OnEnable run
 * on the add. Tests clear the journal between phases so that each assertion sees only the hooks of
 * the step just taken. Objects, clock, log and scenes all belong to the one Runtime, which Dispose
 * ends.
 */
namespace MaskBrawl.Engine.Tests.Core;

public sealed class FrameOrderTests : IDisposable
{
    private readonly Runtime rt = new();
    private readonly List<string> journal = new();

    public FrameOrderTests() => HookRecorder.CurrentJournal = journal;

    public void Dispose() => rt.Dispose();

    /// <summary>
    /// The label names only a newly made object. With an existing object passed in, the journal
    /// shows that object's own name, which is why a recorder added as "c" on "child" writes
    /// "child.Awake".
    /// </summary>
    private HookRecorder Add(string label, SceneObject? on = null)
    {
        var o = on ?? new SceneObject(label);
        return o.AddComponent<HookRecorder>();
    }

    [Fact]
    public void Creation_and_enable_run_when_added_start_once_before_the_first_update_then_fixed_update_late_in_order()
    {
        Add("a");
        Add("b");
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable" }, journal);
        journal.Clear();

        // A frame of 0.02 s holds exactly one physics step, so each Fixed entry appears once.
        rt.Step(0.02f);
        Assert.Equal(new[] { "a.Start", "b.Start", "a.Fixed", "b.Fixed", "a.Update", "b.Update", "a.Late", "b.Late" }, journal);
        journal.Clear();

        rt.Step(0.02f);
        Assert.Equal(new[] { "a.Fixed", "b.Fixed", "a.Update", "b.Update", "a.Late", "b.Late" }, journal);
    }

    /// <summary>
    /// Expected steps are timeScale * delta * frames / 0.02. Ten frames of 0.05 s make 0.5 s and so
    /// 25 steps, which is 2.5 per frame: the time left over from one frame has to carry into the
    /// next.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f / 60f, 60, 50)]
    [InlineData(0.5f, 1f / 60f, 60, 25)]
    [InlineData(0f, 1f / 60f, 60, 0)]
    [InlineData(1f, 0.05f, 10, 25)]
    public void Physics_steps_consume_scaled_time_in_steps_of_two_hundredths(float timeScale, float delta, int frames, int expectedSteps)
    {
        var r = Add("p");
        rt.Clock.TimeScale = timeScale;
        rt.StepFrames(frames, delta);
        Assert.Equal(expectedSteps, journal.Count(e => e == "p.Fixed"));
        Assert.Equal(frames, journal.Count(e => e == "p.Update"));
        _ = r;
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_the_object_then_reads_as_absent()
    {
        var victim = Add("v");
        bool aliveAfterDestroyCall = false;
        var killer = new SceneObject("killer").AddComponent<CallbackComponent>();
        killer.OnUpdate = () =>
        {
            // Frame 2 is the last one stepped, so the deferred destroy falls at its end and
            // v.OnDestroy closes the journal. The killer writes nothing to the journal itself.
            if (rt.Clock.FrameCount == 2)
            {
                rt.Destroy(victim.SceneObject);
                aliveAfterDestroyCall = victim.SceneObject != null;
            }
        };

        rt.StepFrames(2);
        Assert.True(aliveAfterDestroyCall);
        // The variable victim still holds its reference; the comparison with null is what reads a
        // destroyed object as absent.
        Assert.True(victim.SceneObject == null);
        Assert.True(victim == null);
        Assert.Contains("v.OnDisable", journal);
        Assert.Equal("v.OnDestroy", journal[^1]);
        Assert.Equal(1, rt.LiveObjectCount);

        journal.Clear();
        rt.Step(1f / 60f);
        Assert.Empty(journal);
    }

    [Fact]
    public void Destroy_after_a_delay_counts_scaled_seconds()
    {
        var victim = Add("v");
        rt.Destroy(victim.SceneObject, 0.5f);
        // At time scale 0 the 120 frames add nothing to the delay. Afterwards 30 frames of 1/60 s
        // make up the 0.5 s, so the object is still there after 29 and gone after one more.
        rt.Clock.TimeScale = 0f;
        rt.StepFrames(120);
        Assert.False(victim.SceneObject == null);
        rt.Clock.TimeScale = 1f;
        rt.StepFrames(29);
        Assert.False(victim.SceneObject == null);
        rt.StepFrames(1);
        Assert.True(victim.SceneObject == null);
    }

    [Fact]
    public void Deactivating_an_object_stops_its_routines_and_its_hooks_until_reactivated()
    {
        var r = Add("r");
        int ticks = 0;
        r.StartRoutine(Forever(() => ticks++));
        rt.StepFrames(3);
        // StartRoutine runs the body up to its first yield at once, which gives one tick, and the
        // three frames add one each.
        Assert.Equal(4, ticks);

        r.SceneObject.SetActive(false);
        journal.Clear();
        rt.StepFrames(3);
        Assert.Equal(4, ticks);
        Assert.Empty(journal);

        r.SceneObject.SetActive(true);
        rt.StepFrames(1);
        // Reactivating brings the hooks back but not the routine, and Start is not repeated. Fixed
        // entries are filtered out because their number depends on the time the clock has
        // gathered.
        Assert.Equal(4, ticks);
        Assert.Equal(new[] { "r.OnEnable", "r.Update", "r.Late" }, journal.Where(e => e != "r.Fixed"));
    }

    [Fact]
    public void A_child_of_an_inactive_parent_is_inactive_in_the_hierarchy_and_wakes_with_it()
    {
        var parent = new SceneObject("parent");
        parent.SetActive(false);
        var child = new SceneObject("child", parent.Transform);
        Add("c", child);
        Assert.False(child.ActiveInHierarchy);
        Assert.Empty(journal);

        parent.SetActive(true);
        Assert.True(child.ActiveInHierarchy);
        Assert.Equal(new[] { "child.Awake", "child.OnEnable" }, journal);
    }

    [Fact]
    public void An_exception_in_one_hook_is_logged_with_names_and_the_others_still_run()
    {
        var entries = new List<LogEntry>();
        rt.Log.AddListener(entries.Add);
        Add("first").ThrowInUpdate = true;
        Add("second");

        rt.StepFrames(2);

        Assert.Equal(2, journal.Count(e => e == "second.Update"));
        // The throw ends only that Update call: the same component still gets its LateUpdate in
        // both frames.
        Assert.Equal(2, journal.Count(e => e == "first.Late"));
        Assert.Equal(2, rt.Log.ExceptionCount);
        Assert.Contains("HookRecorder.Update", entries[0].Message, StringComparison.Ordinal);
        Assert.Contains("'first'", entries[0].Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_scene_load_happens_at_the_end_of_the_frame_and_destroys_the_old_scene()
    {
        rt.Scenes.Register(0, "A", _ => Add("a"));
        rt.Scenes.Register(1, "B", _ => Add("b"));
        rt.Scenes.LoadSceneNow(0);
        Assert.Equal("A", rt.Scenes.ActiveSceneName);

        rt.Scenes.LoadScene("B");
        Assert.Equal("A", rt.Scenes.ActiveSceneName);
        rt.Step(1f / 60f);
        Assert.Equal("B", rt.Scenes.ActiveSceneName);
        Assert.Contains("a.OnDestroy", journal);
        // There is no b.Start yet, since the new scene is built at the end of the frame and Start
        // waits for the next one.
        Assert.Equal(new[] { "b.Awake", "b.OnEnable" }, journal.SkipWhile(e => e != "b.Awake"));

        // No scene is registered at index 7, which gives one logged error instead of an exception.
        rt.Scenes.LoadScene(7);
        Assert.Equal(1, rt.Log.ErrorCount);
    }

    /// <summary>
    /// Never finishes by itself, so a tick count that stops rising shows that the runtime stopped
    /// the routine.
    /// </summary>
    private static System.Collections.IEnumerator Forever(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }
}
