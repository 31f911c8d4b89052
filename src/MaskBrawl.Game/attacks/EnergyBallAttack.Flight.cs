namespace MaskBrawl.Game.attacks;

public sealed partial class EnergyBallAttack
{
    /// <summary>Where the wave angle starts and ends, in radians.</summary>
    private const float WaveStart = -2f;
    private const float WaveEnd = 2f;

    /// <summary>Speed of the homing launch; the wave forces do the rest.</summary>
    private const float HomingLaunchSpeed = 1f;

    /// <summary>A launch resets everything a previous flight left behind.</summary>
    public void Activate_M_SetUp(SceneObject t, EnergyBallSpawner e, bool homingAttack_B)
    {
        EBSRef = e;
        ParentCharacterRef = t;
        feel.GameSounds.Raise(feel.GameSounds.SpecialBall);
        int a = Rng.Range(1, 11);
        YForce = WaveStart;
        stopRotation = false;
        HomingAttack = homingAttack_B;
        UpMovement = a > 4;
        Log.Info($"HomingAttack: {homingAttack_B} & homingAttack_B: {homingAttack_B}");
        if (StartLifetime > 0f)
        {
            SetUpAliveTime();
        }

        if (MoveInTheDirectionOfParentFacing)
        {
            SetMoveDirectionFromParent();
        }

        float f = Rng.Range(OffsetRange_XY.X, OffsetRange_XY.Y);
        float g = Rng.Range(OffsetRange_XY.Z, OffsetRange_XY.W);
        Transform.Position = t.Transform.Position + new Vector3(MoveDirection * f, g, 0f);
        MovementSpeed = Rng.Range(MovementSpeedRange.X, MovementSpeedRange.Y);

        // Still at the launch: a homing ball's wave builds its height and depth speed from zero.
        SetVelocity(Vector3.Zero);
        if (HomingAttack)
        {
            SetUpMove(HomingLaunchSpeed, false, true);
            YForce = WaveStart;
        }
        else
        {
            SetUpMove(false, true);
        }
    }

    public void SetMoveDirectionFromParent() =>
        MoveDirection = AttackHit.FacesRight(ParentCharacterRef) ? RightDirection : LeftDirection;

    public void SetUpMove(bool ScaleUpAndMove, bool reStartPS) => Launch(MovementSpeed, ScaleUpAndMove, reStartPS);

    public void SetUpMove(float homingMovementSpeed, bool ScaleUpAndMove, bool reStartPS)
    {
        SetMoveDirectionFromParent();
        Launch(homingMovementSpeed, ScaleUpAndMove, reStartPS);
    }

    public void ScaleUpSetUp(Vector3 InitScale, Vector3 FinalScale, float inTime, float delay, bool reStartPS)
    {
        Transform.LocalScale = InitScale;
        bool authoredDelay = HomingAttackStartDelay.X > 0f || HomingAttackStartDelay.Y > 0f;
        float wait = authoredDelay ? delay : Rng.Range(HomingAttackStartDelay.X, HomingAttackStartDelay.Y);
        Tween.Scale(Transform, FinalScale, inTime).SetDelay(wait);
        if (reStartPS)
        {
            RestartFX(delay);
        }
    }

    /// <summary>Still for the delay, then off at the speed the way it faces.</summary>
    private void StartFlight((float Delay, float Speed) flight) =>
        StartRoutineAfter<EnergyBallAttack, (float Delay, float Speed)>(
            flight.Delay,
            flight,
            static (b, f) => b.SetFlightSpeed(f.Speed * b.MoveDirection),
            first: static (b, _) => b.SetFlightSpeed(0f));

    /// <summary>Plays the effect again after <paramref name="delay"/> scaled seconds.</summary>
    public RoutineHandle RestartFX(float delay) => StartRoutineAfter<EnergyBallAttack>(delay, static a => a.RestartFXNow(), first: static _ => Log.Error("Restart FX 1"));

    private void RestartFXNow()
    {
        Log.Error("Restart FX 2");
        if (PS != null)
        {
            PS.Play();
        }
    }

    protected override void FixedUpdate()
    {
        if (HomingAttack)
        {
            Movement();
        }
    }

    /// <summary>
    /// One physics step of the wave: the angle runs from −2 to 2, the vertical and depth forces follow
    /// its sine and cancel over the phase, so the ball levels out at a new height; one last forward
    /// force ends the phase and the ball coasts.
    /// </summary>
    public void Movement()
    {
        if (RB == null)
        {
            return;
        }

        if (YForce < WaveEnd)
        {
            YForce += Time.DeltaTime * MathF.PI * YForceMul;
        }
        else if (!stopRotation)
        {
            stopRotation = true;
            force = new Vector3(MovementSpeed * MoveDirection, 0f, 0f);
            RB.AddForce(force);
        }

        float s = MathF.Sin(YForce);
        YForce2 = s;
        if (stopRotation)
        {
            return;
        }

        float k = UpMovement ? -1f : 1f;
        force = new Vector3(MovementSpeed * MoveDirection, k * s * MovementSpeed, -k * s * MovementSpeed);
        RB.AddForce(force);
    }

    /// <summary>
    /// The launch sets the speed along x. A homing ball keeps the height and depth speed its wave has
    /// built meanwhile: zeroing them would cancel the wave's first steps, and the rise and fall would
    /// no longer cancel, so the ball would not level out.
    /// </summary>
    private void SetFlightSpeed(float x)
    {
        var keep = HomingAttack && RB != null ? RB.Velocity : Vector3.Zero;
        SetVelocity(new Vector3(x, keep.Y, keep.Z));
    }

    // The launch scheme shared by both forms: delay drawn once, effect and flight after it.
    private void Launch(float speed, bool ScaleUpAndMove, bool reStartPS)
    {
        float delay = Rng.Range(HomingAttackStartDelay.X, HomingAttackStartDelay.Y);
        if (ScaleUpAndMove)
        {
            ScaleUpSetUp(InitScale, FinalScale, ScaleInTime, delay, false);
        }

        if (reStartPS)
        {
            RestartFX(delay);
        }

        StartRoutineNextFrame<EnergyBallAttack, (float Delay, float Speed)>((delay, speed), static (b, f) => b.StartFlight(f));
    }
}
