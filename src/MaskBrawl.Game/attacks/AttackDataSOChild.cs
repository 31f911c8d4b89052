using MaskBrawl.Engine.Physics;
using MaskBrawl.Engine.Rendering;

namespace MaskBrawl.Game.attacks;

/// <summary>
/// One pooled child of an attack volume: grown in place (pillars, lightning) or shot along x (spams).
/// It has no damage of its own: it hits with its volume's values, and only while the volume is live.
/// </summary>
public sealed class AttackDataSOChild : Component
{
    public bool Scale_B;

    public ParticleEffect? MyPS;

    public AttackDataSO? ParentAttackDataSO;

    public PhysicsBody? RB;

    protected override void Start()
    {
        if (ParentAttackDataSO == null || RB == null)
        {
            Log.Error($"AttackDataSOChild on '{Name}' needs ParentAttackDataSO and RB.");
        }
    }

    /// <summary>Grows from <paramref name="InitScale"/> to <paramref name="FinalScale"/>, after a random delay or after <paramref name="delay"/>.</summary>
    public void ScaleUpSetUp(Vector3 InitScale, Vector3 FinalScale, float inTime, float delay, bool randomDelay, float minDelay, float maxDelay, bool reStartPS)
    {
        Transform.LocalScale = InitScale;
        float wait = randomDelay ? Rng.Range(minDelay, maxDelay) : delay;
        Tween.Scale(Transform, FinalScale, inTime).SetDelay(wait);
        if (reStartPS && SceneObject.ActiveInHierarchy)
        {
            RestartFX(delay);
        }
    }

    /// <summary>
    /// Shot sideways: scale, effect and flight all start after the child's own drawn delay (the flight
    /// one frame later). A child idle in the pool draws its delay but starts nothing.
    /// </summary>
    public void SetUpMove(Vector3 InitScale, Vector3 FinalScale, float inTime, float MovementSpeed, bool MoveRight, bool randomDelay, float minDelay, float maxDelay, bool ScaleUpAndMove, bool reStartPS)
    {
        float d = Rng.Range(minDelay, maxDelay);
        _ = randomDelay;
        if (ScaleUpAndMove)
        {
            ScaleUpSetUp(InitScale, FinalScale, inTime, d, false, 0f, 2f, false);
        }

        bool live = SceneObject.ActiveInHierarchy;
        if (reStartPS)
        {
            Log.Error("failed to enter True");
            if (live)
            {
                RestartFX(d);
            }
        }

        if (live)
        {
            StartRoutineNextFrame<AttackDataSOChild, (float Delay, float Speed, bool Right)>((d, MovementSpeed, MoveRight), static (c, f) => c.StartFlight(f));
        }

        Log.Error(reStartPS ? "RESTART FX True" : "RESTART FX False");
    }

    /// <summary>Still for the delay, then off sideways at the speed.</summary>
    private void StartFlight((float Delay, float Speed, bool Right) flight) =>
        StartRoutineAfter<AttackDataSOChild, (float Delay, float Speed, bool Right)>(
            flight.Delay,
            flight,
            static (c, f) => c.SetVelocity(new Vector3(f.Right ? f.Speed : -f.Speed, 0f, 0f)),
            first: static (c, _) => c.SetVelocity(Vector3.Zero));

    /// <summary>Plays the effect again after <paramref name="delay"/> scaled seconds.</summary>
    public RoutineHandle RestartFX(float delay) => StartRoutineAfter<AttackDataSOChild>(delay, static a => a.RestartFXNow(), first: static _ => Log.Error("Restart FX 1"));

    private void RestartFXNow()
    {
        Log.Error("Restart FX 2");
        if (MyPS != null)
        {
            MyPS.Play();
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var volume = ParentAttackDataSO;
        if (volume == null || !volume.Activated || !AttackHit.IsHurtBox(other))
        {
            return;
        }

        volume.HitHurtBox(other, Transform);
        if (volume.DeactivateAfterOneHit)
        {
            volume.Deactivate_M();
        }

        volume.ShowHitEffect(other);
    }

    private void SetVelocity(Vector3 velocity)
    {
        if (RB != null)
        {
            RB.Velocity = velocity;
        }
    }
}
