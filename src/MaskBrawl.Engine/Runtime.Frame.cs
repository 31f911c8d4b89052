namespace MaskBrawl.Engine;

public sealed partial class Runtime
{
    private double fixedAccumulator;
    private bool toldOfOtherThread;

    /// <summary>Runs one frame that took <paramref name="realDelta"/> real seconds, in the engine's fixed order.</summary>
    public void Step(float realDelta)
    {
        current = this;
        if (!toldOfOtherThread && Scenes.BuiltOnThread != 0 && Scenes.BuiltOnThread != Environment.CurrentManagedThreadId)
        {
            // What the scene's components set up per thread in their Awake is missing on this one.
            toldOfOtherThread = true;
            Log.Error($"Scene '{Scenes.ActiveSceneName}' was built on another thread than the one playing it.");
        }

        Clock.BeginFrame(realDelta);

        // 1. Input, then UI pointer events, then the keys and pad of the menus.
        Input.BeginFrame(Clock.UnscaledDeltaTime);
        Recorder?.Capture(realDelta, Input.Snapshot, Systems.Ui.ScreenSize, DevelopmentMode);
        Systems.Ui.DispatchPointer();
        Systems.Ui.Navigation.Dispatch(Clock.UnscaledDeltaTime);

        // 2. Physics steps of 0.02 scaled seconds; none at time scale 0.
        RunPendingStarts();
        fixedAccumulator += Clock.DeltaTime;
        while (fixedAccumulator >= Clock.FixedDeltaTime - 1e-7)
        {
            fixedAccumulator -= Clock.FixedDeltaTime;
            Clock.InFixedStep = true;
            Clock.FixedTime += Clock.FixedDeltaTime;
            RunFrameHooks<FixedUpdateHook>(fixedUpdaters);
            Systems.Physics.Step(Clock.FixedDeltaTime);
            Clock.InFixedStep = false;
        }

        // 3. Start hooks, then per-frame hooks in creation order.
        RunPendingStarts();
        RunFrameHooks<UpdateHook>(updaters);

        // 4. Timed routines, then delayed calls.
        Routines.Tick();
        Invokes.Tick();

        // 5. Animation; 6. tweens.
        Systems.Animation.Advance(Clock.DeltaTime);
        Systems.Tweens.Advance(Clock.DeltaTime, Clock.UnscaledDeltaTime);

        // 7. Late hooks, the camera, the picture.
        RunFrameHooks<LateUpdateHook>(lateUpdaters);
        Systems.Cameras.Place(Clock.UnscaledDeltaTime);
        Draw?.Invoke(this);

        // The sound mix moves on by the frame's real time, so hit-stop and pause do not stretch it.
        Systems.Audio.Advance(Clock.UnscaledDeltaTime);

        // 8. Deferred destroys and a requested scene load.
        ApplyDueDestroys(endOfFrame: true);
        CompactHookLists();
        Pools.Settle();
        Scenes.ApplyPendingLoad();
    }

    /// <summary>Runs <paramref name="frames"/> frames at a fixed delta (tests, headless runs).</summary>
    public void StepFrames(int frames, float delta = 1f / 60f)
    {
        for (int i = 0; i < frames; i++)
        {
            Step(delta);
        }
    }
}
