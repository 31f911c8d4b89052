/*
 * Runs the real fight scene to check that the player is wired to its input, buttons and cameras,
 * and that movement, dashing and hit stops work end to end. The constructor loads the scene with
 * scripted keys, and each test steps frames at 1/60 second and reads the state of the fighter, the
 * clock or the cameras. Errors logged on the way are gathered in a shared list that the first two
 * tests require to be empty.
 */
using MaskBrawl.Content.Scenes;
using MaskBrawl.Engine.Cameras;
using MaskBrawl.Engine.Devices;
using MaskBrawl.Game.core;
using MaskBrawl.Game.feel;
using MaskBrawl.Game.player.movement;

namespace MaskBrawl.Content.Tests.Player;

public sealed class PlayerSetupTests : IDisposable
{
    private readonly ScriptedInputDevice keys = new();
    private readonly List<string> errors = new();
    private readonly Runtime rt;

    public PlayerSetupTests()
    {
        rt = new Runtime(new RuntimeOptions { InputDevice = keys, Settings = Screens.TutorialSeen.Settings(), SimulatedWallClockStart = new DateTime(2026, 1, 1) });
        // The listener is attached before the scenes are registered and loaded, so errors raised
        // during loading are collected too.
        rt.Log.AddListener(e =>
        {
            if (e.Level >= LogLevel.Error)
            {
                errors.Add(e.Message);
            }
        });
        GameContent.Load().RegisterScenes(rt);
        rt.Scenes.LoadSceneNow(SceneIndex.Fight);
    }

    public void Dispose() => rt.Dispose();

    private MovementInput Player => rt.Scenes.ActiveScene.FindFirst<MovementInput>()!;

    [Fact]
    public void The_fighter_stands_on_the_level_wired_to_its_stick_buttons_router_and_cameras()
    {
        rt.StepFrames(30, 1f / 60f);

        var mi = Player;
        Assert.True(mi.isGrounded);
        Assert.Same(mi, InputManager.Instance.mi_ref);
        Assert.NotNull(mi.Joystick_Scr_Ref);
        var buttons = new List<ButtonPress>();
        // Hidden until the pointer works them (the on-screen controls setting), but wired all the same.
        rt.Scenes.ActiveScene.FindAll(buttons, includeInactive: true);
        // This compares order as well as content: the four buttons must be found in the sequence 1
        // to 4, with no duplicate or extra one.
        Assert.Equal(new[] { 1, 2, 3, 4 }, buttons.Select(b => b.val));
        Assert.All(buttons, b => Assert.Same(mi, b.mi));
        Assert.Equal("CM Normal", rt.Systems.Cameras.ActiveCamera?.Name);
        Assert.Same(rt.Scenes.ActiveScene.FindFirst<TouchLookAxisInput>(), rt.Systems.Cameras.LookAxisProvider?.Target);
        Assert.Empty(errors);
    }

    [Fact]
    public void The_keyboard_runs_jumps_and_dashes_the_fighter()
    {
        rt.StepFrames(10, 1f / 60f);
        var mi = Player;
        float x = mi.Transform.Position.X;
        keys.Hold(Key.D);
        rt.StepFrames(60, 1f / 60f);
        Assert.True(mi.Transform.Position.X > x + 2f);

        keys.Tap(Key.Space);
        rt.StepFrames(20, 1f / 60f);
        Assert.False(mi.isGrounded);
        // D is still held here, so the landing is checked while running. The 200 frames leave over
        // three seconds to come down.
        rt.StepFrames(200, 1f / 60f);
        Assert.True(mi.isGrounded);

        // The run key is let go first, so the dash comes from the two arrow taps that follow,
        // three frames (0.05 seconds) apart.
        keys.Release(Key.D);
        rt.StepFrames(2, 1f / 60f);
        keys.Tap(Key.RightArrow);
        rt.StepFrames(3, 1f / 60f);
        keys.Tap(Key.RightArrow);
        rt.StepFrames(1, 1f / 60f);
        Assert.True(mi.dashMode);
        // Speed is read one frame after the second tap, so the dash has to reach 20 at once rather
        // than build up to it.
        Assert.Equal(20f, mi.Velocity);
        Assert.Empty(errors);
    }

    [Fact]
    public void A_hit_stop_cuts_to_the_close_camera_and_back()
    {
        rt.StepFrames(5, 1f / 60f);
        TimeManager.Instance.SlowDownTime(AllowedPauses.Long);
        // The two checks bracket the hit stop: after 12 frames it must still be slowing time, and
        // 20 frames later, at 32 in all, time and camera must both be back to normal.
        rt.StepFrames(12, 1f / 60f);
        Assert.Equal(0.2f, Time.TimeScale);
        Assert.Equal("CM " + BattleCameraType.BasicPunchZoomIn, CameraRigManager.Instance.virtualCamera?.Name);

        rt.StepFrames(20, 1f / 60f);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal("CM Normal", rt.Systems.Cameras.ActiveCamera?.Name);
        // IsType demands the exact class, so a derived camera or some other kind with the same
        // name would fail.
        Assert.IsType<VirtualCamera>(rt.Systems.Cameras.ActiveCamera);
    }
}
