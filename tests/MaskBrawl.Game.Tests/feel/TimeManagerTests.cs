/*
 * Checks the hit-stop, which cuts to a close camera, slows the global time scale for a moment and
 * then restores both. Requests go through SlowDownTime, which first compares the requested flags
 * with the allowed ones. The tests step in real time, because game time itself slows during the
 * effect. Further tests cover a restarted hit-stop, random settings, the pause menu, which writes
 * the same time scale, and the tester sliders.
 */
using MaskBrawl.Engine.UI;
using MaskBrawl.Game.core;

namespace MaskBrawl.Game.Tests.feel;

public sealed class TimeManagerTests : IDisposable
{
    private readonly FeelFixture f = new();

    /// <summary>
    /// Mid is left out so that the request test has a flag that must be refused.
    /// </summary>
    public TimeManagerTests() => f.Hits.SetAllowedPauses = AllowedPauses.Short | AllowedPauses.Long;

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Names the current camera if it is one of the two that the fixed hit-stop uses. COUNT stands
    /// for any other camera here.
    /// </summary>
    private BattleCameraType Shown() => f.Cameras.virtualCamera == f.Battle[3] ? BattleCameraType.BasicPunchZoomIn : f.Cameras.virtualCamera == f.Battle[0] ? BattleCameraType.Normal : BattleCameraType.COUNT;

    /// <summary>
    /// Short with Mid is refused because one of its flags is not allowed. None passes because it
    /// names no flag that could be missing.
    /// </summary>
    [Theory]
    [InlineData(AllowedPauses.Short, true)]
    [InlineData(AllowedPauses.Long, true)]
    [InlineData(AllowedPauses.Mid, false)]
    [InlineData(AllowedPauses.Short | AllowedPauses.Mid, false)]
    [InlineData(AllowedPauses.None, true)]
    public void A_request_runs_only_when_every_flag_it_names_is_allowed(AllowedPauses request, bool runs)
    {
        // Starting from the zoom camera makes a refusal visible, since that camera must then still
        // be on. The check at 0.2 s falls inside the slow period.
        f.Cameras.ChangeCamera(BattleCameraType.Zoom);
        f.Hits.SlowDownTime(request);
        f.StepTo(0.2f);

        Assert.Equal(runs ? 0.2f : 1f, Time.TimeScale);
        Assert.Equal(runs, f.Battle[3].SceneObject.ActiveSelf);
        Assert.Equal(!runs, f.Battle[1].SceneObject.ActiveSelf);
    }

    [Fact]
    public void Fixed_timings_cut_at_once_slow_from_a_tenth_to_three_tenths_then_restore()
    {
        f.Hits.SlowDownTime(AllowedPauses.Short);
        Assert.Equal(BattleCameraType.BasicPunchZoomIn, Shown());
        Assert.Equal(1f, Time.TimeScale);

        // The samples lie between the edges at 0.1 and 0.3 s, so rounding at an edge cannot change
        // the result. The slow period is 0.2 s of real time, although the scale is 0.2 during it.
        f.StepTo(0.05f);
        Assert.Equal(1f, Time.TimeScale);
        f.StepTo(0.15f);
        Assert.Equal(0.2f, Time.TimeScale);
        f.StepTo(0.25f);
        Assert.Equal(0.2f, Time.TimeScale);
        f.StepTo(0.35f);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(BattleCameraType.Normal, Shown());
    }

    [Fact]
    public void A_second_request_restarts_the_slow_down_without_restoring_first()
    {
        f.Hits.SlowDownTime(AllowedPauses.Short);
        f.StepTo(0.2f);
        // Puts the normal camera back by hand, so that the close camera seen next can only come
        // from the second request.
        f.Cameras.ChangeCamera(BattleCameraType.Normal);
        f.Hits.SlowDownTime(AllowedPauses.Long);

        Assert.Equal(BattleCameraType.BasicPunchZoomIn, Shown());
        // The first request would have restored time at 0.3. The second, made at 0.2, slows from
        // 0.3 to 0.5, so a scale still at 0.2 here shows that the first was cancelled.
        f.StepTo(0.35f);
        Assert.Equal(0.2f, Time.TimeScale);
        f.StepTo(0.45f);
        Assert.Equal(0.2f, Time.TimeScale);
        f.StepTo(0.55f);
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// The bounds are exclusive: a scale bound of 3 can give 0, 0.1 or 0.2, and a bound of 1 only
    /// 0. A duration bound of 0 or 1 gives no duration at all.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 0f)]
    [InlineData(3, 0, 0f)]
    [InlineData(3, 1, 0f)]
    public void Random_timings_draw_the_scale_in_tenths_and_the_duration_in_milliseconds(int scaleBound, int durationBound, float duration)
    {
        f.Hits.randomTimings = true;
        f.Hits.TimePauseHitFXTimeScaleRandom = scaleBound;
        f.Hits.TimePauseHitFXForTimeRandom = durationBound;
        for (int i = 0; i < 20; i++)
        {
            f.Hits.SlowDownTime(AllowedPauses.Short);
            Assert.InRange(f.Hits.something, 0f, (scaleBound - 1) * 0.1f + 1e-6f);
            // The maximum keeps the upper limit at 0 for a bound of 0, where subtracting 1 would
            // make it negative.
            Assert.InRange(f.Hits.something2, 0f, Math.Max(0, durationBound - 1) * 0.001f + 1e-6f);
            if (scaleBound == 1)
            {
                Assert.Equal(0f, f.Hits.something);
            }

            if (durationBound <= 1)
            {
                Assert.Equal(duration, f.Hits.something2);
            }
        }

        f.StepTo(0.3f);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_random_camera_is_one_of_the_five()
    {
        f.Hits.randomCameraAngles = true;
        for (int i = 0; i < 10; i++)
        {
            f.Hits.SlowDownTime(AllowedPauses.Short);
            // Drawing COUNT would leave no camera on, so a count of 1 also shows that it was not
            // drawn in these ten requests.
            Assert.Equal(1, f.ActiveBattleCameras());
        }
    }

    /// <summary>
    /// The game is paused once during the wait before the slow-down and once during the slow-down
    /// itself.
    /// </summary>
    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.2f)]
    public void A_hit_stop_ending_while_the_game_is_paused_leaves_it_paused(float pauseAt)
    {
        f.Hits.SlowDownTime(AllowedPauses.Short);
        f.StepTo(pauseAt);
        f.Pause.TogglePauseMenu();
        // Real time runs on while the game is paused, so the hit-stop ends in the meantime. It may
        // put the camera back but must leave the time scale at 0.
        f.StepTo(0.6f);

        Assert.True(f.Pause.GamePaused);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(BattleCameraType.Normal, Shown());

        f.Pause.TogglePauseMenu();
        // Resuming gives full speed, even if the scale was 0.2 when the pause began.
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// The slider's value is cut down to a whole number: 2.7 gives 2 and 0.4 gives 0. A value of 5
    /// is held to the current setting of 3.
    /// </summary>
    [Theory]
    [InlineData(2.7f, 3, 2)]
    [InlineData(5f, 3, 3)]
    [InlineData(0.4f, 3, 0)]
    public void A_tester_slider_can_only_keep_or_lower_its_setting(float shown, int setting, int after)
    {
        var slider = new SceneObject("Slider").AddComponent<Slider>();
        slider.MaxValue = 10f;
        slider.Value = shown;
        // Both settings start equal because one slider serves both handlers, and each handler sets
        // the slider's maximum to the old value of its own setting.
        f.Hits.TimePauseHitFXForTimeRandom = setting;
        f.Hits.TimePauseHitFXTimeScaleRandom = setting;
        f.Hits.ChangeTimePauseHitFXForTimeRandomViaSlider(slider);
        f.Hits.ChangeTimePauseHitFXTimeScaleRandomViaSlider(slider);

        Assert.Equal(setting, slider.MaxValue);
        Assert.Equal((after, after), (f.Hits.TimePauseHitFXForTimeRandom, f.Hits.TimePauseHitFXTimeScaleRandom));
    }
}
