using System.Numerics;

namespace MaskBrawl.Engine.Rendering;

/// <summary>
/// A perspective camera looking along its object's forward axis (+z). The one tagged "MainCamera"
/// is drawn by the window; with a target texture it renders there instead of to the screen.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 40f;

    public float NearClip = 0.1f;

    public float FarClip = 200f;

    public Color ClearColor = new(0.09f, 0.08f, 0.13f);

    /// <summary>When set, the camera renders into this texture (for example the pixelated view).</summary>
    public RenderTexture? TargetTexture;

    /// <summary>The camera the window draws, or null when the scene has none.</summary>
    public static Camera? Main => Runtime.Current.Systems.Rendering.MainCamera;

    /// <summary>Width over height of the picture this camera renders.</summary>
    public float Aspect
    {
        get
        {
            if (TargetTexture is { IsReleased: false } t)
            {
                return t.Width / (float)t.Height;
            }

            var world = Runtime.Systems.Rendering;
            return world.ScreenWidth / (float)world.ScreenHeight;
        }
    }

    /// <summary>
    /// A world point in viewport units: x and y in [0, 1] from the bottom-left corner across the
    /// picture, z the distance in front of the camera (negative behind it).
    /// </summary>
    public Vector3 WorldToViewportPoint(Vector3 world) => Project(world, Aspect);

    /// <summary>A world point in screen pixels from the bottom-left corner; z the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var rw = Runtime.Systems.Rendering;
        return WorldToScreenPoint(world, rw.ScreenWidth, rw.ScreenHeight);
    }

    /// <summary>A world point in pixels of a <paramref name="width"/> × <paramref name="height"/> picture, from the bottom-left corner.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world, float width, float height)
    {
        Vector3 v = Project(world, width / height);
        return new Vector3(v.X * width, v.Y * height, v.Z);
    }

    /// <summary>World to camera space: x right, y up, z forward (row vectors).</summary>
    public Matrix4x4 WorldToCamera
    {
        get
        {
            var t = Transform;
            return Matrix4x4.CreateTranslation(-t.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(t.Rotation));
        }
    }

    protected internal override void OnEnable() => Runtime.Systems.Rendering.Add(this);

    protected internal override void OnDisable() => Runtime.Systems.Rendering.Remove(this);

    private Vector3 Project(Vector3 world, float aspect)
    {
        Vector3 c = Vector3.Transform(world, WorldToCamera);
        float tanHalf = MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad);

        // A point level with the lens has no place on the picture; keep it far off instead of dividing by zero.
        float depth = MathF.Abs(c.Z) < 1e-6f ? 1e-6f : c.Z;
        float x = c.X / (depth * tanHalf * aspect);
        float y = c.Y / (depth * tanHalf);
        return new Vector3((x + 1f) * 0.5f, (y + 1f) * 0.5f, c.Z);
    }
}
