namespace MaskBrawl.Game.attacks;

/// <summary>Marks an elemental attack object that scales; it has no behaviour of its own yet.</summary>
public sealed class ElementalScale : Component
{
}
