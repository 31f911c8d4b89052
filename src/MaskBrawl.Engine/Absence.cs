namespace MaskBrawl.Engine;

/// <summary>Equality in which a destroyed object reads as absent (equal to null).</summary>
/// <remarks>Game code compares against null all through every frame, so these stay small enough to inline.</remarks>
internal static class Absence
{
    public static bool Same(Component? a, Component? b) =>
        ReferenceEquals(a, b) || ((a is null || a.IsDestroyed) && (b is null || b.IsDestroyed));

    public static bool Same(SceneObject? a, SceneObject? b) =>
        ReferenceEquals(a, b) || ((a is null || a.IsDestroyed) && (b is null || b.IsDestroyed));
}
