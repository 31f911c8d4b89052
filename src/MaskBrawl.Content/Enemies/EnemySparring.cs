using MaskBrawl.Game.core;
using MaskBrawl.Game.encounter;
using MaskBrawl.Game.enemy;

namespace MaskBrawl.Content.Enemies;

/// <summary>
/// The development scene's sparring partner: every moment it lands a hit of a random element on
/// the nearest enemy, through the same two entries as a player attack, so the bars, pop-ups, flashes,
/// hurt reactions and knockbacks can be watched without the player's combat.
/// </summary>
public sealed class EnemySparring : Component
{
    public float Interval = 1.6f;

    public int DamageMin = 6;

    public int DamageMax = 14;

    private float next;

    protected override void Update()
    {
        if (Time.Elapsed < next)
        {
            return;
        }

        next = Time.Elapsed + Interval;
        var roster = Combat_AI_Manager.Instance.CombatAIList;
        if (roster.Count == 0 || roster[0] == null)
        {
            return;
        }

        var health = roster[0].GetComponentInChildren<AI_Health>();
        if (health == null || health.dead)
        {
            return;
        }

        var element = (Element)Rng.Range(0, (int)Element.COUNT);
        var level = (HurtAnimationLevel)Rng.Range(0, (int)HurtAnimationLevel.Stunned);
        health.TakeDamage(Rng.Range(DamageMin, DamageMax + 1), element, 0f, StatusEffect.Normal, 0f);
        health.Knockback(true, Direction.backward, level, 0.15f, 1f, 2f);
    }
}
