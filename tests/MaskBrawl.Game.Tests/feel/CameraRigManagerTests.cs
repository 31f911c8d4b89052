/*
 * Checks which battle camera is switched on and how camera shakes raise and reset its noise gain.
 * The tests call the manager from FeelFixture, advance time with StepTo and read the gain at
 * chosen moments. Shakes run as timed routines that write to a shared gain, so overlapping and
 * stopped shakes get tests of their own. Battle cameras are looked up by the number of their
 * BattleCameraType, which relies on the fixture building them in that order.
 */
using MaskBrawl.Game.core;
using MaskBrawl.Game.feel;

namespace MaskBrawl.Game.Tests.feel;

public sealed class CameraRigManagerTests : IDisposable
{
    private readonly FeelFixture f = new();

    public void Dispose() => f.Dispose();

    [Theory]
    [InlineData(BattleCameraType.Normal)]
    [InlineData(BattleCameraType.Zoom)]
    [InlineData(BattleCameraType.Zoom2)]
    [InlineData(BattleCameraType.BasicPunchZoomIn)]
    [InlineData(BattleCameraType.BasicPunchZoomOut)]
    public void Changing_the_camera_leaves_exactly_the_chosen_one_active(BattleCameraType type)
    {
        f.Cameras.ChangeCamera(type);

        Assert.Equal(1, f.ActiveBattleCameras());
        Assert.True(f.Battle[(int)type].SceneObject.ActiveSelf);
        Assert.Same(f.Battle[(int)type], f.Cameras.virtualCamera);
        // ChangeCamera switches the objects at once, but the camera system is only asked for its
        // active camera after a frame has run.
        f.Rt.Step(FeelFixture.Dt);
        Assert.Same(f.Battle[(int)type], f.Rt.Systems.Cameras.ActiveCamera);
    }

    [Fact]
    public void Count_turns_every_battle_camera_off_and_keeps_the_current_reference()
    {
        f.Cameras.ChangeCamera(BattleCameraType.Zoom);
        // COUNT matches none of the five cameras, so all of them go off. The reference stays on
        // the zoom camera, leaving later calls something to work on.
        f.Cameras.ChangeCamera(BattleCameraType.COUNT);

        Assert.Equal(0, f.ActiveBattleCameras());
        Assert.Same(f.Battle[1], f.Cameras.virtualCamera);
    }

    [Fact]
    public void A_delayed_shake_raises_the_current_cameras_gain_for_its_time()
    {
        // The arguments are gain, duration and delay: the shake runs from 0.2 to 0.45, so the
        // samples at 0.3 and 0.4 read 5 and those at 0.1 and 0.5 read 0.
        f.Cameras.ShakeCamera(5f, 0.25f, 0.2f);
        var noise = f.Battle[0].Noise;
        var gains = new List<float>();
        foreach (float t in new[] { 0.1f, 0.3f, 0.4f, 0.5f })
        {
            f.StepTo(t);
            gains.Add(noise.AmplitudeGain);
        }

        Assert.Equal(new[] { 0f, 5f, 5f, 0f }, gains);
    }

    [Fact]
    public void A_shake_after_a_stopped_one_runs_from_its_own_start()
    {
        f.Cameras.ShakeCamera(5f, 0.25f, 0.2f);
        f.StepTo(0.1f);
        // The first shake is stopped at 0.1, while still in its delay. The second is asked for at
        // 0.15 and runs from 0.25 to 0.45, so a reading of 5 would mean that the stopped one had
        // survived.
        f.Cameras.StopAllRoutines();
        f.StepTo(0.15f);
        f.Cameras.ShakeCamera(4f, 0.2f, 0.1f);
        var noise = f.Battle[0].Noise;
        var gains = new List<float>();
        foreach (float t in new[] { 0.2f, 0.3f, 0.4f, 0.5f })
        {
            f.StepTo(t);
            gains.Add(noise.AmplitudeGain);
        }

        Assert.Equal(new[] { 0f, 4f, 4f, 0f }, gains);
    }

    [Fact]
    public void The_first_of_overlapping_shakes_to_end_silences_the_other()
    {
        f.Cameras.ShakeCamera(new CameraShakeVariables());
        var noise = f.Battle[0].Noise;
        Assert.Equal(0f, noise.AmplitudeGain);
        f.StepTo(0.05f);
        Assert.Equal(2f, noise.AmplitudeGain);
        // This shake starts at 0.05 and lasts 0.5 s, yet the gain is 0 at 0.2: the first shake
        // ends by then and resets the gain they share. The reading at 0.4 shows that the longer
        // one does not raise it again.
        f.Cameras.ShakeCamera(3f, 0.5f, 0f);
        f.StepTo(0.1f);
        Assert.Equal(3f, noise.AmplitudeGain);
        f.StepTo(0.2f);
        Assert.Equal(0f, noise.AmplitudeGain);
        f.StepTo(0.4f);
        Assert.Equal(0f, noise.AmplitudeGain);
    }

    [Fact]
    public void A_shake_reaches_the_battle_camera_chosen_last()
    {
        f.Cameras.ChangeCamera(BattleCameraType.Zoom2);
        f.Cameras.ShakeCamera(4f, 1f, 0f);
        f.StepTo(0.1f);

        Assert.Equal(4f, f.Battle[2].Noise.AmplitudeGain);
        Assert.Equal(0f, f.Battle[0].Noise.AmplitudeGain);
    }

    [Fact]
    public void In_free_look_mode_the_rig_orbits_shake_and_the_middle_reference_moves_to_the_battle_camera()
    {
        // The camera type is fixed when the fixture is built, so this test needs its own.
        using var g = new FeelFixture(CameraType.FreeLook);
        Assert.Same(g.Rig.GetRig(1).Noise, g.Cameras.perlinRefMid);
        g.Cameras.ShakeCamera(6f, 1f, 0f);
        g.StepTo(0.1f);

        Assert.Equal(6f, g.Rig.GetRig(0).Noise.AmplitudeGain);
        Assert.Equal(6f, g.Rig.GetRig(2).Noise.AmplitudeGain);
        // The middle orbit stays still because the middle reference has moved to the battle
        // camera's noise, which takes the gain in its place.
        Assert.Equal(0f, g.Rig.GetRig(1).Noise.AmplitudeGain);
        Assert.Equal(6f, g.Battle[0].Noise.AmplitudeGain);
        Assert.Same(g.Battle[0].Noise, g.Cameras.perlinRefMid);
    }
}
