/*
 * Drives one launch of an elemental attack object, from placement until it is switched off.
 * Activate_M_SetUp is the entry, called by Start and by the R key: it starts the lifetime timer,
 * places the object and hands over to SetUpMove. That draws one delay and shares it between the
 * effect restart and the flight, which runs through MoveSetUp and then Move. Deactivate_M ends the
 * launch, and a later Activate_M_SetUp can begin another.
 */
using System.Collections;
using MaskBrawl.Engine.Devices;
using MaskBrawl.Engine.Physics;
using MaskBrawl.Engine.Rendering;

namespace MaskBrawl.Game.attacks;

/// <summary>
/// The mover of an elemental attack object: placed above the player at a random height, it restarts
/// its effect and, after a random start delay, flies along an authored world direction until its
/// lifetime ends. It has no hits of its own. Development keys push, turn and reset it.
/// </summary>
public sealed class ElementalMovement : Component
{
    public bool Activated;

    /// <summary>Taken from the player's facing at every launch; the flight itself follows <see cref="MoveAngle"/>.</summary>
    public bool MoveRight;

    /// <summary>
    /// Only with this set does a launch refresh MoveRight; otherwise the old value stays.
    /// </summary>
    public bool MoveInTheDirectionOfParentFacing;

    public bool HomingAttack;

    public float ScaleInTime = 0.5f;

    public float MovementSpeed = 5f;

    public float ForceSpeed = 20f;

    public float Rotation = 1f;

    public float RotationMul = 1f;

    public float StartLifetime = 3f;

    public Vector2 HomingAttackStartDelay = Vector2.Zero;

    public Vector2 HeightDiff = Vector2.Zero;

    public Vector3 InitScale = Vector3.One;

    public Vector3 FinalScale = Vector3.One;

    public PhysicsBody? RB;

    public ParticleEffect? PS;

    public SceneObject? ParentCharacterRef;

    /// <summary>World direction of flight; only its direction counts.</summary>
    public Vector3 MoveAngle;

    private RoutineHandle DeactivateAfterTime_C;

    public AttackDataSO? ParentAttackDataSO;

    protected override void Awake()
    {
        if (RB == null)
        {
            RB = GetComponent<PhysicsBody>();
        }

        if (PS == null)
        {
            PS = GetComponent<ParticleEffect>();
        }
    }

    protected override void Start()
    {
        // Missing references are logged but do not stop the launch, since the position and
        // velocity helpers below tolerate null for both.
        if (RB == null || ParentCharacterRef == null)
        {
            Log.Error($"ElementalMovement on '{Name}' needs a physics body (RB) and ParentCharacterRef.");
        }

        Activate_M_SetUp(ParentCharacterRef);
    }

    /// <summary>Arms and launches: active, placed above the player, effect restarted, lifetime begun.</summary>
    public void Activate_M_SetUp(SceneObject? t)
    {
        SceneObject.SetActive(true);
        ParentCharacterRef = t;
        // With a lifetime of 0 or less no timer starts, and the object stays active until
        // something calls Deactivate_M.
        if (StartLifetime > 0f)
        {
            SetUpAliveTime();
        }

        float h = Rng.Range(HeightDiff.X, HeightDiff.Y);
        Transform.Position = PlayerPosition + new Vector3(0f, h, 0f);
        SetUpMove(false, true);
    }

    public void SetUpMove(bool ScaleUpAndMove, bool reStartPS)
    {
        if (MoveInTheDirectionOfParentFacing)
        {
            SetMoveRightFromParent();
        }

        float delay = Rng.Range(HomingAttackStartDelay.X, HomingAttackStartDelay.Y);
        if (ScaleUpAndMove)
        {
            // The false keeps ScaleUpSetUp from restarting the effect as well; the reStartPS
            // branch below does that once.
            ScaleUpSetUp(InitScale, FinalScale, ScaleInTime, delay, false);
        }

        if (reStartPS)
        {
            Log.Error("failed to enter True");
            RestartFX(delay);
        }

        StartRoutine(MoveSetUp(delay, MovementSpeed));
        Log.Error(reStartPS ? "RESTART FX True" : "RESTART FX False");
    }

    public void ScaleUpSetUp(Vector3 InitScale, Vector3 FinalScale, float inTime, float delay, bool reStartPS)
    {
        Transform.LocalScale = InitScale;
        // When neither bound is positive, the passed delay is ignored for the scaling and the wait
        // is drawn afresh from the same range.
        bool authoredDelay = HomingAttackStartDelay.X > 0f || HomingAttackStartDelay.Y > 0f;
        float wait = authoredDelay ? delay : Rng.Range(HomingAttackStartDelay.X, HomingAttackStartDelay.Y);
        Tween.Scale(Transform, FinalScale, inTime).SetDelay(wait);
        if (reStartPS)
        {
            RestartFX(delay);
        }
    }

    public void SetMoveRightFromParent() => MoveRight = AttackHit.FacesRight(ParentCharacterRef);

    /// <summary>
    /// The speed is fixed when the launch starts, but MoveAngle is read one frame later, so a
    /// direction set right after Activate_M_SetUp still counts.
    /// </summary>
    public IEnumerator MoveSetUp(float delay, float MovementSpeed)
    {
        yield return null;
        StartRoutine(Move(delay, MovementSpeed, MoveAngle));
    }

    public IEnumerator Move(float delay, float MovementSpeed, Vector3 DesiredAngle)
    {
        // Stops leftover motion, so a relaunch in mid-flight also holds still through its delay.
        SetVelocity(Vector3.Zero);
        yield return WaitForSeconds.Of(delay);
        // Normalizing a zero vector would give NaN, so a zero MoveAngle means no flight. Otherwise
        // (0, -3, 0) at speed 5 becomes the velocity (0, -5, 0).
        var direction = DesiredAngle.LengthSquared() > 0f ? Vector3.Normalize(DesiredAngle) : Vector3.Zero;
        Log.Info($"DesiredAngle.normalized: {direction}");
        SetVelocity(direction * MovementSpeed);
    }

    /// <summary>Plays the effect again after <paramref name="delay"/> scaled seconds.</summary>
    public RoutineHandle RestartFX(float delay) => StartRoutineAfter<ElementalMovement>(delay, static a => a.RestartFXNow(), first: static _ => Log.Error("Restart FX 1"));

    private void RestartFXNow()
    {
        Log.Error("Restart FX 2");
        if (PS != null)
        {
            PS.Play();
        }
    }

    public void SetUpAliveTime()
    {
        Log.Error("SET UP SET UP");
        // The earlier timer must go first, or it would switch a relaunched object off too soon.
        // The lifetime includes the start delay: 3 seconds with a delay of 1 leave about 2 of
        // flight.
        StopRoutine(DeactivateAfterTime_C);
        DeactivateAfterTime_C = StartRoutineAfter<ElementalMovement>(StartLifetime, static a => a.Deactivate_M());
    }

    public void Deactivate_M()
    {
        Activated = false;
        SetVelocity(Vector3.Zero);
        SceneObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!Development.Enabled)
        {
            return;
        }

        if (Input.GetKeyDown(Key.R))
        {
            Activate_M_SetUp(ParentCharacterRef);
        }

        if (Input.GetKey(Key.RightArrow) && RB != null)
        {
            RB.AddForce(Transform.Forward * ForceSpeed);
        }

        if (Input.GetKey(Key.UpArrow))
        {
            // An angle in degrees, shared by the Up and Down keys. Each key sets the whole
            // rotation from it, so pressing Down after Up replaces the yaw with a pitch instead of
            // combining them.
            Rotation += Time.DeltaTime * RotationMul;
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Rotation * Mathf.Deg2Rad);
        }

        if (Input.GetKey(Key.DownArrow))
        {
            Rotation += Time.DeltaTime * RotationMul;
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, Rotation * Mathf.Deg2Rad);
        }

        if (Input.GetKey(Key.P))
        {
            Rotation = 0f;
            SetVelocity(Vector3.Zero);
            Transform.Position = PlayerPosition;
        }
    }

    /// <summary>
    /// Without a player the object's own position is used, so a launch adds its height to where the
    /// object already is.
    /// </summary>
    private Vector3 PlayerPosition => ParentCharacterRef == null ? Transform.Position : ParentCharacterRef.Transform.Position;

    private void SetVelocity(Vector3 velocity)
    {
        if (RB != null)
        {
            RB.Velocity = velocity;
        }
    }
}
