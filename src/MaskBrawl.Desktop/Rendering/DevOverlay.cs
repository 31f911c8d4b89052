using System.Globalization;
using Raylib_cs;

namespace MaskBrawl.Desktop.Rendering;

/// <summary>Development mode's corner readout: frame time, objects, what was drawn and through which camera.</summary>
internal sealed class DevOverlay
{
    private string text = string.Empty;
    private int refreshedAtFrame = -1000;

    public void Draw(Runtime runtime, SceneRenderer renderer)
    {
        // Rebuilt a few times a second: the text itself allocates.
        if (renderer.Stats.Frames - refreshedAtFrame >= 15)
        {
            refreshedAtFrame = renderer.Stats.Frames;
            var world = runtime.Systems.Rendering;
            var camera = world.MainCamera;
            text = string.Format(
                CultureInfo.InvariantCulture,
                "DEV  {0:0} fps  {1:0.0} ms\nscene {2}  objects {3} (peak {4})\nmeshes {5}  particles {6} in {7} effects  trails {8}\ncamera {9}  quality {10}  pixel 1/{11}",
                renderer.Stats.RecentFps,
                renderer.Stats.RecentMilliseconds,
                runtime.Scenes.ActiveSceneName,
                runtime.LiveObjectCount,
                runtime.PeakObjectCount,
                renderer.DrawnMeshes,
                renderer.DrawnParticles,
                world.ParticleEffects.Count,
                world.Trails.Count,
                camera is null ? "none" : camera.Name,
                world.QualityLevel,
                world.PixelScale);
        }

        Raylib.DrawRectangle(8, 8, 430, 84, new Raylib_cs.Color(0, 0, 0, 160));
        Raylib.DrawText(text, 16, 14, 16, new Raylib_cs.Color(140, 255, 160, 255));
    }
}
