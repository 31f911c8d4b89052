using MaskBrawl.Engine.Physics;
using MaskBrawl.Game.core;
using MaskBrawl.Game.elements;
using MaskBrawl.Game.feel;
using MaskBrawl.Game.player.combat;

namespace MaskBrawl.Game.enemy;

/// <summary>
/// One ray in front of the enemy tells whether the player is within short, mid or long reach; at an
/// attack's hit frame the same ray deals the damage to the player it finds.
/// </summary>
public sealed class AI_Sight : Component
{
    /// <summary>Height above the struck collider at which the hit effect bursts.</summary>
    private const float HitEffectRise = 0.5f;

    private bool m_Started;

    /// <summary>The layers the ray can hit: the player's hurt collider.</summary>
    public int m_LayerMask;

    /// <summary>How far behind the enemy's position the ray starts.</summary>
    public float XOffset;

    public float ShortRange_F;

    public float MidRange_F;

    public float LongRange_F;

    public SceneObject? GO_ToDetect;

    public AI_Combat? AI_CombatRef;

    public AI_Movement? AI_MovementRef;

    public bool Started => m_Started;

    public void ManagedStart() => m_Started = true;

    protected override void Start()
    {
        if (AI_CombatRef == null || AI_MovementRef == null)
        {
            Log.Error($"AI_Sight on '{Name}' is missing:{(AI_CombatRef == null ? " AI_CombatRef" : string.Empty)}{(AI_MovementRef == null ? " AI_MovementRef" : string.Empty)}");
        }
    }

    /// <summary>The reach of a range; the ray starts <see cref="XOffset"/> behind, so it reaches this much less in front.</summary>
    public float RangeLength(EnemyRayHitRangeType range)
    {
        switch (range)
        {
            case EnemyRayHitRangeType.Short:
                return ShortRange_F;
            case EnemyRayHitRangeType.Mid:
                return MidRange_F;
            case EnemyRayHitRangeType.Long:
                return LongRange_F;
            default:
                Log.Info($"AI_Sight on '{Name}': no reach for range {(int)range}, using 1");
                return 1f;
        }
    }

    /// <summary>
    /// True when the ray of <paramref name="ERHRT"/> hits something on the mask. With
    /// <paramref name="DamagePlayer"/> the player it hit takes the enemy's damage times the hurt level plus one.
    /// </summary>
    public bool FindPlayerInRange(EnemyRayHitRangeType ERHRT, bool DamagePlayer, HurtAnimationLevel hurtAnimation)
    {
        float length = RangeLength(ERHRT);
        bool facingRight = AI_MovementRef != null && AI_MovementRef.LookingRight;
        var t = Transform;
        Vector3 origin = t.Position + new Vector3(facingRight ? -XOffset : XOffset, 0f, 0f);
        Vector3 direction = t.TransformDirection(-Vector3.UnitX);
        if (!Collisions.Raycast(origin, direction, out RaycastHit hit, length, m_LayerMask, hitTriggers: true))
        {
            return false;
        }

        if (!DamagePlayer)
        {
            return true;
        }

        // Only the player's collider belongs on the mask; anything else struck takes no damage.
        var player = hit.SceneObject.GetComponentInParent<PlayerHealth>();
        var health = AI_CombatRef != null ? AI_CombatRef.AI_HealthRef : null;
        var element = health != null ? health.MyElement : Element.Normal;
        if (player != null && AI_CombatRef != null)
        {
            player.TakeDamage(AI_CombatRef.Damage * ((int)hurtAnimation + 1), hurtAnimation, element);
        }

        var effect = FX_System.Instance.GetHitFX(ElementDataProcessor.Instance.GetElementHitFxPS(element));
        if (effect != null)
        {
            effect.Transform.Position = hit.Transform.Position + new Vector3(0f, HitEffectRise, 0f);
            effect.Play();
        }

        return true;
    }
}
