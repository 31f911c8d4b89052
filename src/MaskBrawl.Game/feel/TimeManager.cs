using System.Collections;
using MaskBrawl.Engine.UI;
using MaskBrawl.Game.core;
using MaskBrawl.Game.ui;

namespace MaskBrawl.Game.feel;

/// <summary>
/// The hit-stop: a moment after a player hit lands, game time runs slowed and the view cuts to a close
/// battle camera, then both return to normal. Only one runs at a time; a new request restarts it.
/// </summary>
public sealed class TimeManager : GenericSingletonClass<TimeManager>
{
    /// <summary>Real seconds between the request and the slow-down.</summary>
    public float TimePauseHitFXTimeDelay = 0.1f;

    /// <summary>Real seconds the slow-down lasts (fixed timings).</summary>
    public float TimePauseHitFXForTime = 0.2f;

    /// <summary>Time scale during the slow-down (fixed timings).</summary>
    public float TimePauseHitFXTimeScale = 0.2f;

    /// <summary>Exclusive upper bound of the random time-scale step, in tenths.</summary>
    public int TimePauseHitFXTimeScaleRandom = 3;

    /// <summary>Exclusive upper bound of the random duration, in milliseconds.</summary>
    public int TimePauseHitFXForTimeRandom = 3;

    /// <summary>Time scale chosen for the current slow-down.</summary>
    public float something;

    /// <summary>Real seconds chosen for the current slow-down.</summary>
    public float something2;

    public bool randomCameraAngles;

    public bool randomTimings;

    /// <summary>The pause kinds that may run.</summary>
    public AllowedPauses SetAllowedPauses = AllowedPauses.None;

    public BattleCameraType DebugBattleCameraTypeToUseOnHit = BattleCameraType.BasicPunchZoomIn;

    public BattleCameraType DebugBattleCameraTypeToUseAfterHit = BattleCameraType.Normal;

    private RoutineHandle SlowDownTimeRoutineCache;

    private WaitForSecondsRealtime? delayWait;

    /// <summary>Asks for a hit-stop of one kind; ignored unless the kind is allowed.</summary>
    public void SlowDownTime(AllowedPauses allowedPauses)
    {
        // With hit-stop turned off by the player, no hit stops time (nor cuts to the hit camera).
        if ((SetAllowedPauses & allowedPauses) != allowedPauses || !comfort.ComfortOptions.HitStop)
        {
            return;
        }

        if (!SlowDownTimeRoutineCache.IsEmpty)
        {
            StopRoutine(SlowDownTimeRoutineCache);
        }

        SlowDownTimeRoutineCache = StartRoutine(SlowDownTimeProcessor());
    }

    /// <summary>Tester slider: can keep or lower the random duration bound, never raise it.</summary>
    public void ChangeTimePauseHitFXForTimeRandomViaSlider(Slider slider)
    {
        slider.MaxValue = TimePauseHitFXForTimeRandom;
        TimePauseHitFXForTimeRandom = (int)slider.Value;
    }

    /// <summary>Tester slider: can keep or lower the random time-scale bound, never raise it.</summary>
    public void ChangeTimePauseHitFXTimeScaleRandomViaSlider(Slider slider)
    {
        slider.MaxValue = TimePauseHitFXTimeScaleRandom;
        TimePauseHitFXTimeScaleRandom = (int)slider.Value;
    }

    /// <summary>One slow-down, timed in real seconds so that it does not stretch under its own time scale.</summary>
    public IEnumerator SlowDownTimeProcessor()
    {
        var cameras = CameraRigManager.Instance;
        cameras.ChangeCamera(randomCameraAngles ? (BattleCameraType)Rng.Range(0, 5) : DebugBattleCameraTypeToUseOnHit);
        if (randomTimings)
        {
            something = Rng.Range(0, TimePauseHitFXTimeScaleRandom) * 0.1f;
            something2 = Rng.Range(0, TimePauseHitFXForTimeRandom) * 0.001f;
        }
        else
        {
            something = TimePauseHitFXTimeScale;
            something2 = TimePauseHitFXForTime;
        }

        if (delayWait is null || delayWait.Seconds != TimePauseHitFXTimeDelay)
        {
            delayWait = new WaitForSecondsRealtime(TimePauseHitFXTimeDelay);
        }

        yield return delayWait;

        // A pause made meanwhile (pause menu, ability screen) outranks the hit-stop: it keeps time stopped.
        if (!GameIsPaused())
        {
            Time.TimeScale = something;
        }

        yield return WaitForSecondsRealtime.Of(something2);
        if (!GameIsPaused())
        {
            Time.TimeScale = 1f;
        }

        cameras.ChangeCamera(DebugBattleCameraTypeToUseAfterHit);
    }

    private static bool GameIsPaused()
    {
        var pause = Runtime.Current.Scenes.ActiveScene.FindFirst<PauseMenu>();
        return pause is not null && pause.GamePaused;
    }
}
