using MaskBrawl.Engine.Rendering;
using MaskBrawl.Game.core;

namespace MaskBrawl.Game.enemy;

/// <summary>
/// The body language of a short-range telegraph, readable without colour: while the enemy winds up
/// it leans back with its striking arm cocked, and its outline pulses. The pose is laid over the
/// animated one after animation and taken off again before the next, so clips are never disturbed.
/// </summary>
public sealed class TelegraphTell : Component
{
    public AI_Combat? AI_CombatRef;

    public AI_Health? AI_HealthRef;

    /// <summary>The parts whose outline pulses.</summary>
    public List<MeshRenderer> Body = new();

    public Transform? Chest;

    public Transform? StrikingArm;

    /// <summary>Degrees the chest leans back, and the striking arm swings back, at the height of the wind-up.</summary>
    public float LeanBack = 14f;

    public float ArmBack = 55f;

    public Color PulseColor = new(1f, 1f, 1f, 0.9f);

    /// <summary>Outline pulses a second.</summary>
    public float PulseRate = 4f;

    private Quaternion chestBefore, armBefore;
    private bool posed;
    private bool lit;
    private float shown;

    /// <summary>True while the tell shows.</summary>
    public bool Showing => shown > 0f;

    protected override void Update() => Unpose();

    protected override void LateUpdate()
    {
        bool winding = AI_CombatRef != null && AI_CombatRef.Telegraphing && AI_CombatRef.SetRange == EnemyRayHitRangeType.Short
            && (AI_HealthRef == null || !AI_HealthRef.dead);
        shown = winding ? MathF.Min(1f, shown + (Time.DeltaTime * 6f)) : 0f;
        if (!winding)
        {
            Light(Color.Clear);
            return;
        }

        float wave = 0.5f + (0.5f * MathF.Cos(Time.Elapsed * PulseRate * MathF.Tau));
        Light(PulseColor with { A = PulseColor.A * (0.35f + (0.65f * wave)) });
        Pose(shown);
    }

    protected override void OnDisable()
    {
        Unpose();
        Light(Color.Clear);
        shown = 0f;
    }

    private void Pose(float k)
    {
        if (Chest != null)
        {
            chestBefore = Chest.LocalRotation;
            Chest.LocalRotation = chestBefore * Rotations.FromEuler(0f, 0f, -LeanBack * k);
        }

        if (StrikingArm != null)
        {
            armBefore = StrikingArm.LocalRotation;
            StrikingArm.LocalRotation = armBefore * Rotations.FromEuler(0f, 0f, ArmBack * k);
        }

        posed = true;
    }

    private void Unpose()
    {
        if (!posed)
        {
            return;
        }

        if (Chest != null)
        {
            Chest.LocalRotation = chestBefore;
        }

        if (StrikingArm != null)
        {
            StrikingArm.LocalRotation = armBefore;
        }

        posed = false;
    }

    private void Light(Color c)
    {
        if (!lit && c.A <= 0f)
        {
            return;
        }

        for (int i = 0; i < Body.Count; i++)
        {
            if (Body[i] != null)
            {
                Body[i].Highlight = c;
            }
        }

        lit = c.A > 0f;
    }
}
