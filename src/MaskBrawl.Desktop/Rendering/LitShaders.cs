using MaskBrawl.Engine.Rendering;

namespace MaskBrawl.Desktop.Rendering;

/// <summary>The lit shader's programs, with and without patterns and point lights, and the choice of one per mesh.</summary>
internal sealed class LitShaders : IDisposable
{
    // Index: 1 for patterns, 2 for point lights.
    private readonly LitShader[] programs =
    {
        new(withPatterns: false, withPointLights: false),
        new(withPatterns: true, withPointLights: false),
        new(withPatterns: false, withPointLights: true),
        new(withPatterns: true, withPointLights: true),
    };

    /// <summary>Once a frame: the camera and the scene's lights, for every program.</summary>
    public void SetScene(RenderWorld world, Vector3 cameraPosition, bool pointLightsOn)
    {
        foreach (var p in programs)
        {
            p.SetScene(world, cameraPosition, pointLightsOn);
        }
    }

    /// <summary>Before each mesh: the program for its look and the lights reaching its sphere, set up to draw.</summary>
    public LitShader For(in MaterialLook look, Vector3 centre, float radius)
    {
        var full = programs[3];
        int reaching = full.LightsReaching(centre, radius);
        var program = programs[(look.Pattern != SurfacePattern.None ? 1 : 0) | (reaching != 0 ? 2 : 0)];
        if (!program.Ready)
        {
            // A driver that refuses a cut-down program still gets the whole one.
            program = full;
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
            p.Dispose();
        }
    }
}
