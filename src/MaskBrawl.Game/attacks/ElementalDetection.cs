namespace MaskBrawl.Game.attacks;

/// <summary>Marks an elemental attack object that detects; it has no behaviour of its own.</summary>
public sealed class ElementalDetection : Component
{
}
