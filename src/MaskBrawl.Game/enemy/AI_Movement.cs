using MaskBrawl.Engine.Devices;
using MaskBrawl.Engine.Physics;
using MaskBrawl.Game.core;

namespace MaskBrawl.Game.enemy;

/// <summary>
/// The enemy's entry point for the frame, on its root beside a character mover: faces the player,
/// walks towards it when asked (x and z apart), falls and lands, drives the locomotion blend, pushes
/// and launches on knockback, then runs the attack brain. The roster calls it; it never updates itself.
/// </summary>
public sealed partial class AI_Movement : Component
{
    private const string BlendParameter = "Blend";
    private const float BlendDampTime = 0.3f;

    /// <summary>Vertical velocity is applied at a fifth per second, the feel the jump force was tuned for.</summary>
    private const float VerticalScale = 0.2f;

    private const float GroundCheckRadius = 1f;

    public int maxJumps = 1;

    public int jumpsAvailable = 1;

    public ArrowDirection lookDirection = ArrowDirection.left;

    public float jumpForce = 50f;

    public float maxGravity = -80f;

    public float defaultGravity = 1f;

    public float gravity = 1f;

    public float Velocity = 1f;

    public float InputX;

    public float InputZ;

    public float desiredRotationSpeed = 1f;

    public float verticalVel;

    public float RotationAngleForLeft;

    public float RotationAngleForRight = 180f;

    public float MaxXGap;

    public float MaxZGap;

    public bool blockRotationPlayer;

    public bool AutoMoveForKnockback;

    public bool isGrounded;

    public bool stopFalling;

    public bool LookingRight;

    public bool TrackPlayer;

    public bool TrackPlayerX;

    public bool TrackPlayerZ;

    public bool TempChangeVerticalVel;

    public bool StuckInGravitationalZone;

    public Vector3 desiredMoveDirection;

    public Vector3 moveVector;

    public CharacterMover? controller;

    public SceneObject? groundCheckObject;

    public SceneObject? PlayerRef;

    public int ignoreLayers;

    public AI_Combat? AI_CombatRef;

    private Color RayColor = Color.Red;

    public Color GroundRayColor => RayColor;

    public void ManagedStart()
    {
        controller = GetComponent<CharacterMover>();
        if (controller == null)
        {
            Log.Error($"AI_Movement on '{Name}': missing character mover");
        }

        if (AI_CombatRef == null)
        {
            Log.Error($"AI_Movement on '{Name}': missing AI_CombatRef");
        }
    }

    /// <summary>Facing, development tracking, knockback push, vertical motion and blend, then the attack brain.</summary>
    public void ManagedUpdate()
    {
        var combat = AI_CombatRef;
        var health = combat != null ? combat.AI_HealthRef : null;
        bool busy = combat != null && (combat.Telegraphing || combat.Attacking);
        bool lying = health != null && health.HurtStayOnGroundState;
        if (!busy && !StuckInGravitationalZone && !lying)
        {
            LookTowardsPlayer();
        }

        if (Development.Enabled && Input.GetKey(Key.F))
        {
            TrackPlayer = true;
        }

        if (AutoMoveForKnockback)
        {
            Move(InputX, InputZ);
        }

        if (!StuckInGravitationalZone)
        {
            moveVector = new Vector3(0f, verticalVel * VerticalScale * Time.DeltaTime, 0f);

            // Standing still on the ground is most of a fight; a zero move would only sweep the mover in place.
            if (controller != null && moveVector != Vector3.Zero)
            {
                controller.Move(moveVector);
            }

            var anim = combat != null && combat.AnimationHandler != null ? combat.AnimationHandler.anim : null;
            if (anim != null)
            {
                anim.SetFloat(BlendParameter, combat!.MoveVal, BlendDampTime, Time.DeltaTime);
            }
        }

        if (combat != null)
        {
            combat.ManagedUpdate();
        }
    }

    /// <summary>Ground, gravity, then tracking; run once a frame by the roster, right after <see cref="ManagedUpdate"/>.</summary>
    public void ManagedFixedUpdate()
    {
        if (CheckGround())
        {
            if (!TempChangeVerticalVel)
            {
                verticalVel = 0f;
            }

            gravity = defaultGravity;
            jumpsAvailable = maxJumps;
        }
        else if (stopFalling)
        {
            verticalVel = 0f;
        }
        else if (verticalVel > maxGravity)
        {
            verticalVel -= gravity;
        }

        var combat = AI_CombatRef;
        bool busy = combat != null && (combat.Telegraphing || combat.Attacking);
        if (TrackPlayer && !busy)
        {
            if (TrackPlayerX)
            {
                KeepTrackingPlayerX();
            }

            if (TrackPlayerZ)
            {
                KeepTrackingPlayerZ();
            }
        }
    }

    /// <summary>One frame of walking along the enemy's own axes: with the default angles +x leads away from the player faced.</summary>
    public void Move(float x, float z)
    {
        InputX = x;
        InputZ = z;
        var t = Transform;
        Vector3 forward = Flat(t.Forward);
        Vector3 right = Flat(t.Right);
        desiredMoveDirection = (forward * z) + (right * x);
        if (!blockRotationPlayer && controller != null)
        {
            controller.Move(desiredMoveDirection * Time.DeltaTime * Velocity);
        }
    }

    /// <summary>Faces the player's side: left when the player is further left, right otherwise (equal x included).</summary>
    public void LookTowardsPlayer()
    {
        if (PlayerRef != null)
        {
            bool right = !(Transform.Position.X > PlayerRef.Transform.Position.X);
            float yaw = right ? RotationAngleForRight : RotationAngleForLeft;
            if (Transform.LocalEulerAngles != new Vector3(0f, Mathf.Repeat360(yaw), 0f))
            {
                Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
            }

            lookDirection = right ? ArrowDirection.right : ArrowDirection.left;
            LookingRight = right;
        }

        RefreshUiFacing();
    }

    public bool CheckGround()
    {
        Vector3 point = groundCheckObject != null ? groundCheckObject.Transform.Position : Transform.Position;
        isGrounded = Collisions.CheckSphere(point, GroundCheckRadius, ignoreLayers);
        RayColor = isGrounded ? Color.Green : Color.Red;
        if (Development.Enabled)
        {
            DebugDraw.Line(point, point - new Vector3(0f, GroundCheckRadius, 0f), RayColor, 0f);
        }

        return isGrounded;
    }

    public void KeepTrackingPlayerX()
    {
        if (PlayerRef == null)
        {
            return;
        }

        if (MathF.Abs(PlayerRef.Transform.Position.X - Transform.Position.X) < MaxXGap)
        {
            TrackPlayerX = false;
        }
        else
        {
            Move(-1f, 0f);
        }
    }

    /// <summary>Steps towards the player's depth; once lined up, attacking is allowed again.</summary>
    public void KeepTrackingPlayerZ()
    {
        if (PlayerRef == null)
        {
            return;
        }

        float playerZ = PlayerRef.Transform.Position.Z;
        float z = Transform.Position.Z;
        if (MathF.Abs(playerZ - z) < MaxZGap)
        {
            TrackPlayerZ = false;
            if (AI_CombatRef != null)
            {
                AI_CombatRef.CanAttack = true;
            }
        }
        else if (playerZ > z)
        {
            Move(0f, LookingRight ? -1f : 1f);
        }
        else
        {
            Move(0f, LookingRight ? 1f : -1f);
        }
    }

    public void JumpProcessor()
    {
        if (jumpsAvailable > 0)
        {
            jumpsAvailable--;
            verticalVel = jumpForce;
        }
    }

    public void MoveTowardsGravitationalZonesCenter() => RefreshUiFacing();

    public void ChangeBattleCamera()
    {
    }

    private void RefreshUiFacing()
    {
        var health = AI_CombatRef != null ? AI_CombatRef.AI_HealthRef : null;
        if (health != null)
        {
            health.MakeEnemyUILookTowardsCamera(lookDirection);
        }
    }

    private static Vector3 Flat(Vector3 axis)
    {
        axis.Y = 0f;
        float len = axis.Length();
        return len > 1e-6f ? axis / len : Vector3.Zero;
    }
}
