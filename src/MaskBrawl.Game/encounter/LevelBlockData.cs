namespace MaskBrawl.Game.encounter;

/// <summary>The root of a level block: its kind, where it sits in height and depth, and its end markers along x.</summary>
public sealed class LevelBlockData : Component
{
    /// <summary>Kind of block; pooled blocks are matched for re-use by it.</summary>
    public int BlockType;

    public float Y;

    public float Z;

    public SceneObject? LeftEnd;

    public SceneObject? RightEnd;

    /// <summary>Distance along x from the block's pivot to its left-end marker, in its current placement.</summary>
    public float LeftLength => Transform.Position.X - (LeftEnd is null ? Transform.Position.X : LeftEnd.Transform.Position.X);

    protected override void Start()
    {
        if (LeftEnd is null || RightEnd is null)
        {
            Log.Error($"LevelBlockData on '{Name}' is missing its {(LeftEnd is null ? "LeftEnd" : "RightEnd")} marker.");
        }
    }
}
