using System.Numerics;
using MaskBrawl.Engine.Rendering;

namespace MaskBrawl.Engine.Cameras;

/// <summary>
/// Places the main camera from the live virtual cameras, after the late hooks (stage 7): it shows
/// the live camera of highest priority, the last activated among equals, blends briefly to a newly
/// shown one, adds its shake, and writes the pose and field of view to the main camera object (the
/// one registered, else the renderer's main camera, else a scene object tagged "MainCamera").
/// </summary>
public sealed class CameraBrain
{
    public const string MainCameraTag = "MainCamera";

    private const int SearchInterval = 30;

    private readonly Runtime runtime;
    private readonly List<VirtualCameraBase> live = new();
    private long stamp;
    private CameraPose blendFrom;
    private CameraPose steady;
    private float blendElapsed;
    private SceneObject? mainCamera;
    private SceneObject? registeredMain;
    private int lastSearchFrame = int.MinValue;
    private Scene? searchedScene;

    public CameraBrain(Runtime runtime) => this.runtime = runtime;

    /// <summary>Seconds of an eased blend to a newly shown camera; 0 cuts.</summary>
    public float DefaultBlend { get; set; } = 0.2f;

    private float shakeScale = 1f;

    /// <summary>How much of the live camera's noise reaches the view: 1 all of it, 0 none (a comfort option).</summary>
    public float ShakeScale
    {
        get => shakeScale;
        set => shakeScale = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>
    /// Supplies the look axes ("Mouse X", "Mouse Y") to free-look rigs. Null reads the input's named
    /// axes; touch controls install their own.
    /// </summary>
    public Func<string, float>? LookAxisProvider { get; set; }

    /// <summary>The camera shown (or blended to) now.</summary>
    public VirtualCameraBase? ActiveCamera { get; private set; }

    public bool IsBlending { get; private set; }

    /// <summary>The pose written to the main camera last, shake included.</summary>
    public CameraPose Output { get; private set; } = new(Vector3.Zero, Quaternion.Identity, 40f);

    public bool HasOutput { get; private set; }

    /// <summary>The object that receives the pose; set to choose one, or leave it to the "MainCamera" tag.</summary>
    public SceneObject? MainCamera
    {
        get => FindMainCamera();
        set => registeredMain = value;
    }

    public float ReadLookAxis(string axisName) =>
        LookAxisProvider is { } provider ? provider(axisName) : runtime.Input.GetAxis(axisName);

    public void Place(float unscaledDelta)
    {
        var best = ChooseLive();
        if (best is null)
        {
            ActiveCamera = null;
            IsBlending = false;
            return;
        }

        if (!ReferenceEquals(best, ActiveCamera))
        {
            IsBlending = HasOutput && ActiveCamera is not null && DefaultBlend > 0f;
            blendFrom = steady;
            blendElapsed = 0f;
            ActiveCamera = best;
        }

        var pose = best.ComputePose(unscaledDelta);
        if (IsBlending)
        {
            blendElapsed += unscaledDelta;
            float t = Mathf.Clamp01(blendElapsed / DefaultBlend);
            pose = CameraPose.Lerp(blendFrom, pose, t * t * (3f - (2f * t)));
            IsBlending = t < 1f;
        }

        steady = pose;
        Vector3 shake = Vector3.Zero;
        Vector3 turn = Vector3.Zero;
        best.SampleNoise(unscaledDelta, ref shake, ref turn);
        shake *= ShakeScale;
        turn *= ShakeScale;
        var shaken = new CameraPose(
            pose.Position + Vector3.Transform(shake, pose.Rotation),
            pose.Rotation * Rotations.FromEuler(turn),
            pose.FieldOfView);
        Output = shaken;
        HasOutput = true;
        if (FindMainCamera() is { } main)
        {
            main.Transform.SetPositionAndRotation(shaken.Position, shaken.Rotation);
            if (main.GetComponent<Camera>() is { } lens)
            {
                lens.FieldOfView = shaken.FieldOfView;
            }
        }
    }

    internal void Activated(VirtualCameraBase camera)
    {
        camera.ActivationStamp = ++stamp;
        if (!live.Contains(camera))
        {
            live.Add(camera);
        }
    }

    internal void Deactivated(VirtualCameraBase camera) => live.Remove(camera);

    private VirtualCameraBase? ChooseLive()
    {
        VirtualCameraBase? best = null;
        for (int i = live.Count - 1; i >= 0; i--)
        {
            var c = live[i];
            if (c == null)
            {
                live.RemoveAt(i);
                continue;
            }

            if (c.IsActiveAndEnabled && (best is null || c.Priority > best.Priority || (c.Priority == best.Priority && c.ActivationStamp > best.ActivationStamp)))
            {
                best = c;
            }
        }

        return best;
    }

    private SceneObject? FindMainCamera()
    {
        if (registeredMain is not null && registeredMain != null)
        {
            return registeredMain;
        }

        if (runtime.Systems.Rendering.MainCamera is { } rendered)
        {
            return rendered.SceneObject;
        }

        if (mainCamera is not null && mainCamera != null)
        {
            return mainCamera;
        }

        // Searching every frame for a camera that is not there would cost a walk of the scene each time.
        var scene = runtime.Scenes.ActiveScene;
        int frame = runtime.Clock.FrameCount;
        if (ReferenceEquals(scene, searchedScene) && frame - lastSearchFrame < SearchInterval)
        {
            return null;
        }

        searchedScene = scene;
        lastSearchFrame = frame;
        mainCamera = null;
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count && mainCamera is null; i++)
        {
            mainCamera = FindTagged(roots[i].Transform);
        }

        return mainCamera;
    }

    private static SceneObject? FindTagged(Transform t)
    {
        var o = t.SceneObject;
        if (o.IsDestroyed)
        {
            return null;
        }

        if (o.CompareTag(MainCameraTag))
        {
            return o;
        }

        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (FindTagged(children[i]) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
