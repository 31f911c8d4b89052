using MaskBrawl.Engine.Rendering;
using Raylib_cs;

namespace MaskBrawl.Desktop.Rendering;

/// <summary>
/// The fighters' and props' shader: flat-shaded facets lit by the sun, ambient fill and up to four
/// point lights, with a rim ("RimColor", "RimPower", "RimSize"), a fresnel glow ("_FresnelColor")
/// and emission on top, an optional world-space surface pattern ("_Pattern") and the scene's fog. Positions and directions are in raylib's (mirrored) world.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    public const int MaxPointLights = 4;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        uniform vec4 baseColor;
        uniform vec3 emissionColor;
        uniform vec3 fresnelColor;
        uniform vec3 rimColor;
        uniform vec2 rimShape;
        uniform vec3 viewPos;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform int pointCount;
        uniform vec4 pointLights[4];
        uniform vec3 pointColors[4];
        uniform vec3 patternColor;
        uniform vec2 patternShape;
        uniform vec4 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;

        // A hash without sines: the software renderer pays dearly for each one.
        float hash(vec2 c)
        {
            vec3 p = fract(vec3(c.xyx) * 0.1031);
            p += dot(p, p.yzx + 33.33);
            return fract((p.x + p.y) * p.z);
        }

        // Patterns live in world space, on the plane the facet faces, so that a moving fighter passes over them.
        vec3 pattern(vec3 base, vec3 p, vec3 n)
        {
            int kind = int(patternShape.x + 0.5);
            if (kind == 0) return base;
            vec2 uv = (abs(n.y) > 0.5 ? p.xz : (abs(n.z) > 0.5 ? p.xy : p.zy)) / patternShape.y;
            vec3 joint = patternColor;
            if (kind == 1)
            {
                vec2 f = fract(uv);
                vec2 c = floor(uv);
                float shade = mod(c.x + c.y, 2.0) * 0.5 + hash(c) * 0.5;
                vec3 tile = mix(base, mix(base, joint, 0.35), shade * 0.6);
                return (f.x < 0.07 || f.y < 0.07) ? joint : tile;
            }
            if (kind == 2)
            {
                vec2 q = vec2(uv.x * 0.25, uv.y);
                float row = floor(q.y);
                q.x += hash(vec2(row, 3.0)) * 0.9;
                vec2 f = fract(q);
                vec3 plank = mix(base, joint, hash(vec2(floor(q.x), row)) * 0.3);
                return (f.y < 0.1 || f.x < 0.025) ? joint : plank;
            }
            if (kind == 3)
            {
                float row = floor(uv.y * 1.6);
                vec2 q = vec2(uv.x + mod(row, 2.0) * 0.5, uv.y * 1.6);
                vec2 f = fract(q);
                vec3 stone = mix(base, joint, hash(floor(q)) * 0.45);
                return (f.x < 0.1 || f.y < 0.14) ? joint : stone;
            }
            if (kind == 5)
            {
                return fract(uv.x + uv.y) < 0.5 ? joint : base;
            }
            vec2 c = floor(uv * 2.0);
            float patch = hash(c) * 0.5 + hash(floor(uv * 0.5)) * 0.5;
            return mix(base, joint, patch * 0.45);
        }

        void main()
        {
            // Facet normals from the surface itself give every shape the flat low-poly look.
            vec3 facet = cross(dFdx(fragPosition), dFdy(fragPosition));
            vec3 n = dot(facet, facet) > 1e-14 ? normalize(facet) : normalize(fragNormal);
            vec3 v = normalize(viewPos - fragPosition);
            if (dot(n, v) < 0.0) n = -n;

            vec3 light = ambientColor + sunColor * max(dot(n, -sunDirection), 0.0);
        #ifdef POINT_LIGHTS
            for (int i = 0; i < 4; i++)
            {
                if (i >= pointCount) break;
                vec3 d = pointLights[i].xyz - fragPosition;
                float dist = length(d);
                float fade = clamp(1.0 - dist / pointLights[i].w, 0.0, 1.0);
                light += pointColors[i] * fade * fade * max(dot(n, d / max(dist, 1e-4)), 0.0);
            }
        #endif

        #ifdef PATTERNS
            vec3 color = pattern(baseColor.rgb, fragPosition, n) * light;
        #else
            vec3 color = baseColor.rgb * light;
        #endif
        #ifdef RIMS
            float edge = 1.0 - clamp(dot(n, v), 0.0, 1.0);
            // RimSize tightens the band towards the outline, RimPower sets its strength.
            color += rimColor * clamp(pow(edge, max(rimShape.y * 0.5, 0.5)) * rimShape.x, 0.0, 1.5);
            color += fresnelColor * pow(edge, 2.0);
        #endif
            color += emissionColor;
            float fog = clamp((length(viewPos - fragPosition) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0) * fogColor.a;
            finalColor = vec4(mix(color, fogColor.rgb, fog), baseColor.a);
        }
        """;

    private readonly int baseColor, emission, fresnel, rim, rimShape;
    private readonly int viewPos, sunDirection, sunColor, ambient, pointCount, pointLights, pointColors;
    private readonly int patternColor, patternShape, fogColor, fogRange;
    private readonly Vector4[] pointLightData = new Vector4[MaxPointLights];
    private readonly Vector3[] pointColorData = new Vector3[MaxPointLights];
    private readonly SceneLights sceneLights;
    private int uploadedLights = -1;

    /// <summary>
    /// One program of the shader. The software renderer runs every instruction of a shader for every
    /// pixel, taken branch or not, so looks without a pattern or without rim and fresnel colours, and
    /// meshes no point light reaches, are drawn by programs built without that part: the same
    /// arithmetic, less of it.
    /// </summary>
    public LitShader(SceneLights sceneLights, bool withPatterns, bool withPointLights, bool withRims)
    {
        this.sceneLights = sceneLights;
        Patterns = withPatterns;
        PointLights = withPointLights;
        string defines = (withPatterns ? "#define PATTERNS\n" : string.Empty) + (withPointLights ? "#define POINT_LIGHTS\n" : string.Empty)
            + (withRims ? "#define RIMS\n" : string.Empty);
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource.Replace("#version 330\n", "#version 330\n" + defines, StringComparison.Ordinal));
        Ready = Raylib.IsShaderValid(Shader);
        baseColor = Location("baseColor");
        emission = Location("emissionColor");
        fresnel = Location("fresnelColor");
        rim = Location("rimColor");
        rimShape = Location("rimShape");
        viewPos = Location("viewPos");
        sunDirection = Location("sunDirection");
        sunColor = Location("sunColor");
        ambient = Location("ambientColor");
        pointCount = Location("pointCount");
        pointLights = Location("pointLights");
        pointColors = Location("pointColors");
        patternColor = Location("patternColor");
        patternShape = Location("patternShape");
        fogColor = Location("fogColor");
        fogRange = Location("fogRange");
        var material = Raylib.LoadMaterialDefault();
        material.Shader = Shader;
        Material = material;
    }

    public Shader Shader { get; }

    public bool Patterns { get; }

    public bool PointLights { get; }

    /// <summary>The raylib material that carries the shader into the draw calls.</summary>
    public Raylib_cs.Material Material { get; }

    /// <summary>False when the driver refused the shader; meshes are then drawn with raylib's default one.</summary>
    public bool Ready { get; }

    /// <summary>Once a frame: the camera, the sun, the ambient light and the fog.</summary>
    public void SetScene(RenderWorld world, Vector3 cameraPosition)
    {
        Set(viewPos, Handedness.ToRaylib(cameraPosition));
        var sun = world.MainLight;
        Vector3 dir = sun is null ? Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f)) : sun.Direction;
        Set(sunDirection, Vector3.Normalize(Handedness.ToRaylib(dir)));
        Set(sunColor, sun is null ? new Vector3(0.75f) : Handedness.Rgb(sun.Color) * sun.Intensity);
        Set(ambient, Handedness.Rgb(world.AmbientColor));
        var air = world.Atmosphere;
        var fog = air is null ? Vector4.Zero : new Vector4(Handedness.Rgb(air.FogColor), Math.Clamp(air.FogDensity, 0f, 1f));
        Set(fogColor, fog);
        Set(fogRange, air is null ? new Vector2(1e6f, 2e6f) : new Vector2(air.FogStart, air.FogEnd));

        uploadedLights = -1;
    }

    /// <summary>Before a mesh: the lights of <paramref name="reaching"/> (from <see cref="SceneLights.Reaching"/>).</summary>
    public void SetLights(int reaching)
    {
        if (reaching == uploadedLights)
        {
            return;
        }

        uploadedLights = reaching;
        int count = 0;
        for (int i = 0; i < sceneLights.Count; i++)
        {
            if ((reaching & (1 << i)) != 0)
            {
                pointLightData[count] = sceneLights.Light(i);
                pointColorData[count] = sceneLights.Color(i);
                count++;
            }
        }

        Set(pointCount, count);
        fixed (Vector4* lightData = pointLightData)
        fixed (Vector3* colorData = pointColorData)
        {
            Raylib.SetShaderValueV(Shader, pointLights, lightData, ShaderUniformDataType.Vec4, MaxPointLights);
            Raylib.SetShaderValueV(Shader, pointColors, colorData, ShaderUniformDataType.Vec3, MaxPointLights);
        }
    }

    /// <summary>
    /// False only when every point of the sphere lies well beyond the light's range, with room for
    /// the shader's rounding and for a shape reaching a little past its sphere.
    /// </summary>
    internal static bool Reaches(Vector4 light, Vector3 centre, float radius) =>
        Vector3.Distance(new Vector3(light.X, light.Y, light.Z), centre) <= (light.W * 1.01f) + (radius * 1.25f) + 0.05f;

    /// <summary>Before each mesh: its resolved material.</summary>
    public void SetLook(in MaterialLook look)
    {
        var b = look.Base;
        Set(baseColor, new Vector4(b.R, b.G, b.B, b.A));
        Set(emission, Handedness.Rgb(look.Emission));
        Set(fresnel, Handedness.Rgb(look.Fresnel));
        Set(rim, Handedness.Rgb(look.Rim));
        Set(rimShape, new Vector2(look.RimPower, look.RimSize));
        Set(patternColor, Handedness.Rgb(look.PatternColor));
        Set(patternShape, new Vector2((float)look.Pattern, look.PatternScale));
    }

    public void Dispose()
    {
        // Unloads the shader with the material.
        Raylib.UnloadMaterial(Material);
    }

    // Through pointers: the generic setters are compiled at run time for every value type they are given.
    private void Set(int location, Vector2 value) => Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec2);

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec3);

    private void Set(int location, Vector4 value) => Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec4);

    private void Set(int location, int value) => Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Int);

    private int Location(string name) => Raylib.GetShaderLocation(Shader, name);
}
