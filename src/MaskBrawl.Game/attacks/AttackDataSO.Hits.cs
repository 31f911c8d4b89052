using MaskBrawl.Engine.Physics;
using MaskBrawl.Engine.Rendering;
using MaskBrawl.Game.feel;

namespace MaskBrawl.Game.attacks;

public sealed partial class AttackDataSO
{
    /// <summary>Knockback strength of every volume and child hit.</summary>
    internal const float HitKnockbackMul = 5f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Activated || !AttackHit.IsHurtBox(other))
        {
            return;
        }

        HitHurtBox(other, Transform);
        if (DeactivateAfterOneHit)
        {
            Deactivate_M();
        }

        ShowHitEffect(other);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (Activated && DoContinousDMG && DoDMG && AttackHit.IsHurtBox(other))
        {
            HitHurtBox(other, Transform);
        }
    }

    /// <summary>One hit with this volume's values, the side taken from <paramref name="hitter"/> (the volume or a child).</summary>
    internal void HitHurtBox(Collider other, Transform hitter)
    {
        AttackHit.LogHit(other);
        float side = AttackHit.Side(hitter, other);
        int damage = AttackHit.Roll(Damage, DamageRandomMul);
        AttackHit.Deliver(other, damage, MyElement, AdditionalDamageMultiplier, DirectionToKnockbackEnemy, HurtAnimationLevelForEnemy, EnemyKnockbackTime, side, HitKnockbackMul);
    }

    /// <summary>The element's hit effect over the hurt box, also for the hit that made the volume idle.</summary>
    internal void ShowHitEffect(Collider other)
    {
        var template = AttackHit.ElementHitTemplate(MyElement);
        if (template == null)
        {
            return;
        }

        AttackHit.PlayAt(GetHitFX(template), other.Transform.Position + AttackHit.EffectRise);
    }

    /// <summary>An idle copy of the effect from the scene-wide pool, or a new one added to it.</summary>
    public ParticleEffect GetHitFX(ParticleEffect NeededHitFX)
    {
        var pool = FXpool.Instance.HitFXsPool;
        string name = NeededHitFX.Name;
        for (int i = 0; i < pool.Count; i++)
        {
            var fx = pool[i];
            if (fx != null && !fx.IsEmitting && fx.Name.Contains(name, StringComparison.Ordinal))
            {
                return fx;
            }
        }

        var copy = Runtime.Instantiate(NeededHitFX, Transform.Position + AttackHit.EffectRise, Quaternion.Identity);
        pool.Add(copy);
        HitFxPool.Add(copy);
        return copy;
    }
}
