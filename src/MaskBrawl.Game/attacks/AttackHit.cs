using System.Globalization;
using MaskBrawl.Engine.Physics;
using MaskBrawl.Engine.Rendering;
using MaskBrawl.Game.core;
using MaskBrawl.Game.elements;
using MaskBrawl.Game.enemy;
using MaskBrawl.Game.feel;

namespace MaskBrawl.Game.attacks;

/// <summary>
/// What every special-attack hit shares with a combo hit: the damage roll around a base value and the
/// two calls on the enemy, damage first and knockback second.
/// </summary>
internal static class AttackHit
{
    public const string HurtBoxTag = "EnemyHurtBox";

    /// <summary>Rise of the hit effect above the hurt box.</summary>
    public static readonly Vector3 EffectRise = new(0f, 0.5f, 0f);

    public static int LowerEnd(float damage, float randomMul) => (int)(damage - (randomMul * damage));

    public static int HigherEnd(float damage, float randomMul) => (int)(damage + (randomMul * damage));

    /// <summary>An integer from the lower end up to, but not including, the higher end.</summary>
    public static int Roll(float damage, float randomMul) => Rng.Range(LowerEnd(damage, randomMul), HigherEnd(damage, randomMul));

    public static bool IsHurtBox(Collider other) => other != null && other.SceneObject.CompareTag(HurtBoxTag);

    public static void LogHit(Collider other)
    {
        var box = other.SceneObject;
        var parent = box.Transform.Parent;
        Log.Info($"HIT DETECTED {box.Name} of {(parent == null ? string.Empty : parent.SceneObject.Name)} and {box.Tag}");
    }

    /// <summary>+1 when the attack is to the right of the hurt box (the push goes that way), else −1.</summary>
    public static float Side(Transform attack, Collider other) => attack.Position.X > other.SceneObject.Transform.Position.X ? 1f : -1f;

    /// <summary>Damage, then knockback, on the hurt box's own health; a box without one is skipped.</summary>
    public static void Deliver(
        Collider other,
        int damage,
        Element element,
        float additionalDamageMultiplier,
        Direction direction,
        HurtAnimationLevel level,
        float knockbackTime,
        float side,
        float knockbackMul)
    {
        var health = other.SceneObject.GetComponent<AI_Health>();
        if (health == null)
        {
            return;
        }

        health.TakeDamage(damage, element, additionalDamageMultiplier, StatusEffect.Normal, 3f);
        health.Knockback(true, direction, level, knockbackTime, side, knockbackMul);
        GameSounds.Hit(level, element, other.SceneObject.Transform.Position);
    }

    /// <summary>The volume looks the way its player faces: +x exactly at yaw 180.</summary>
    public static bool FacesRight(SceneObject? player)
    {
        float yaw = player == null ? 0f : player.Transform.EulerAngles.Y;
        Log.Error(RotationText(yaw));
        return yaw == 180f;
    }

    // The player faces one of two ways, so the trace line is nearly always the one made last time.
    [ThreadStatic]
    private static (int Bits, string Text) lastRotation;

    private static string RotationText(float yaw)
    {
        int bits = BitConverter.SingleToInt32Bits(yaw);
        if (lastRotation.Text is null || lastRotation.Bits != bits)
        {
            lastRotation = (bits, string.Format(CultureInfo.InvariantCulture, "PARENT ROTATION: {0}", yaw));
        }

        return lastRotation.Text;
    }

    /// <summary>The hit effect template the element chart names, among the effect service's templates.</summary>
    public static ParticleEffect? ElementHitTemplate(Element element)
    {
        string name = ElementDataProcessor.Instance.GetElementHitFxPS(element);
        var templates = FX_System.Instance.HitFXTemplates;
        for (int i = 0; i < templates.Count; i++)
        {
            if (templates[i] != null && string.Equals(templates[i].Name, name, StringComparison.Ordinal))
            {
                return templates[i];
            }
        }

        return null;
    }

    public static void PlayAt(ParticleEffect? effect, Vector3 position)
    {
        if (effect == null)
        {
            return;
        }

        effect.Transform.Position = position;
        effect.Play();
    }
}
