using MaskBrawl.Game.core;

namespace MaskBrawl.Game.player.movement;

/// <summary>
/// The player's movement component. This first version carries only what the enemies read: the side
/// the fighter faces, which decides the way an enemy is knocked back.
/// </summary>
public sealed class MovementInput : Component
{
    /// <summary><c>left</c> or <c>right</c>, the side the fighter faces.</summary>
    public ArrowDirection LookingDirection = ArrowDirection.left;
}
