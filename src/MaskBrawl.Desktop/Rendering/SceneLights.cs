using MaskBrawl.Engine.Rendering;

namespace MaskBrawl.Desktop.Rendering;

/// <summary>A frame's point lights in raylib's axes, gathered once for every program of the lit shader.</summary>
internal sealed class SceneLights
{
    private readonly Vector4[] lights = new Vector4[LitShader.MaxPointLights];
    private readonly Vector3[] colors = new Vector3[LitShader.MaxPointLights];

    /// <summary>Lights gathered this frame, the first <see cref="LitShader.MaxPointLights"/> of the scene's order.</summary>
    public int Count { get; private set; }

    /// <summary>Position and range of light <paramref name="i"/>.</summary>
    public Vector4 Light(int i) => lights[i];

    public Vector3 Color(int i) => colors[i];

    public void Gather(RenderWorld world, bool pointLightsOn)
    {
        int count = 0;
        var sceneLights = world.Lights;
        for (int i = 0; i < sceneLights.Count && count < LitShader.MaxPointLights && pointLightsOn; i++)
        {
            var l = sceneLights[i];
            if (l.Kind != LightKind.Point)
            {
                continue;
            }

            var p = Handedness.ToRaylib(l.Transform.Position);
            lights[count] = new Vector4(p, MathF.Max(0.01f, l.Range));
            colors[count] = Handedness.Rgb(l.Color) * l.Intensity;
            count++;
        }

        Count = count;
    }

    /// <summary>
    /// The lights that can reach a mesh, one bit each in the scene's order. A light whose range ends
    /// short of the mesh's sphere adds exactly nothing to any of its pixels, so leaving it out changes
    /// no pixel and spares the shader its work.
    /// </summary>
    public int Reaching(Vector3 centre, float radius)
    {
        Vector3 c = Handedness.ToRaylib(centre);
        int reaching = 0;
        for (int i = 0; i < Count; i++)
        {
            if (LitShader.Reaches(lights[i], c, radius))
            {
                reaching |= 1 << i;
            }
        }

        return reaching;
    }
}
