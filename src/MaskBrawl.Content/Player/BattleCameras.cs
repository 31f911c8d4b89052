using MaskBrawl.Engine.Cameras;
using MaskBrawl.Game.core;
using MaskBrawl.Game.feel;

namespace MaskBrawl.Content.Player;

/// <summary>
/// The player's cameras: five battle cameras following the fighter at their own offsets (the normal one
/// live at start) and the free-look rig, each with a noise stage that shakes only while a shake raises it.
/// </summary>
public static class BattleCameras
{
    private static readonly string[] Names = Enumerable.Range(0, (int)BattleCameraType.COUNT).Select(i => "CM " + (BattleCameraType)i).ToArray();

    public static void Build(CameraRigManager manager, Transform player, CameraTuning tuning)
    {
        var holder = SceneObject.Create("Player Cameras");
        var cams = new VirtualCamera[(int)BattleCameraType.COUNT];
        for (int i = 0; i < cams.Length; i++)
        {
            var type = (BattleCameraType)i;
            var cam = SceneObject.Create(Names[i], holder.Transform).AddComponent<VirtualCamera>();
            cam.Follow = player;
            cam.FollowOffset = tuning.OffsetOf(type);
            cam.FollowDamping = tuning.FollowDamping;
            cam.LookAt = player;
            cam.LookAtOffset = tuning.LookAtOffset;
            cam.HeightFollow = tuning.JumpFollow;
            cam.RiseOffset = tuning.JumpPullBack;
            cam.FieldOfView = 40f;
            cam.Noise = Quiet(tuning);
            cam.SceneObject.SetActive(type == BattleCameraType.Normal);
            cams[i] = cam;
        }

        var rig = SceneObject.Create("CM FreeLook", holder.Transform).AddComponent<FreeLookRig>();
        rig.Follow = player;
        rig.LookAt = player;
        for (int i = 0; i < 3; i++)
        {
            rig.GetRig(i).Noise = Quiet(tuning);
        }

        // The fight is seen from the side: the rig waits switched off for a free-look mode.
        rig.SceneObject.SetActive(false);

        manager.cameraType = CameraType.VirtualCam1;
        manager.FreeLook = rig;
        manager.virtualCamera = cams[(int)BattleCameraType.Normal];
        manager.virtualCameraNormal = cams[(int)BattleCameraType.Normal];
        manager.virtualCameraZoom = cams[(int)BattleCameraType.Zoom];
        manager.virtualCameraZoom2 = cams[(int)BattleCameraType.Zoom2];
        manager.virtualCameraZoomIn = cams[(int)BattleCameraType.BasicPunchZoomIn];
        manager.virtualCameraZoomOut = cams[(int)BattleCameraType.BasicPunchZoomOut];
    }

    private static NoiseStage Quiet(CameraTuning tuning) => new()
    {
        AmplitudeGain = 0f,
        FrequencyGain = tuning.NoiseFrequencyGain,
        Profile = new NoiseProfile { RotationAmplitude = tuning.ShakeTurn, PositionAmplitude = tuning.ShakeMove },
    };
}
