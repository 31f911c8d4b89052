using System.Numerics;

namespace MaskBrawl.Engine.Rendering;

/// <summary>Game and physics code's way to show a line in development mode.</summary>
public static class DebugLines
{
    public static void Add(Vector3 from, Vector3 to, Color color, float seconds = 0f)
    {
        var runtime = Runtime.Current;
        runtime.Systems.Rendering.DebugLines.Add(from, to, color, seconds, runtime.Clock.RealtimeSinceStartup);
    }
}
