/*
 * Builds a small simulated scene for the camera, shake and hit-stop tests. The constructor
 * registers a scene whose loader creates the cameras and services, then loads it at once, so the
 * fields are filled before a test uses them. Tests move time forward with StepTo and inspect the
 * public fields.
 */
using MaskBrawl.Engine.Cameras;
using MaskBrawl.Game.core;
using MaskBrawl.Game.feel;
using MaskBrawl.Game.ui;

namespace MaskBrawl.Game.Tests.feel;

/// <summary>The camera service with its five battle cameras and a free-look rig, the hit-stop and the pause toggle.</summary>
internal sealed class FeelFixture : IDisposable
{
    /// <summary>
    /// Tests can only observe multiples of this step, so the times they pass to StepTo should lie
    /// on that grid.
    /// </summary>
    public const float Dt = 0.05f;

    public readonly Runtime Rt = new(RuntimeOptions.Simulated());
    public readonly VirtualCamera[] Battle = new VirtualCamera[5];
    public CameraRigManager Cameras = null!;
    public TimeManager Hits = null!;
    public PauseMenu Pause = null!;
    public FreeLookRig Rig = null!;

    public FeelFixture(CameraType type = CameraType.VirtualCam1)
    {
        Rt.Scenes.Register(0, "Feel", _ =>
        {
            Rig = new SceneObject("Free Look").AddComponent<FreeLookRig>();
            for (int i = 0; i < Battle.Length; i++)
            {
                // The index equals the numeric value of the camera type, and the assignments below
                // must keep to the same order.
                Battle[i] = new SceneObject(((BattleCameraType)i).ToString()).AddComponent<VirtualCamera>();
            }

            var services = new SceneObject("Managers");
            Cameras = services.AddComponent<CameraRigManager>();
            Cameras.cameraType = type;
            Cameras.FreeLook = Rig;
            Cameras.virtualCamera = Battle[0];
            Cameras.virtualCameraNormal = Battle[0];
            Cameras.virtualCameraZoom = Battle[1];
            Cameras.virtualCameraZoom2 = Battle[2];
            Cameras.virtualCameraZoomIn = Battle[3];
            Cameras.virtualCameraZoomOut = Battle[4];
            Hits = services.AddComponent<TimeManager>();
            Pause = services.AddComponent<PauseMenu>();
        });
        Rt.Scenes.LoadSceneNow(0);
    }

    /// <summary>Real (and, at time scale 1, game) seconds since the fixture started.</summary>
    public float Now => (float)Rt.Clock.RealtimeSinceStartup;

    public void StepTo(float t)
    {
        // The small margin absorbs rounding in the clock: at 0.19999 a target of 0.2 counts as
        // reached instead of costing another step. A target already passed runs no step.
        while (Now < t - 0.001f)
        {
            Rt.Step(Dt);
        }
    }

    public int ActiveBattleCameras()
    {
        int n = 0;
        foreach (var c in Battle)
        {
            n += c.SceneObject.ActiveSelf ? 1 : 0;
        }

        return n;
    }

    public void Dispose() => Rt.Dispose();
}
