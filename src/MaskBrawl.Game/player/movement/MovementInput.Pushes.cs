using MaskBrawl.Engine.Physics;
using MaskBrawl.Game.core;

namespace MaskBrawl.Game.player.movement;

/// <summary>The attack lunge, the hit knockback, the auto-move that carries both, air holds and turning helpers.</summary>
public sealed partial class MovementInput
{
    /// <summary>The attack lunge: a push towards the facing side, twice as long when an enemy stands within reach ahead.</summary>
    public void SetKnockback(float velRef, float knockbackTime)
    {
        float t = FindEnemyInRange() ? 2f * knockbackTime : knockbackTime;
        pushVelocity = velRef;
        StartRoutineAfter<MovementInput>(t, EndPush, first: static m => m.StartLunge());
    }

    /// <summary>
    /// Starts the hit knockback: a launch for the upward kinds, a one-frame shove, then a push for the
    /// knockback time; <paramref name="dir"/> is accepted and not used.
    /// </summary>
    public void SetKnockback(float dir, float velRef, float knockbackTime, Direction direction)
    {
        _ = dir;
        pushVelocity = velRef;
        pushDirection = direction;
        StartRoutineAfter<MovementInput>(knockbackTime, EndPush, first: static m => m.StartHitPush());
    }

    // What the push that is starting was given: read at once as its routine starts.
    private float pushVelocity;
    private Direction pushDirection;

    private static readonly Action<MovementInput> EndPush = static m => m.AutoMove_B = false;

    private void StartLunge()
    {
        Velocity = pushVelocity;
        AutoMove_B = true;
    }

    private void StartHitPush()
    {
        float velRef = pushVelocity;
        var direction = pushDirection;
        if (direction is Direction.upward or Direction.backwardAndUpward)
        {
            verticalVel = jumpForce;
        }

        if (direction == Direction.backward && LookingDirection == ArrowDirection.right)
        {
            velRef = -velRef;
        }

        AutoMove(velRef, 0f);
        AutoMove_B = true;
    }

    /// <summary>Whether an enemy collider lies ahead beyond the minimum and within the maximum reach.</summary>
    public bool FindEnemyInRange()
    {
        Vector3 origin = Transform.Position;
        if (LookingDirection == ArrowDirection.right)
        {
            origin.X -= FindEnemyDistance_XOffset;
        }
        else if (LookingDirection == ArrowDirection.left)
        {
            origin.X += FindEnemyDistance_XOffset;
        }

        Vector3 ahead = -Transform.Right;
        if (!Runtime.Current.Systems.Physics.Raycast(origin, ahead, out var hit, FindEnemyMaxDistance, Enemy_LayerMask, hitTriggers: true))
        {
            return false;
        }

        DebugDraw.Line(origin, hit.Point, Color.Yellow);
        return hit.Distance > FindEnemyMinDistance;
    }

    /// <summary>One frame of movement along the fighter's own axes.</summary>
    public void AutoMove(float x, float z)
    {
        InputX = x;
        InputZ = z;
        Vector3 forward = Flat(Transform.Forward);
        Vector3 right = Flat(Transform.Right);
        desiredMoveDirection = InvertAutoControls ? (forward * x) + (right * z) : (forward * z) + (right * x);
        if (blockRotationPlayer)
        {
            return;
        }

        TurnTowards(desiredMoveDirection);
        MoveMover(desiredMoveDirection * Time.DeltaTime * Velocity);
    }

    /// <summary>Animation event: 1 hangs the fighter in the air, 0 lets it fall again.</summary>
    public void AirAttack(int On)
    {
        if (On == 0)
        {
            stopFalling = false;
        }
        else if (On == 1)
        {
            stopFalling = true;
            verticalVel = stopFallingVerticalVel;
        }
    }

    /// <summary>Animation event: sets the vertical velocity to a fraction of a jump's lift.</summary>
    public void VerticalMovementForAttacks(float JumpForceMultiplier) => verticalVel = jumpForce * JumpForceMultiplier;

    /// <summary>Turns one step towards looking along <paramref name="pos"/>, taken as a direction.</summary>
    public void LookAt(Vector3 pos) => TurnTowards(pos);

    /// <summary>Turns <paramref name="t"/> one step from this fighter's rotation towards the camera's forward axis.</summary>
    public void RotateToCamera(SceneObject t)
    {
        desiredMoveDirection = cam == null ? Vector3.UnitZ : cam!.Transform.Forward;
        t.Transform.Rotation = Quaternion.Slerp(Transform.Rotation, Rotations.LookRotation(desiredMoveDirection), desiredRotationSpeed);
    }
}
