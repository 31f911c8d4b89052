/*
 * Calls component methods by name, at once through SendMessage or later through Invoke, and checks
 * who was called and what was logged. HookRecorder writes its calls to the shared journal, while
 * the private Receiver keeps a list of its own to show which overload ran and with what converted
 * value. The constructor attaches the log listener before a message is sent, so a test can also
 * assert that nothing was logged.
 */
namespace MaskBrawl.Engine.Tests.Core;

public sealed class MessageTests : IDisposable
{
    private readonly Runtime rt = new();
    private readonly List<string> journal = new();
    private readonly List<LogEntry> log = new();
    private readonly HookRecorder target;

    public MessageTests()
    {
        HookRecorder.CurrentJournal = journal;
        rt.Log.AddListener(log.Add);
        target = new SceneObject("t").AddComponent<HookRecorder>();
        // Drops the Awake and OnEnable entries written when the recorder was added.
        journal.Clear();
    }

    public void Dispose() => rt.Dispose();

    [Fact]
    public void A_message_reaches_every_component_that_has_the_method_with_its_argument()
    {
        var second = target.SceneObject.AddComponent<HookRecorder>();
        _ = second;
        journal.Clear();
        target.SceneObject.SendMessage("PingWith", 3);
        target.SceneObject.SendMessage("Ping");
        // Two recorders sit on the same object, so each message appears twice before the next one
        // starts.
        Assert.Equal(new[] { "t.Ping(3)", "t.Ping(3)", "t.Ping", "t.Ping" }, journal);
        Assert.Empty(log);
    }

    [Fact]
    public void An_unknown_message_or_delayed_call_is_logged_and_nothing_throws()
    {
        target.SceneObject.SendMessage("NoSuchMethod", 1);
        target.Invoke("NoSuchMethod", 0.1f);
        // Twenty frames outlast the 0.1 s delay, so both the direct and the delayed call have
        // reported their error by the time of the count.
        rt.StepFrames(20);
        Assert.Equal(2, rt.Log.ErrorCount);
        Assert.Contains("NoSuchMethod", log[0].Message, StringComparison.Ordinal);
        Assert.Equal(0, rt.Log.ExceptionCount);
    }

    [Fact]
    public void A_delayed_call_runs_after_its_scaled_delay_and_can_be_cancelled()
    {
        target.Invoke("Ping", 0.1f);
        // A delay of 0.1 s is six frames of 1/60 s: after five the call is still pending, and the
        // sixth runs it.
        rt.StepFrames(5);
        Assert.DoesNotContain("t.Ping", journal);
        Assert.True(target.IsInvoking("Ping"));
        rt.StepFrames(1);
        Assert.Contains("t.Ping", journal);

        journal.Clear();
        target.Invoke("Ping", 0.1f);
        target.CancelInvoke("Ping");
        rt.StepFrames(20);
        Assert.DoesNotContain("t.Ping", journal);

        rt.Clock.TimeScale = 0f;
        target.Invoke("Ping", 0.1f);
        rt.StepFrames(60);
        Assert.DoesNotContain("t.Ping", journal);
    }

    /// <summary>
    /// Take picks its overload by the argument's type, and 2.5f, which has no float overload, is
    /// converted to int 2. For the enum, a name or a number is converted and null becomes the zero
    /// value, Fire. Count has no parameter, so its argument is dropped.
    /// </summary>
    [Theory]
    [InlineData("Take", 7, "Take(int 7)")]
    [InlineData("Take", "seven", "Take(string seven)")]
    [InlineData("Take", 2.5f, "Take(int 2)")]
    [InlineData("Pick", "Water", "Pick(Water)")]
    [InlineData("Pick", 2, "Pick(Grass)")]
    [InlineData("Pick", null, "Pick(Fire)")]
    [InlineData("Scale", 3, "Scale(3)")]
    [InlineData("Count", 1, "Count()")]
    public void A_call_by_name_picks_the_overload_of_the_arguments_kind_and_converts_when_none_matches(string method, object? argument, string expected)
    {
        var r = target.SceneObject.AddComponent<Receiver>();

        // Twice: the second call goes through what the first one kept.
        target.SceneObject.SendMessage(method, argument);
        target.SceneObject.SendMessage(method, argument);

        Assert.Equal(new[] { expected, expected }, r.Calls);
        Assert.Empty(log);
    }

    [Fact]
    public void A_receiver_that_throws_or_cannot_take_the_argument_is_logged_and_the_next_one_still_hears()
    {
        var o = new SceneObject("two");
        var first = o.AddComponent<Receiver>();
        var second = o.AddComponent<Receiver>();

        o.SendMessage("Fail");
        // The text names no member of Kind, so Pick never runs and neither list gains an entry.
        // The exception count of 2 comes from the two Fail calls alone.
        o.SendMessage("Pick", "NotAnElement");

        Assert.Equal(new[] { "Fail()" }, first.Calls);
        Assert.Equal(new[] { "Fail()" }, second.Calls);
        Assert.Equal(2, rt.Log.ExceptionCount);
        Assert.Contains(log, e => e.Message.Contains("Receiver.Fail", StringComparison.Ordinal) && e.Message.Contains("'two'", StringComparison.Ordinal));
        Assert.Contains(log, e => e.Message.Contains("cannot take an argument of type String", StringComparison.Ordinal));
    }

    /// <summary>
    /// The order matters: the number 2 must give Grass, and null must give Fire as the value 0.
    /// </summary>
    public enum Kind
    {
        Fire,
        Water,
        Grass,
    }

    private sealed class Receiver : Component
    {
        public List<string> Calls { get; } = new();

        public void Take(int n) => Calls.Add($"Take(int {n})");

        public void Take(string s) => Calls.Add($"Take(string {s})");

        public void Pick(Kind k) => Calls.Add($"Pick({k})");

        public void Scale(float f) => Calls.Add($"Scale({f})");

        /// <summary>
        /// Returns a value, so the test also covers calling a method by name that isn't void.
        /// </summary>
        public int Count()
        {
            Calls.Add("Count()");
            return Calls.Count;
        }

        public void Fail()
        {
            Calls.Add("Fail()");
            throw new InvalidOperationException("broken receiver");
        }
    }
}
