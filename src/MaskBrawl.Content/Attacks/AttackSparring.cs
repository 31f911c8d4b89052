using MaskBrawl.Game.attacks;
using MaskBrawl.Game.player.combat;

namespace MaskBrawl.Content.Attacks;

/// <summary>
/// The sparring scene's caster: every few seconds it arms the next special attack, so every attack
/// can be watched without pressing a button. The cast and throw moves fire waves, pillars and balls
/// at their effect event; the caster opens the volumes that event leaves alone.
/// </summary>
public sealed class AttackSparring : Component
{
    /// <summary>Seconds between two casts.</summary>
    public float Interval = 3f;

    /// <summary>Seconds from arming to the effect event, as in the moves.</summary>
    public float EffectAt = 0.25f;

    public int FirstCast;

    public CombatInput2? Player;

    public List<AttackDataSO> Volumes = new();

    public EnergyBallSpawner? Spawner;

    public ElementalMovement? Mover;

    private int cast;
    private float nextCast = 0.5f;
    private float nextEvent = float.MaxValue;
    private AttackDataSO? armed;

    /// <summary>The casts in order: each volume, then the ball volley, then the mover.</summary>
    public int CastCount => Volumes.Count + 2;

    protected override void Start()
    {
        cast = FirstCast;
        if (Player == null || Spawner == null)
        {
            Log.Error($"AttackSparring on '{Name}' needs Player and Spawner.");
        }

        // A cast that finds its child pool too small only fills it; fill them now so the first casts show.
        foreach (var v in Volumes)
        {
            int most = (int)v.RandomChildrenAmount.Y;
            if (v.RandomChildCreation_B && v.ChildGOList.Count < most)
            {
                v.GenerateRandomChildren(most - v.ChildGOList.Count);
            }
        }
    }

    protected override void Update()
    {
        float now = Time.Elapsed;
        if (now >= nextCast)
        {
            nextCast = now + Interval;
            Cast(cast % CastCount);
            cast++;
        }

        if (now >= nextEvent)
        {
            nextEvent = float.MaxValue;
            // Waves and pillars are fired by their move's effect event; the caster opens the others.
            if (armed != null && !armed.Activated)
            {
                armed.Activate_M();
            }
        }
    }

    private void Cast(int k)
    {
        if (Player != null)
        {
            Player.HitDetection(1);
        }

        armed = null;
        if (k < Volumes.Count)
        {
            armed = Volumes[k];
            armed.Activate_M_SetUp();
            nextEvent = Time.Elapsed + EffectAt;
        }
        else if (k == Volumes.Count && Spawner != null)
        {
            Spawner.SetUpEnergyBallSpam();
        }
        else if (Mover != null)
        {
            Mover.Activate_M_SetUp(Mover.ParentCharacterRef);
        }
    }
}
