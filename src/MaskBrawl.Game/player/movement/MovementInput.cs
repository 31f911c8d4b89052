using MaskBrawl.Engine.Animation;
using MaskBrawl.Engine.Devices;
using MaskBrawl.Engine.Physics;
using MaskBrawl.Engine.Rendering;
using MaskBrawl.Game.core;

namespace MaskBrawl.Game.player.movement;

/// <summary>
/// The player's locomotion: steering from the keyboard axes, the direction buttons or the floating stick,
/// facing left or right, its own gravity and jumps, the double-tap dash, the attack lunge and the hit
/// knockback. Split by concern into partial files; this one holds the authored state.
/// </summary>
public sealed partial class MovementInput : Component
{
    /// <summary>Steer by the direction buttons instead of the keyboard axes.</summary>
    public bool MobileInput;

    /// <summary>Swaps the roles of the two input axes.</summary>
    public bool InvertControls;

    public bool InvertX;

    public bool InvertZ;

    /// <summary>Swaps the axes of the push auto-move.</summary>
    public bool InvertAutoControls;

    /// <summary>Master switch of steering, jump and dash input.</summary>
    public bool TakeInput = true;

    /// <summary>A lunge or knockback push is running.</summary>
    public bool AutoMove_B;

    public bool dashMode;

    public bool isGrounded;

    /// <summary>Camera-relative moves and pushes compute their direction but neither turn nor move the fighter.</summary>
    public bool blockRotationPlayer;

    /// <summary>Holds the fighter in the air at <see cref="stopFallingVerticalVel"/>.</summary>
    public bool stopFalling;

    public bool MoveWithJoystick;

    /// <summary>The jump key as authored: the default of the jump action, which the Controls page may rebind.</summary>
    public Key Jump = Key.Space;

    /// <summary>Last direction code seen by the dash detector: 1 up, 2 left, 3 down, 4 right, 0 none.</summary>
    public int dashInput;

    public int maxJumps = 1;

    public int jumpsAvailable = 1;

    public float jumpForce = 50f;

    /// <summary>Fall velocity cap (the most negative vertical velocity).</summary>
    public float maxGravity = -80f;

    public float defaultGravity = 1f;

    /// <summary>Vertical velocity lost per physics step while falling.</summary>
    public float gravity = 1f;

    /// <summary>Squared length of the current steering input.</summary>
    public float Speed;

    /// <summary>Horizontal speed factor of every move.</summary>
    public float Velocity;

    public float allowPlayerRotation = 0.1f;

    public float InputX;

    public float InputZ;

    /// <summary>Fraction of the remaining turn done per frame.</summary>
    public float desiredRotationSpeed = 0.1f;

    /// <summary>Abstract vertical velocity: the fighter moves by this × 0.2 world units a second.</summary>
    public float verticalVel;

    public float stopFallingVerticalVel;

    public float prevDashTime;

    public float dashResetTime = 0.2f;

    /// <summary>Ramp rate of the button values per second.</summary>
    public float HSpeed = 5f;

    /// <summary>Copy of the stick angle, radians.</summary>
    public float angle;

    /// <summary>Scaled seconds between the jump animation and the lift-off.</summary>
    public float JumpAnimationDelay = 0.1f;

    public float RotationAngleForLeft;

    public float RotationAngleForRight = 180f;

    public float FindEnemyMinDistance = 2.5f;

    public float FindEnemyMaxDistance = 5f;

    public float FindEnemyDistance_XOffset = 1f;

    public float StartAnimTime = 0.3f;

    public float StopAnimTime = 0.15f;

    public ArrowDirection LookingDirection = ArrowDirection.left;

    public Vector3 desiredMoveDirection;

    public AnimationController? anim;

    public Camera? cam;

    public CharacterMover? controller;

    public SceneObject? groundCheckObject;

    public int GroundLayer;

    public int Enemy_LayerMask;

    public Controller? Joystick_Scr_Ref;

    public AnimationHandler? AnimHandler;

    public AnimationDataSO? JumpADSO;

    public AnimationDataSO? DoubleJumpADSO;

    private float iX;

    private float iZ;

    /// <summary>The direction-button steering values (x from left/right, y from up/down).</summary>
    public Vector2 ButtonValues => new(iX, iZ);
}
