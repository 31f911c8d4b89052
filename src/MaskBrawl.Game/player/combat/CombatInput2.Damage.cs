using System.Globalization;
using MaskBrawl.Engine.Physics;
using MaskBrawl.Engine.Rendering;
using MaskBrawl.Engine.UI;
using MaskBrawl.Game.core;
using MaskBrawl.Game.elements;
using MaskBrawl.Game.enemy;
using MaskBrawl.Game.feel;

namespace MaskBrawl.Game.player.combat;

/// <summary>The damage side: the hit window, hurt box contacts, the damage roll, life steal and the damage sliders.</summary>
public sealed partial class CombatInput2
{
    public const string EnemyHurtBoxTag = "EnemyHurtBox";

    private const float HitFxRise = 0.5f;

    // Hurt boxes already hit in this frame: a box entering the volume and the body at once is one hit.
    private readonly List<Collider> hitThisFrame = new();
    private int hitFrame = -1;

    /// <summary>Animation event: 1 opens the hit window and switches the move's hit volume on; anything else closes both.</summary>
    public void SetHurtBox(int val)
    {
        if (val == 1)
        {
            DetectHurtBox = true;
            SuperArmor = true;
            if (HitBoxColliderToUse != null)
            {
                HitBoxColliderToUse.SceneObject.SetActive(true);
            }

            return;
        }

        DetectHurtBox = false;
        if (MovementInputRef != null)
        {
            MovementInputRef.Velocity = 5f;
        }

        if (AnimHandler != null && AnimHandler.anim != null)
        {
            AnimHandler.anim.Speed = 1f;
        }

        SuperArmor = false;
        if (HitBoxColliderToUse != null)
        {
            HitBoxColliderToUse.SceneObject.SetActive(false);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other == null || !DetectHurtBox || other.SceneObject.Tag != EnemyHurtBoxTag || !TouchesActiveHitVolume(other) || AlreadyHitThisFrame(other))
        {
            return;
        }

        ProcessHit(other);
    }

    /// <summary>One hit on the hurt box <paramref name="hurtBox"/>: damage, life steal, knockback and the element's hit effect.</summary>
    public void ProcessHit(Collider hurtBox)
    {
        var target = hurtBox.SceneObject;
        float side = Transform.Position.X > target.Transform.Position.X ? 1f : -1f;
        int damage = CreateDamage();
        LifeSteal_ToHeal(damage);
        Log.Info($"HIT DETECTED {target.Name}");

        var health = target.GetComponentInParent<AI_Health>();
        if (health != null)
        {
            var (effect, duration) = StatusOfLastMove();
            health.TakeDamage(damage, MyElement, PlayerAdditionalDamageMultiplier, effect, duration);
            health.Knockback(true, DirectionToKnockbackEnemy, HurtAnimationLevelForEnemy, EnemyKnockbackTime, side, EnemyKnockbackMul);
        }

        GameSounds.Hit(HurtAnimationLevelForEnemy, MyElement, target.Transform.Position);

        var fx = FX_System.Instance.GetHitFX(ElementDataProcessor.Instance.GetElementHitFxPS(MyElement));
        if (fx != null)
        {
            fx.Transform.Position = target.Transform.Position + new Vector3(0f, HitFxRise, 0f);
            fx.Play();
        }
    }

    /// <summary>Rolls one hit: base damage within the spread (upper end excluded), plus the bonus on a critical hit.</summary>
    public int CreateDamage()
    {
        float r = Rng.Value;
        int lo = PlayerLowerEndRandomDMG();
        int hi = PlayerHigherEndRandomDMG();
        int roll = Rng.Range(lo, hi);
        float critChance = CritRate / 100f;
        Log.Info($"CritRNG {r} {critChance}");
        if (r <= critChance)
        {
            Log.Info("Critical Hit!");
            GameSounds.Raise(GameSounds.HitCritical);
            return roll + CritDamageBonus;
        }

        return roll;
    }

    public int PlayerLowerEndRandomDMG()
    {
        float d = PlayerDamage;
        return (int)(d - (PlayerDamageRandomMul * d));
    }

    public int PlayerHigherEndRandomDMG()
    {
        float d = PlayerDamage;
        return (int)((PlayerDamageRandomMul * d) + d);
    }

    /// <summary>Heals the whole damage plus <see cref="LifeSteal"/> percent of it; nothing without life steal.</summary>
    public void LifeSteal_ToHeal(float dmg)
    {
        if (LifeSteal <= 0f || PlayerHealthRef == null)
        {
            return;
        }

        int heal = (int)((LifeSteal * dmg / 100f) + dmg);
        PlayerHealthRef.Heal(heal);
    }

    /// <summary>An idle hit effect of this component's own pool whose name holds the template's, else a new copy above the player.</summary>
    public ParticleEffect GetHitFX(ParticleEffect NeededHitFX)
    {
        string name = NeededHitFX.Name;
        for (int i = 0; i < HitFxPool.Count; i++)
        {
            var fx = HitFxPool[i];
            if (fx != null && !fx.IsEmitting && fx.Name.Contains(name, StringComparison.Ordinal))
            {
                return fx;
            }
        }

        var copy = Runtime.Instantiate(NeededHitFX, Transform.Position + new Vector3(0f, HitFxRise, 0f), Quaternion.Identity);
        FXpool.Instance.HitFXsPool.Add(copy);
        HitFxPool.Add(copy);
        return copy;
    }

    /// <summary>Development slider: the base damage, shown as "DMG n".</summary>
    public void ChangePlayerDamageViaSlider(Slider slider)
    {
        PlayerDamage = (int)slider.Value;
        if (PlayerDamageText != null)
        {
            PlayerDamageText.Text = string.Format(CultureInfo.InvariantCulture, "DMG {0}", PlayerDamage);
        }
    }

    /// <summary>Development slider: the extra damage multiplier in percent, shown as "AD n%".</summary>
    public void ChangePlayerAdditionalDamageViaSlider(Slider slider)
    {
        PlayerAdditionalDamageMultiplier = slider.Value / 100f;
        if (PlayerAdditionalDamageMultiplierText != null)
        {
            PlayerAdditionalDamageMultiplierText.Text = string.Format(CultureInfo.InvariantCulture, "AD {0}%", slider.Value);
        }
    }

    /// <summary>The status effect of the move that caused the hit; none when that move is not in the chain in use.</summary>
    private (StatusEffect Effect, float Duration) StatusOfLastMove()
    {
        int k = DetectedHitLag - 1;
        var chain = CurrentComboDataSO?.AnimationDataSOs;
        if (chain is null || k < 0 || k >= chain.Count || chain[k] is null)
        {
            return (StatusEffect.Normal, 0f);
        }

        return (chain[k].StatusEffect, chain[k].StatusEffectDuration);
    }

    /// <summary>
    /// The player's body is a collider too, so a hurt box brushing the body also reports here; only
    /// boxes reaching into the active hit volume count.
    /// </summary>
    private bool TouchesActiveHitVolume(Collider other)
    {
        var volume = HitBoxColliderToUse;
        if (volume == null || !volume.IsInWorld || !other.IsInWorld)
        {
            return false;
        }

        var (aMin, aMax) = volume.Bounds;
        var (bMin, bMax) = other.Bounds;
        return aMin.X <= bMax.X && bMin.X <= aMax.X && aMin.Y <= bMax.Y && bMin.Y <= aMax.Y && aMin.Z <= bMax.Z && bMin.Z <= aMax.Z;
    }

    private bool AlreadyHitThisFrame(Collider other)
    {
        if (hitFrame != Time.FrameCount)
        {
            hitFrame = Time.FrameCount;
            hitThisFrame.Clear();
        }

        for (int i = 0; i < hitThisFrame.Count; i++)
        {
            if (ReferenceEquals(hitThisFrame[i], other))
            {
                return true;
            }
        }

        hitThisFrame.Add(other);
        return false;
    }
}
