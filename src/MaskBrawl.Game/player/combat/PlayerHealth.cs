using System.Globalization;
using MaskBrawl.Engine.UI;
using MaskBrawl.Game.core;

namespace MaskBrawl.Game.player.combat;

/// <summary>
/// The player's hit points, on the collider the enemies' rays hit. This first version takes enemy
/// hits, dies, heals and refreshes its text; the reactions (hurt animation, flashes, death screen)
/// come with the player's combat.
/// </summary>
public sealed class PlayerHealth : Component
{
    public int MaxHP = 1000;

    private int HP;

    public float DamagedMatVisibilityTime = 0.5f;

    public bool dead;

    /// <summary>While set, every enemy hit is ignored.</summary>
    public bool ForcedInvincible;

    public TextLabel? HPVal;

    public CombatInput2? CombatInput2Ref;

    public int CurrentHP => HP;

    /// <summary>Hits that reached the player (invincible ones excluded), for the development scene and tests.</summary>
    public int HitsReceived { get; private set; }

    public (int Damage, HurtAnimationLevel Level, Element Element) LastHit { get; private set; }

    public void SetUpHP()
    {
        HP = MaxHP;
        UpdateHP();
    }

    public void UpdateHP()
    {
        if (HPVal != null)
        {
            HPVal.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", HP, MaxHP);
        }
    }

    public void Heal(int healVal)
    {
        HP = Math.Min(HP + healVal, MaxHP);
        UpdateHP();
    }

    /// <summary>An enemy hit: lowers the hit points, or kills when the damage is at least what is left.</summary>
    public void TakeDamage(int Damage, HurtAnimationLevel hurtAnimType, Element DamageElement)
    {
        if (ForcedInvincible)
        {
            return;
        }

        HitsReceived++;
        LastHit = (Damage, hurtAnimType, DamageElement);
        if (HP > Damage)
        {
            HP -= Damage;
        }
        else
        {
            KillPlayer();
        }

        if (CombatInput2Ref != null && CombatInput2Ref.SuperArmor)
        {
            return;
        }

        UpdateHP();
    }

    public void KillPlayer()
    {
        if (dead)
        {
            return;
        }

        dead = true;
    }

    protected override void Start() => SetUpHP();
}
