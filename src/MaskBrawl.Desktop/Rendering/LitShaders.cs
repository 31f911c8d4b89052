using MaskBrawl.Engine.Rendering;

namespace MaskBrawl.Desktop.Rendering;

/// <summary>The lit shader's programs, with and without patterns and point lights, and the choice of one per mesh.</summary>
internal sealed class LitShaders : IDisposable
{
    // Index: 1 for patterns, 2 for point lights, 4 for rims; each made when first needed, the whole one
    // (7) too: it is only the stand-in for a cut-down program the driver refuses.
    private const int Whole = 7;
    private readonly LitShader?[] programs = new LitShader?[8];
    private readonly SceneLights lights = new();
    private RenderWorld? sceneWorld;
    private Vector3 sceneCamera;

    /// <summary>Once a frame: the camera and the scene's lights, for every program.</summary>
    public void SetScene(RenderWorld world, Vector3 cameraPosition, bool pointLightsOn)
    {
        sceneWorld = world;
        sceneCamera = cameraPosition;
        lights.Gather(world, pointLightsOn);
        foreach (var p in programs)
        {
            p?.SetScene(world, cameraPosition);
        }
    }

    /// <summary>Before each mesh: the program for its look and the lights reaching its sphere, set up to draw.</summary>
    public LitShader For(in MaterialLook look, Vector3 centre, float radius)
    {
        int reaching = lights.Reaching(centre, radius);
        bool rims = Lit(look.Rim) || Lit(look.Fresnel);
        int index = (look.Pattern != SurfacePattern.None ? 1 : 0) | (reaching != 0 ? 2 : 0) | (rims ? 4 : 0);
        var program = programs[index] ??= Made(index);
        if (!program.Ready)
        {
            // A driver that refuses a cut-down program still gets the whole one.
            program = programs[Whole] ??= Made(Whole);
        }

        program.SetLook(look);
        if (program.PointLights)
        {
            program.SetLights(reaching);
        }

        return program;
    }

    public void Dispose()
    {
        foreach (var p in programs)
        {
            p?.Dispose();
        }
    }

    /// <summary>A colour the shader adds: black adds exactly nothing, whatever it is multiplied by.</summary>
    private static bool Lit(Color c) => c.R != 0f || c.G != 0f || c.B != 0f;

    private LitShader Made(int index)
    {
        var program = new LitShader(lights, withPatterns: (index & 1) != 0, withPointLights: (index & 2) != 0, withRims: (index & 4) != 0);
        if (sceneWorld is not null)
        {
            program.SetScene(sceneWorld, sceneCamera);
        }

        return program;
    }
}
