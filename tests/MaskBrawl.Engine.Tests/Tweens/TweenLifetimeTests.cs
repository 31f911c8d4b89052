/*
 * Covers how tweens end other than by running their course, and what their handles and completion
 * calls do then. Targets are destroyed, removed, deactivated, cancelled or missing, and the tests
 * read the value reached, step well past the tween's duration and expect no further change. Each
 * test has its own simulated runtime whose StepFrames advances 1/60 s per frame, so 0.1 s is 6
 * frames.
 */
using MaskBrawl.Engine.Tweens;

namespace MaskBrawl.Engine.Tests.Tweens;

public sealed class TweenLifetimeTests
{
    [Fact]
    public void A_tween_dies_with_its_destroyed_target_without_its_completion_call()
    {
        using var rt = new Runtime(RuntimeOptions.Simulated());
        var o = new SceneObject("enemy bar");
        var child = new SceneObject("fill", o.Transform);
        // This target is a component on the child, so destroying the parent has to end its tween
        // through the hierarchy.
        var group = child.AddComponent<FadingGroup>();
        bool completed = false;
        var move = Tween.MoveLocalX(o.Transform, 10f, 1f).OnComplete(() => completed = true);
        var fade = Tween.Alpha(group, 0f, 1f).OnComplete(() => completed = true);
        rt.StepFrames(10);

        // Destroying takes effect at the end of the frame; from then on nothing moves.
        o.Destroy();
        rt.Step(1f / 60f);
        float x = o.Transform.LocalPosition.X;
        float alpha = group.Alpha;
        // Two seconds is twice the duration, so a surviving tween would have moved its target and
        // completed.
        rt.StepFrames(120);
        Assert.False(move.IsRunning);
        Assert.False(fade.IsRunning);
        Assert.False(completed);
        Assert.Equal(x, o.Transform.LocalPosition.X);
        Assert.Equal(alpha, group.Alpha);
        // The ended tweens must also leave the active list, not merely stop writing.
        Assert.Equal(0, rt.Systems.Tweens.ActiveCount);
        Assert.Equal(0, rt.Log.ExceptionCount);
    }

    [Fact]
    public void A_tween_on_a_removed_component_ends_though_its_object_lives()
    {
        using var rt = new Runtime(RuntimeOptions.Simulated());
        var o = new SceneObject("panel");
        var group = o.AddComponent<FadingGroup>();
        var fade = Tween.Alpha(group, 0f, 1f);
        // Only the component goes; the tween has to watch its own target and not just the scene
        // object.
        rt.Destroy(group);
        rt.Step(1f / 60f);
        float alpha = group.Alpha;
        rt.StepFrames(30);
        Assert.False(fade.IsRunning);
        Assert.Equal(alpha, group.Alpha);
    }

    [Fact]
    public void Deactivating_the_target_ends_its_tweens_for_good()
    {
        // A pooled pop-up comes back from its pool with no old tween still pulling at it.
        using var rt = new Runtime(RuntimeOptions.Simulated());
        var popUp = new SceneObject("pop-up");
        bool completed = false;
        var pop = Tween.Scale(popUp.Transform, 2f, 0.5f).OnComplete(() => completed = true);
        rt.StepFrames(10);
        // A third of the way through the 0.5 s, so the scale lies between its start and 2.
        float reached = popUp.Transform.LocalScale.X;

        popUp.SetActive(false);
        rt.StepFrames(5);
        popUp.SetActive(true);
        // Long enough for a merely paused tween to resume and reach 2.
        rt.StepFrames(60);
        Assert.False(pop.IsRunning);
        Assert.False(completed);
        Assert.Equal(reached, popUp.Transform.LocalScale.X);
    }

    [Fact]
    public void Cancelling_a_target_stops_only_its_tweens_where_they_are()
    {
        using var rt = new Runtime(RuntimeOptions.Simulated());
        var a = new SceneObject("hit counter");
        var b = new SceneObject("banner");
        int completions = 0;
        Tween.MoveLocalX(a.Transform, 10f, 0.5f).OnComplete(() => completions++);
        Tween.Scale(a.Transform, 3f, 0.5f).OnComplete(() => completions++);
        Tween.MoveLocalX(b.Transform, 10f, 0.5f).OnComplete(() => completions++);
        rt.StepFrames(15);
        float x = a.Transform.LocalPosition.X;

        Tween.Cancel(a.Transform);
        // Cancelling shows at once, before another frame runs.
        Assert.False(Tween.IsTweening(a.Transform));
        rt.StepFrames(30);
        Assert.Equal(x, a.Transform.LocalPosition.X);
        Assert.Equal(10f, b.Transform.LocalPosition.X);
        // Only the banner's tween completes; a cancelled one makes no completion call.
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_kept_handle_goes_inert_and_never_touches_the_reused_tween()
    {
        using var rt = new Runtime(RuntimeOptions.Simulated());
        var o = new SceneObject("slider");
        var old = Tween.MoveLocalX(o.Transform, 1f, 0.1f);
        // The tween needs 6 frames, so after ten its handle is stale.
        rt.StepFrames(10);
        Assert.False(old.IsRunning);

        var fresh = Tween.MoveLocalX(o.Transform, 5f, 0.5f).SetEase(Ease.Linear);
        // Through the stale handle these calls must do nothing. If they reached the new tween, it
        // would wait 10 s, change its curve or stop.
        old.SetDelay(10f).SetEase(Ease.InExpo).Cancel();
        Assert.True(fresh.IsRunning);
        Assert.NotEqual(old, fresh);
        rt.StepFrames(15);
        // Linear from 1 to 5 over 30 frames, so frame 15 gives 1 + 4 × 0.5 = 3.
        Assert.Equal(3f, o.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void A_completion_call_can_chain_the_next_tween_and_its_fault_is_logged()
    {
        using var rt = new Runtime(RuntimeOptions.Simulated());
        var o = new SceneObject("banner");
        Tween.MoveLocalY(o.Transform, 100f, 0.1f).OnComplete(() =>
            Tween.MoveLocalY(o.Transform, 0f, 0.1f).OnComplete(() => throw new InvalidOperationException("broken binding")));
        // The first tween lands in frame 6 and its completion call starts the second, which is
        // therefore already running at the check below.
        rt.StepFrames(6);
        Assert.Equal(100f, o.Transform.LocalPosition.Y);
        Assert.True(Tween.IsTweening(o.Transform));
        rt.StepFrames(6);
        Assert.Equal(0f, o.Transform.LocalPosition.Y);
        // The exception from the second completion call is logged once and does not escape
        // StepFrames, and the end value was still written.
        Assert.Equal(1, rt.Log.ExceptionCount);
    }

    [Fact]
    public void A_tween_without_a_target_logs_an_error_and_does_nothing()
    {
        using var rt = new Runtime(RuntimeOptions.Simulated());
        // Even without a target a handle comes back that accepts chained calls, so callers need no
        // check of their own.
        var handle = Tween.MoveLocalX(null!, 1f, 1f).SetEase(Ease.OutBounce);
        Assert.False(handle.IsRunning);
        Assert.Equal(1, rt.Log.ErrorCount);
        rt.StepFrames(2);
        Assert.Equal(0, rt.Log.ExceptionCount);
    }

    /// <summary>
    /// An alpha target that is also a component, so its life is tied to a scene object.
    /// </summary>
    private sealed class FadingGroup : Component, IAlphaTarget
    {
        public float Alpha { get; set; } = 1f;
    }
}
