using System.Collections;
using MaskBrawl.Engine.Physics;
using MaskBrawl.Engine.Rendering;
using MaskBrawl.Game.core;

namespace MaskBrawl.Game.player.movement;

/// <summary>Steering, facing, gravity, the ground test and jumps.</summary>
public sealed partial class MovementInput
{
    private const string BlendParameter = "Blend";
    private const string GroundedParameter = "isGrounded";
    private const float RadiansToDegrees = 57.29578f;
    private const float VerticalUnitsPerVelocity = 0.2f;
    private const float GroundCheckRadius = 1f;

    // A steer turns the fighter to a side when at least this share of it runs along the play line.
    private const float SideSteerShare = 0.3f;

    private float sampledStickAngle;

    private WaitForSeconds? jumpDelayWait;
    private bool liftOffPending;

    private const int LandingAfterSteps = 10;
    private int stepsInAir;

    /// <summary>Spends a jump: the jump animation now, the lift-off <see cref="JumpAnimationDelay"/> later.</summary>
    public void JumpProcessor()
    {
        if (jumpsAvailable > 0 && TakeInput)
        {
            jumpsAvailable--;
            StartRoutine(JumpAnimProcessor());
            feel.GameSounds.Raise(feel.GameSounds.Jump);
        }
    }

    /// <summary>Ramps the direction-button values: 1 up, 2 left, 3 down, 4 right while held; 0 on release.</summary>
    public void ButtonInputMagnitude(int val)
    {
        float step = HSpeed * Time.DeltaTime;
        switch (val)
        {
            case 0:
                iX = 0f;
                iZ = 0f;
                break;
            case 1:
                if (iZ < 1f)
                {
                    iZ += step;
                }

                break;
            case 2:
                if (iX > -1f)
                {
                    iX -= step;
                }

                break;
            case 3:
                if (iZ > -1f)
                {
                    iZ -= step;
                }

                break;
            case 4:
                if (iX < 1f)
                {
                    iX += step;
                }

                break;
        }

        Speed = (iX * iX) + (iZ * iZ);
    }

    /// <summary>The ground test of the physics step: a sphere of radius 1 around the ground point.</summary>
    public bool GroundCheck()
    {
        if (groundCheckObject == null)
        {
            isGrounded = false;
            return false;
        }

        Vector3 p = groundCheckObject!.Transform.Position;
        isGrounded = Runtime.Current.Systems.Physics.CheckSphere(p, GroundCheckRadius, GroundLayer);
        DebugDraw.Line(p, p - Vector3.UnitY, isGrounded ? Color.Green : Color.Red);
        return isGrounded;
    }

    protected override void Start()
    {
        if (cam == null)
        {
            cam = Camera.Main;
        }

        if (controller == null)
        {
            controller = GetComponent<CharacterMover>();
        }

        jumpsAvailable = maxJumps;
        ReportMissingReferences();
    }

    protected override void Update()
    {
        if (TakeInput)
        {
            if (MobileInput)
            {
                ButtonMove();
            }
            else
            {
                KeyboardMove();
            }

            DashModeInput();
            if (PlayerBindings.CursorTogglePressed())
            {
                ToggleCursor();
            }

            if (PlayerBindings.JumpPressed())
            {
                JumpProcessor();
            }

            SampleStick();
            FaceFromStick();
        }

        MoveMover(new Vector3(0f, verticalVel * VerticalUnitsPerVelocity * Time.DeltaTime, 0f));
        if (AutoMove_B)
        {
            AutoMove(-1f, 0f);
        }

        if (MoveWithJoystick)
        {
            StickMove();
        }
    }

    protected override void FixedUpdate()
    {
        GroundCheck();
        anim?.SetBool(GroundedParameter, isGrounded);
        HearLanding();
        if (isGrounded)
        {
            gravity = defaultGravity;

            // A spent jump stays spent until the fighter lands: the ground sphere still touches the
            // floor while the lift-off waits and early in the rise, and restoring jumps there would
            // hand a single-jump fighter a free air jump.
            if (!liftOffPending && verticalVel <= 0f)
            {
                jumpsAvailable = maxJumps;
            }
        }
        else if (stopFalling)
        {
            verticalVel = stopFallingVerticalVel;
        }
        else if (verticalVel > maxGravity)
        {
            verticalVel -= gravity;
        }
    }

    // A landing is heard after a real time in the air, not when the ground check flickers at an edge.
    private void HearLanding()
    {
        if (!isGrounded)
        {
            stepsInAir++;
            return;
        }

        if (stepsInAir >= LandingAfterSteps)
        {
            feel.GameSounds.Raise(feel.GameSounds.Land);
        }

        stepsInAir = 0;
    }

    private void KeyboardMove()
    {
        InputX = Input.GetAxis("Horizontal");
        InputZ = Input.GetAxis("Vertical");
        Speed = (InputX * InputX) + (InputZ * InputZ);
        if (stopFalling)
        {
            return;
        }

        if (Speed > allowPlayerRotation)
        {
            Blend(StartAnimTime);
            float f = InvertControls ? Input.GetAxis("Horizontal") : Input.GetAxis("Vertical");
            float r = InvertControls ? Input.GetAxis("Vertical") : Input.GetAxis("Horizontal");
            CameraRelativeMove(f, r);
        }
        else if (Speed < allowPlayerRotation)
        {
            Blend(StopAnimTime);
        }
    }

    private void ButtonMove()
    {
        if (stopFalling)
        {
            return;
        }

        if (Speed > allowPlayerRotation)
        {
            Blend(StartAnimTime);
            CameraRelativeMove(iZ, iX);
        }
        else if (Speed < allowPlayerRotation)
        {
            Blend(StopAnimTime);
        }
    }

    private void CameraRelativeMove(float f, float r)
    {
        Vector3 forward = cam == null ? Vector3.UnitZ : Flat(cam!.Transform.Forward);
        Vector3 right = cam == null ? Vector3.UnitX : Flat(cam!.Transform.Right);
        desiredMoveDirection = (forward * f) + (right * r);
        if (blockRotationPlayer)
        {
            return;
        }

        TurnTowards(desiredMoveDirection);
        MoveMover(desiredMoveDirection * Time.DeltaTime * Velocity);
        FaceAlongSteering(desiredMoveDirection);
    }

    // The keys and the direction buttons turn the fighter to the side they steer along the play
    // line, as a drag of the stick does; a mostly up or down steer keeps the side it had.
    private void FaceAlongSteering(Vector3 direction)
    {
        float along = MathF.Abs(direction.X);
        if (along > SideSteerShare * direction.Length())
        {
            angle = direction.X > 0f ? 0f : MathF.PI;
        }
    }

    private void SampleStick()
    {
        var stick = Joystick_Scr_Ref;
        if (stick == null)
        {
            return;
        }

        // The stick's angle holds its last drag; it takes over the facing while dragged or when it changed,
        // so that a side steered with the keys since is not put back.
        if (stick!.Dragging || stick.angle != sampledStickAngle)
        {
            sampledStickAngle = stick.angle;
            angle = stick.angle;
        }

        float radius = stick.radius;
        Vector2 d = stick.fingerPos - stick.initPos;
        InputX = radius > 0f ? Mathf.Clamp(d.X / radius, -1f, 1f) : 0f;
        InputZ = radius > 0f ? Mathf.Clamp(d.Y / radius, -1f, 1f) : 0f;
        MoveWithJoystick = stick.Dragging;
    }

    private void FaceFromStick()
    {
        float a = angle * RadiansToDegrees;
        if (a > -90f && a < 90f)
        {
            Transform.LocalEulerAngles = new Vector3(0f, RotationAngleForRight, 0f);
            LookingDirection = ArrowDirection.right;
        }
        else if (a > 90f || a < -90f)
        {
            Transform.LocalEulerAngles = new Vector3(0f, RotationAngleForLeft, 0f);
            LookingDirection = ArrowDirection.left;
        }
    }

    private void StickMove()
    {
        float fromX = InvertX ? -InputX : InputX;
        float fromZ = InvertZ ? -InputZ : InputZ;
        Vector3 d = InvertControls ? new Vector3(fromZ, 0f, fromX) : new Vector3(fromX, 0f, fromZ);
        desiredMoveDirection = d;
        Speed = (InputX * InputX) + (InputZ * InputZ);
        MoveMover(d * Time.DeltaTime * Velocity);
        Blend(StartAnimTime);
    }

    private IEnumerator JumpAnimProcessor()
    {
        var data = isGrounded ? JumpADSO : DoubleJumpADSO;
        if (data is not null)
        {
            AnimHandler?.PlayAnimationByNameUsingAnimationDataSO(data, 1f);
        }

        if (jumpDelayWait is null || jumpDelayWait.Seconds != JumpAnimationDelay)
        {
            jumpDelayWait = new WaitForSeconds(JumpAnimationDelay);
        }

        liftOffPending = true;
        yield return jumpDelayWait;
        liftOffPending = false;
        verticalVel = jumpForce;
    }

    private void ToggleCursor()
    {
        var input = Runtime.Current.Input;
        input.CursorVisible = !input.CursorVisible;
        input.CursorLocked = !input.CursorLocked;
    }

    private void Blend(float dampTime) => anim?.SetFloat(BlendParameter, Speed, dampTime, Time.DeltaTime);

    private void MoveMover(Vector3 displacement)
    {
        if (controller != null)
        {
            controller!.Move(displacement);
        }
    }

    private void TurnTowards(Vector3 direction) =>
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, Rotations.LookRotation(direction), desiredRotationSpeed);

    /// <summary>An axis with its vertical part removed, normalised; zero when nothing is left of it.</summary>
    private static Vector3 Flat(Vector3 axis)
    {
        axis.Y = 0f;
        float length = axis.Length();
        return length > 1e-6f ? axis / length : Vector3.Zero;
    }

    private void ReportMissingReferences()
    {
        string missing = string.Empty;
        if (cam == null)
        {
            missing += " cam (main camera)";
        }

        if (controller == null)
        {
            missing += " controller (character mover)";
        }

        if (groundCheckObject == null)
        {
            missing += " groundCheckObject";
        }

        if (anim == null)
        {
            missing += " anim";
        }

        if (AnimHandler == null)
        {
            missing += " AnimHandler";
        }

        if (Joystick_Scr_Ref == null)
        {
            missing += " Joystick_Scr_Ref";
        }

        if (missing.Length > 0)
        {
            Log.Error($"MovementInput on '{SceneObject.Name}' is missing:{missing}.");
        }
    }
}
