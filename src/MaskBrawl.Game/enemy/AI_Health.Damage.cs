using System.Collections;
using System.Globalization;
using MaskBrawl.Game.core;
using MaskBrawl.Game.elements;
using MaskBrawl.Game.encounter;

namespace MaskBrawl.Game.enemy;

public sealed partial class AI_Health
{
    /// <summary>Seconds between two damage-over-time ticks.</summary>
    private const float DpsTickInterval = 1f;

    /// <summary>Player hits taken while alive, the killing one included; a readout notices new hits by it.</summary>
    public int HitsLanded { get; private set; }

    /// <summary>The element of the last such hit and the chart's multiplier it met.</summary>
    public (Element Element, float Multiplier) LastHit { get; private set; }

    /// <summary>
    /// A player hit: counts on the hit counter, scales the rolled damage by the element chart, lowers
    /// the hit points and, if the enemy survives, shows the number, flashes the body and records the
    /// status effect the attack inflicts.
    /// </summary>
    public void TakeDamage(int damage, Element ElementType, float AdditionalDamageMultiplier, StatusEffect statusEffect, float duration)
    {
        Combat_AI_Manager.Instance.UpdateHitCounter();
        if (dead)
        {
            return;
        }

        float m = ElementDataProcessor.Instance.DMGMultiplier2(ElementType, MyElement, AdditionalDamageMultiplier, AdditionalDMGResistance);
        LastHit = (ElementType, m);
        HitsLanded++;
        int dealt = (int)(m * damage);
        HP = Math.Max(HP - dealt, 0);
        UpdateHPSlider();
        if (HP == 0)
        {
            Die();
            return;
        }

        ShowDamagePopUp(dealt.ToString(CultureInfo.InvariantCulture));
        StartRoutine(ShowDamagedMatFX(ElementType));
        if (statusEffect == StatusEffect.Stun && MyStatusEffect != StatusEffect.Stun)
        {
            feel.GameSounds.RaiseAt(feel.GameSounds.EnemyStunned, Transform.Position);
        }

        MyStatusEffect = statusEffect;
        if (statusEffect == StatusEffect.DPS)
        {
            SetUpDPSStatusEffect(dealt, ElementType, AdditionalDamageMultiplier, duration);
        }

        if (aim != null && aim.AI_CombatRef != null)
        {
            aim.AI_CombatRef.HitsTaken += 1;
        }
    }

    /// <summary>The older intake: plain chart multiplier, no bar, no death, a throwaway pop-up.</summary>
    public void TakeDamage(int damage, Element ElementType)
    {
        int dealt = (int)(ElementDataProcessor.Instance.DMGMultiplier(ElementType, MyElement) * damage);
        HP = Math.Max(HP - dealt, 0);
        if (DamageTextTemplate == null)
        {
            return;
        }

        var popUp = Runtime.Instantiate(DamageTextTemplate, Transform.Position + PopUpOffset(), Quaternion.Identity, Transform);
        var label = popUp.GetComponentInChildren<Engine.UI.TextLabel>(includeInactive: true);
        if (label != null)
        {
            label.Text = dealt.ToString(CultureInfo.InvariantCulture);
            Tween.MoveLocalY(label.Transform, 0.2f, 0.5f);
        }

        float size = Rng.Range(4, 8) * 0.25f;
        Tween.Scale(popUp.Transform, size, 0.3f).SetEase(Engine.Tweens.Ease.OutBounce);
        Tween.Scale(popUp.Transform, size - 0.25f, 0.1f).SetDelay(0.3f);
        popUp.Destroy(0.5f);
    }

    /// <summary>Restarts the damage over time: the last chain started here is the one a new hit stops.</summary>
    public void SetUpDPSStatusEffect(int damage, Element damageElement, float AdditionalDamageMultiplier, float duration)
    {
        StopRoutine(SetupDPSRoutine);

        SetupDPSRoutine = StartRoutine(SetupDPS(damage, damageElement, AdditionalDamageMultiplier, duration));
    }

    /// <summary>One tick now, then, a second later, the rest of the duration as a chain of its own.</summary>
    public IEnumerator SetupDPS(int damage, Element damageElement, float AdditionalDamageMultiplier, float dpsDuration)
    {
        TakeDamage(damage, damageElement, AdditionalDamageMultiplier, StatusEffect.Normal, 3f);
        yield return WaitForSeconds.Of(DpsTickInterval);
        if (dpsDuration > 1f)
        {
            StartRoutine(SetupDPS(damage, damageElement, AdditionalDamageMultiplier, dpsDuration - 1f));
        }

        MyStatusEffect = StatusEffect.Normal;
        yield return null;
    }

    /// <summary>Applies an effect without a hit; only damage over time needs set-up.</summary>
    public void SetStatusEffect(int damage, Element ElementType, float AdditionalDamageMultiplier, StatusEffect statusEffect, float duration)
    {
        MyStatusEffect = statusEffect;
        switch (statusEffect)
        {
            case StatusEffect.Stun:
                SetUpStunStatusEffect();
                break;
            case StatusEffect.Slow:
                SetUpSlowStatusEffect();
                break;
            case StatusEffect.DPS:
                SetUpDPSStatusEffect(damage, ElementType, AdditionalDamageMultiplier, duration);
                break;
        }
    }

    /// <summary>Any cure brings the enemy back to normal, whichever effect was named.</summary>
    public void CureStatusEffect(StatusEffect statusEffectToCure)
    {
        _ = statusEffectToCure;
        MyStatusEffect = StatusEffect.Normal;
    }

    /// <summary>Slow works through the attack delays alone.</summary>
    public void SetUpSlowStatusEffect()
    {
    }

    /// <summary>Stun works through the attack delays alone.</summary>
    public void SetUpStunStatusEffect()
    {
    }
}
