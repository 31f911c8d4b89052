using MaskBrawl.Engine.Rendering;

namespace MaskBrawl.Content.Scenes;

/// <summary>The camera and light every scene stands under: a main camera looking across the play line, a sun and an ambient fill.</summary>
public static class SceneStaging
{
    /// <summary>The main camera at <paramref name="position"/>, pitched down by <paramref name="pitch"/> degrees, looking towards +z.</summary>
    public static Camera MainCamera(Vector3 position, float pitch, float fieldOfView, Color sky)
    {
        var o = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        o.Transform.Position = position;
        o.Transform.EulerAngles = new Vector3(pitch, 0f, 0f);
        var camera = o.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        camera.ClearColor = sky;
        return camera;
    }

    /// <summary>A directional sun turned by <paramref name="euler"/>, and an ambient fill when <paramref name="ambient"/> is given.</summary>
    public static Light Sun(Vector3 euler, Color color, float intensity, Color? ambient = null)
    {
        var o = new SceneObject("Directional Light");
        o.Transform.EulerAngles = euler;
        var sun = o.AddComponent<Light>();
        sun.Color = color;
        sun.Intensity = intensity;
        if (ambient is Color fill)
        {
            var a = o.AddComponent<Light>();
            a.Kind = LightKind.Ambient;
            a.Color = fill;
        }

        return sun;
    }
}
