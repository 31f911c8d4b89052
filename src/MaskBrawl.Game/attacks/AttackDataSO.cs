using MaskBrawl.Engine.Physics;
using MaskBrawl.Engine.Rendering;
using MaskBrawl.Game.core;

namespace MaskBrawl.Game.attacks;

/// <summary>
/// The hit volume of one special attack, beside the player for the whole game and re-used for every
/// cast: armed by its move, made live by the move's effect event, and idle again after one hit, a
/// lifetime, a travel distance or its scale-up. Split by concern: this file holds the authored state
/// and the frame step; the others hold arming and activation, hits, and the child pool.
/// </summary>
public sealed partial class AttackDataSO : Component
{
    public Element MyElement;

    public HurtAnimationLevel HurtAnimationLevelForEnemy;

    public Direction DirectionToKnockbackEnemy;

    public AttackCategory MyAttackCategory;

    /// <summary>Only <see cref="AttackMovementType.InLine"/> moves the volume.</summary>
    public AttackMovementType MyAttackMovementType;

    public int Damage;

    /// <summary>Half-width of the damage roll, as a fraction of <see cref="Damage"/>.</summary>
    public float DamageRandomMul = 0.25f;

    public float AdditionalDamageMultiplier;

    public float StartDelay;

    public float StartLifetime;

    public float EnemyKnockbackTime;

    /// <summary>Travel speed along x; also the speed of shot children.</summary>
    public float MovementSpeed;

    public float DMGPerSec;

    /// <summary>Height above the player; for placed children, above the epicentre.</summary>
    public float HeightDiff;

    public float MaxDistanceX;

    public float MaxXGap = 0.1f;

    private float RealMaxDistanceX;

    public float ScaleUpInTime;

    /// <summary>Game time at which the next damage tick may open.</summary>
    public float NextDMG;

    public float DoContinousDMGRate = 1f;

    public float ChildrenScaleUpInTime = 1f;

    public Vector2 RandomChildrenAmount;

    public Vector2 ChildrenScaleUpWithRandomDelayRange = new(0f, 1f);

    /// <summary>x and z extents of the children's scatter.</summary>
    public Vector3 RandomRangeArea;

    public Vector3 DefaultScale = Vector3.One;

    public Vector3 ScaleBy = Vector3.One;

    public Vector3 ChildInitScale;

    public Vector3 ChildFinalScale;

    public SceneObject? Epicenter;

    public bool Activated;

    public bool Move_B;

    public bool Scale_B;

    public bool ShowMesh;

    public bool DoContinousDMG;

    public bool DoDMG;

    public bool DeactivateAfterOneHit;

    public bool DeactivateAfterTime;

    public bool DeactivateAfterMaxDistanceX;

    public bool DeactivateAfterMaxScale;

    public bool MoveInTheDirectionOfParentFacing;

    public bool MoveRight;

    public bool RandomChildCreation_B;

    public bool SpawnRandomChildBehindCharacter_B;

    public bool ChildrenScaleUpWithRandomDelay;

    public bool ChildrenShootWithRandomDelay;

    public bool ShotChildrenMoveAfterScaleUp;

    public bool RestartChildFX;

    public PhysicsBody? MyPhysicsBody;

    /// <summary>The player: position, facing and combat component.</summary>
    public SceneObject? ParentRef;

    /// <summary>Effect child shown while live; also the template of the child pool.</summary>
    public SceneObject? ChildGO;

    public List<SceneObject> ChildGOList = new();

    public List<ParticleEffect> HitFxPool = new();

    public UltimateAttackAnimationDataSO? AttackAnimation;

    private RoutineHandle DeactivateAfterTime_C;

    /// <summary>The x at which travel stops, for the development overlay and tests.</summary>
    public float StopX => RealMaxDistanceX;

    protected override void Start()
    {
        var missing = new List<string>();
        if (ParentRef == null || ParentRef.GetComponent<player.combat.CombatInput2>() == null)
        {
            missing.Add("ParentRef (the player with CombatInput2)");
        }

        if (MyPhysicsBody == null)
        {
            missing.Add("MyPhysicsBody");
        }

        if (AttackAnimation == null)
        {
            missing.Add("AttackAnimation");
        }

        if (RandomChildCreation_B && (ChildGO == null || ChildGO.GetComponent<AttackDataSOChild>() == null))
        {
            missing.Add("ChildGO with an AttackDataSOChild");
        }

        if (missing.Count > 0)
        {
            Log.Error($"AttackDataSO on '{Name}' is missing: {string.Join(", ", missing)}.");
        }
    }

    protected override void Update()
    {
        if (Development.Enabled && Input.GetKeyDown(Engine.Devices.Key.U) && !Activated)
        {
            Activate_M_SetUp();
        }

        if (!Activated)
        {
            return;
        }

        if (Move_B)
        {
            Movement_M();
        }
        else if (Scale_B)
        {
            Scale_M();
        }

        if (DoContinousDMG)
        {
            if (Time.Elapsed > NextDMG)
            {
                DoDMG = true;
                NextDMG = Time.Elapsed + DoContinousDMGRate;
            }
            else
            {
                DoDMG = false;
            }
        }
    }

    public void Movement_M()
    {
        if (MyAttackMovementType == AttackMovementType.InLine && MyPhysicsBody != null)
        {
            MyPhysicsBody.Velocity = new Vector3(MoveRight ? MovementSpeed : -MovementSpeed, 0f, 0f);
        }

        if (DeactivateAfterMaxDistanceX && MathF.Abs(RealMaxDistanceX - Transform.Position.X) < MaxXGap)
        {
            Deactivate_M();
        }
    }

    /// <summary>Once per live period: only a deactivation arms it again.</summary>
    public void Scale_M()
    {
        Scale_B = false;
        Transform.LocalScale = DefaultScale;
        Tween.Scale(Transform, ScaleBy, ScaleUpInTime).SetEase(Engine.Tweens.Ease.OutExpo);
    }

    public int PlayerLowerEndRandomDMG() => AttackHit.LowerEnd(Damage, DamageRandomMul);

    public int PlayerHigherEndRandomDMG() => AttackHit.HigherEnd(Damage, DamageRandomMul);
}
