namespace MaskBrawl.Engine.Physics;

/// <summary>One registered collider: its placed shape, its grid cells and, during a step, its body.</summary>
internal struct ColliderEntry
{
    public Collider? Collider;
    public WorldShape Shape;
    public CellRange Cells;

    /// <summary>The physics body or character mover carrying the collider, as found at the start of the step.</summary>
    public Component? Body;

    /// <summary>For a trigger, where its pairs sit in the list of the step it last looked for them.</summary>
    public TriggerRun Run;
}
