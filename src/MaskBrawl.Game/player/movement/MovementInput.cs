using MaskBrawl.Game.core;

namespace MaskBrawl.Game.player.movement;

/// <summary>
/// The player's movement component. This first version carries what attacks and the input router
/// read and write: whether the player steers, the hold in the air, the facing and the speed factor.
/// </summary>
public sealed partial class MovementInput : Component
{
    public bool TakeInput = true;

    /// <summary>Holds the fighter in the air while steering is off.</summary>
    public bool stopFalling;

    public float Velocity = 5f;

    public bool isGrounded = true;

    public ArrowDirection LookingDirection = ArrowDirection.left;
}
