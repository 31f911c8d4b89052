using System.Collections;
using MaskBrawl.Engine.Cameras;
using MaskBrawl.Game.core;

namespace MaskBrawl.Game.feel;

/// <summary>
/// Owns the player's cameras: switches the active battle camera for hits and shakes the view by raising
/// the amplitude gain of the noise stages for a while.
/// </summary>
public sealed class CameraRigManager : GenericSingletonClass<CameraRigManager>
{
    public CameraType cameraType = CameraType.FreeLook;

    /// <summary>The current battle camera.</summary>
    public VirtualCamera? virtualCamera;

    public VirtualCamera? virtualCameraNormal;

    public VirtualCamera? virtualCameraZoom;

    public VirtualCamera? virtualCameraZoom2;

    public VirtualCamera? virtualCameraZoomIn;

    public VirtualCamera? virtualCameraZoomOut;

    public NoiseStage? perlinRefTop;

    public NoiseStage? perlinRefMid;

    public NoiseStage? perlinRefBottom;

    private FreeLookRig? freeLookRig;

    /// <summary>The free-look rig whose orbits shake in <see cref="CameraType.FreeLook"/> mode.</summary>
    public FreeLookRig? FreeLook
    {
        get => freeLookRig;
        set => freeLookRig = value;
    }

    /// <summary>Starts a shake of <paramref name="intensity"/> for <paramref name="time"/> after <paramref name="delay"/> scaled seconds.</summary>
    public void ShakeCamera(float intensity, float time, float delay) => StartRoutine(ShakeCameraWithDelay(intensity, time, delay));

    public void ShakeCamera(CameraShakeVariables CSV) => ShakeCamera(CSV.Intensity, CSV.Duration, CSV.Delay);

    /// <summary>
    /// One shake. Overlapping shakes are not coordinated: the last to start sets the strength and the
    /// first to end silences the others.
    /// </summary>
    public IEnumerator ShakeCameraWithDelay(float intensity, float time, float delay) => ShakeRoutine.Take(this, intensity, time, delay);

    /// <summary>The shake's start: the noise stage of the live camera is the one it moves.</summary>
    internal void FindShakeStage() => perlinRefMid = virtualCamera == null ? null : virtualCamera!.Noise;

    internal void SetShakeGain(float gain) => SetGain(gain);

    /// <summary>Makes one battle camera the active one; <see cref="BattleCameraType.COUNT"/> leaves them all off.</summary>
    public void ChangeCamera(BattleCameraType BCT)
    {
        TurnOffAllCamera();
        var chosen = BCT switch
        {
            BattleCameraType.Normal => virtualCameraNormal,
            BattleCameraType.Zoom => virtualCameraZoom,
            BattleCameraType.Zoom2 => virtualCameraZoom2,
            BattleCameraType.BasicPunchZoomIn => virtualCameraZoomIn,
            BattleCameraType.BasicPunchZoomOut => virtualCameraZoomOut,
            _ => null,
        };
        if (chosen == null)
        {
            return;
        }

        chosen!.SceneObject.SetActive(true);
        virtualCamera = chosen;
    }

    /// <summary>The player's screen shake option reaches every noise stage of the view, just before the camera is placed.</summary>
    protected override void LateUpdate() => Runtime.Current.Systems.Cameras.ShakeScale = comfort.ComfortOptions.ShakeScale;

    protected override void Awake()
    {
        base.Awake();
        var scene = Runtime.Current.Scenes.ActiveScene;
        if (freeLookRig == null)
        {
            freeLookRig = scene.FindFirst<FreeLookRig>();
            Log.Error($"CameraRigManager: the free-look camera rig was not set and had to be found ({(freeLookRig == null ? "none in the scene" : freeLookRig!.SceneObject.Name)}).");
        }

        if (virtualCamera == null)
        {
            virtualCamera = scene.FindFirst<VirtualCamera>();
        }

        if (cameraType == CameraType.VirtualCam1)
        {
            perlinRefMid = virtualCamera == null ? null : virtualCamera!.Noise;
        }
        else if (cameraType == CameraType.FreeLook && freeLookRig != null)
        {
            perlinRefTop = RigStage(0);
            perlinRefMid = RigStage(1);
            perlinRefBottom = RigStage(2);
        }
    }

    private void TurnOffAllCamera()
    {
        Deactivate(virtualCameraNormal);
        Deactivate(virtualCameraZoom);
        Deactivate(virtualCameraZoom2);
        Deactivate(virtualCameraZoomIn);
        Deactivate(virtualCameraZoomOut);
    }

    private void SetGain(float gain)
    {
        if (cameraType == CameraType.FreeLook)
        {
            SetGain(perlinRefTop, gain);
            SetGain(perlinRefMid, gain);
            SetGain(perlinRefBottom, gain);
        }
        else if (cameraType == CameraType.VirtualCam1)
        {
            SetGain(perlinRefMid, gain);
        }
    }

    private NoiseStage? RigStage(int orbit) => freeLookRig!.GetRig(orbit).Noise;

    private static void SetGain(NoiseStage? stage, float gain)
    {
        if (stage is not null)
        {
            stage.AmplitudeGain = gain;
        }
    }

    private static void Deactivate(VirtualCamera? camera)
    {
        if (camera != null)
        {
            camera!.SceneObject.SetActive(false);
        }
    }
}
