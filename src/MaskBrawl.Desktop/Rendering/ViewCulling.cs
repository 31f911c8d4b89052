using MaskBrawl.Engine.Rendering;
using EngineCamera = MaskBrawl.Engine.Rendering.Camera;

namespace MaskBrawl.Desktop.Rendering;

/// <summary>
/// Which renderers can show this frame: a sphere around each shape tested against the camera's view
/// cone. The level lays many dressed blocks along the play line and only a few are ever in view; on
/// a software renderer every draw call counts.
/// </summary>
internal struct ViewCulling
{
    private Matrix4x4 worldToCamera;
    private float tanX, tanY, slackX, slackY, far;

    public static ViewCulling For(EngineCamera camera, float aspect)
    {
        float tanY = MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
        float tanX = tanY * aspect;
        return new ViewCulling
        {
            worldToCamera = camera.WorldToCamera,
            tanX = tanX,
            tanY = tanY,

            // A sphere touches the cone's side plane within r / cos of the half-angle of its centre line.
            slackX = MathF.Sqrt(1f + (tanX * tanX)),
            slackY = MathF.Sqrt(1f + (tanY * tanY)),
            far = camera.FarClip,
        };
    }

    /// <summary>The sphere a renderer is tested with: its shape's centre and half its diagonal, scaled.</summary>
    public static void Bounds(MeshRenderer r, in Matrix4x4 m, out Vector3 centre, out float radius)
    {
        centre = Vector3.Transform(r.Offset, m);
        float scale = MathF.Max(new Vector3(m.M11, m.M12, m.M13).Length(), MathF.Max(new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length()));
        radius = r.Size.Length() * 0.5f * scale;
    }

    /// <summary>How far ahead of the camera a point lies.</summary>
    public readonly float Depth(Vector3 point) => Vector3.Transform(point, worldToCamera).Z;

    public readonly bool InView(Vector3 centre, float radius)
    {
        Vector3 c = Vector3.Transform(centre, worldToCamera);
        if (c.Z < -radius || c.Z - radius > far)
        {
            return false;
        }

        float z = MathF.Max(c.Z, 0f);
        return MathF.Abs(c.X) <= (z * tanX) + (radius * slackX) && MathF.Abs(c.Y) <= (z * tanY) + (radius * slackY);
    }
}
