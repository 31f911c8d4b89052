using MaskBrawl.Engine.Physics;
using MaskBrawl.Engine.Rendering;

namespace MaskBrawl.Game.attacks;

/// <summary>
/// One pooled energy ball. At each launch the spawner hands it the player and itself: the ball sits a
/// random distance in front of and above the player, waits one frame plus its start delay and flies
/// along x the way the player faces; in homing mode it rides a wave driven by forces. It hits with the
/// spawner's damage and returns to the pool by going inactive. Split by concern: this file holds the
/// state and the hits, the flight file the launch and the wave.
/// </summary>
public sealed partial class EnergyBallAttack : Component
{
    public static int LeftDirection = -1;

    public static int RightDirection = 1;

    public bool Activated;

    public bool MoveInTheDirectionOfParentFacing;

    public bool HomingAttack;

    /// <summary>The wave phase has ended; the ball coasts.</summary>
    public bool stopRotation;

    public bool UpMovement;

    /// <summary>−1 or +1: direction of flight along x.</summary>
    public int MoveDirection = -1;

    public float ScaleInTime = 0.5f;

    /// <summary>Wave angle, in radians, from −2 to 2.</summary>
    public float YForce;

    public float YForce2;

    public float YForceMul = 1f;

    public Vector2 MovementSpeedRange = new(10f, 31f);

    public float MovementSpeed = 5f;

    public float StartLifetime = 3f;

    public Vector2 HomingAttackStartDelay = Vector2.Zero;

    /// <summary>x..y: forward offset range; z..w: upward offset range.</summary>
    public Vector4 OffsetRange_XY = new(1f, 1.5f, 1f, 1.5f);

    public Vector3 InitScale = Vector3.One;

    public Vector3 FinalScale = Vector3.One;

    public Vector3 force;

    public PhysicsBody? RB;

    public ParticleEffect? PS;

    public ParticleEffect? PSOnImpact;

    public SceneObject? ParentCharacterRef;

    private RoutineHandle DeactivateAfterTime_C;

    public EnergyBallSpawner? EBSRef;

    protected override void Start()
    {
        if (RB == null)
        {
            Log.Error($"EnergyBallAttack on '{Name}' needs its physics body (RB).");
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var spawner = EBSRef;
        if (!AttackHit.IsHurtBox(other) || spawner == null)
        {
            return;
        }

        AttackHit.LogHit(other);
        float side = AttackHit.Side(Transform, other);
        int damage = AttackHit.Roll(spawner.Damage, spawner.DamageRandomMul);
        AttackHit.Deliver(other, damage, spawner.MyElement, spawner.AdditionalDamageMultiplier, spawner.DirectionToKnockbackEnemy, spawner.HurtAnimationLevelForEnemy, spawner.EnemyKnockbackTime, side, spawner.EnemyKnockbackMul);
        if (spawner.DeactivateAfterOneHit)
        {
            Deactivate_M();
        }
    }

    public void SetUpAliveTime()
    {
        Log.Error("SET UP SET UP");
        StopRoutine(DeactivateAfterTime_C);
        DeactivateAfterTime_C = StartRoutineAfter<EnergyBallAttack>(StartLifetime, static a => a.Deactivate_M());
    }

    /// <summary>Back to the pool: inactive, which also stops the launch and lifetime routines.</summary>
    public void Deactivate_M()
    {
        Activated = false;
        SetVelocity(Vector3.Zero);
        SceneObject.SetActive(false);
    }

    private void SetVelocity(Vector3 velocity)
    {
        if (RB != null)
        {
            RB.Velocity = velocity;
        }
    }
}
