namespace MaskBrawl.Engine.Rendering;

/// <summary>
/// Marks a piece of level whose renderers stay where they were placed and keep their looks while it
/// is in play, so that the window may draw each look of it in one go. The window still checks every
/// part it merged and draws a part on its own again once it moves, hides or changes its look.
/// </summary>
public sealed class StaticScenery : Component
{
    protected internal override void OnEnable() => Runtime.Systems.Rendering.Add(this);

    protected internal override void OnDisable() => Runtime.Systems.Rendering.Remove(this);
}
