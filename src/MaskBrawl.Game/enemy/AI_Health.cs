using MaskBrawl.Game.core;
using MaskBrawl.Game.elements;

namespace MaskBrawl.Game.enemy;

/// <summary>
/// An enemy's hit points, on its hurt box. This first version takes the two calls every player hit
/// makes: the damage, scaled by the element chart, and the knockback.
/// </summary>
public sealed partial class AI_Health : Component
{
    public bool dead;

    private int HP = 100;

    public int MaxHP = 100;

    public float AdditionalDMGResistance;

    public Element MyElement;

    public StatusEffect MyStatusEffect = StatusEffect.Normal;

    public AI_Movement? aim;

    public int CurrentHP => HP;

    public void SetUpHP() => HP = MaxHP;

    public void BoostHealthToIncreaseDifficulty(int hp)
    {
        MaxHP += hp;
        HP = MaxHP;
    }

    public void TakeDamage(int damage, Element ElementType, float AdditionalDamageMultiplier, StatusEffect statusEffect, float duration)
    {
        if (dead)
        {
            return;
        }

        float m = ElementDataProcessor.Instance.DMGMultiplier2(ElementType, MyElement, AdditionalDamageMultiplier, AdditionalDMGResistance);
        HP = Math.Max(HP - (int)(m * damage), 0);
        dead = HP == 0;
        MyStatusEffect = statusEffect;
    }

    public void Knockback(bool self, Direction DirectionType, HurtAnimationLevel hurtAnimType, float knockbackTime, float dir, float knockbackMul)
    {
    }
}
