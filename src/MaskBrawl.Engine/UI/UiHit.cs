namespace MaskBrawl.Engine.UI;

/// <summary>The topmost pointer target at a point: its object, and whether the groups above it let it be worked.</summary>
public readonly record struct UiHit(SceneObject? Target, bool Interactable)
{
    public bool IsHit => Target is not null;
}
