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
        Assert.Equal(new[] { "t.Ping(3)", "t.Ping(3)", "t.Ping", "t.Ping" }, journal);
        Assert.Empty(log);
    }

    [Fact]
    public void An_unknown_message_or_delayed_call_is_logged_and_nothing_throws()
    {
        target.SceneObject.SendMessage("NoSuchMethod", 1);
        target.Invoke("NoSuchMethod", 0.1f);
        rt.StepFrames(20);
        Assert.Equal(2, rt.Log.ErrorCount);
        Assert.Contains("NoSuchMethod", log[0].Message, StringComparison.Ordinal);
        Assert.Equal(0, rt.Log.ExceptionCount);
    }

    [Fact]
    public void A_delayed_call_runs_after_its_scaled_delay_and_can_be_cancelled()
    {
        target.Invoke("Ping", 0.1f);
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
}
