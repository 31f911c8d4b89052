using MaskBrawl.Game.core;
using MaskBrawl.Game.player.movement;

namespace MaskBrawl.Game.enemy;

public sealed partial class AI_Movement
{
    /// <summary>Seconds a launch keeps its upward speed through the ground test.</summary>
    private const float LaunchGrace = 0.2f;

    /// <summary>Push factor for an enemy hit right next to the player.</summary>
    private const float CloseKnockbackBoost = 1.5f;

    /// <summary>
    /// The push of a hit: launches for the upward kinds, pushes along the enemy's right axis for
    /// <paramref name="knockbackTime"/> seconds and leaves tracking off until the attack brain turns it on.
    /// </summary>
    public void SetKnockback(float dir, float velRef, float knockbackTime, Direction direction)
    {
        _ = dir;
        knockbackVelocity = velRef;
        knockbackDirection = direction;
        StartRoutineAfter<AI_Movement>(knockbackTime, static m => m.AutoMoveForKnockback = false, first: static m => m.StartKnockback());
    }

    // What the push that is starting was given: read at once as its routine starts.
    private float knockbackVelocity;
    private Direction knockbackDirection;

    private void StartKnockback()
    {
        float velRef = knockbackVelocity;
        var direction = knockbackDirection;
        if (direction is Direction.upward or Direction.backwardAndUpward)
        {
            VerticalMovementForAttacks(1f);
        }

        if (direction == Direction.backward && PlayerRef != null)
        {
            var player = PlayerRef.GetComponent<MovementInput>();
            if (player != null && player.LookingDirection == ArrowDirection.right && LookingRight)
            {
                velRef = -velRef;
            }

            if (MathF.Abs(PlayerRef.Transform.Position.X - Transform.Position.X) < MaxXGap)
            {
                velRef *= CloseKnockbackBoost;
            }
        }

        Move(velRef, 0f);
        TrackPlayer = false;
        AutoMoveForKnockback = true;
    }

    /// <summary>A launch: the vertical speed jumps up and the ground may not cancel it for a moment.</summary>
    public void VerticalMovementForAttacks(float JumpForceMultiplier)
    {
        TempChangeVerticalVel = true;
        verticalVel = jumpForce * JumpForceMultiplier;
        Invoke(nameof(TempChangeVerticalVelToFalse), LaunchGrace);
    }

    public void TempChangeVerticalVelToFalse() => TempChangeVerticalVel = false;
}
