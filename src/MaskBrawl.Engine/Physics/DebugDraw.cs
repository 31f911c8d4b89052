using System.Numerics;

namespace MaskBrawl.Engine.Physics;

/// <summary>Debug lines for development mode, on the current runtime's <see cref="DebugLines"/>.</summary>
public static class DebugDraw
{
    public static void Line(Vector3 start, Vector3 end, Color color, float seconds = 0f) =>
        Runtime.Current.Systems.Physics.DebugLines.Add(start, end, color, seconds);

    /// <summary>A line from <paramref name="origin"/> along <paramref name="direction"/>, as long as the vector.</summary>
    public static void Ray(Vector3 origin, Vector3 direction, Color color, float seconds = 0f) =>
        Line(origin, origin + direction, color, seconds);
}
