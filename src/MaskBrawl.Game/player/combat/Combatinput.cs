using System.Collections;
using MaskBrawl.Engine.Physics;
using MaskBrawl.Game.player.movement;

namespace MaskBrawl.Game.player.combat;

/// <summary>
/// The tap-combo input. This first version holds what the input router calls: the hard reset, which
/// gives movement back, and the delayed projectile.
/// </summary>
public sealed class Combatinput : Component
{
    private const float ProjectileOffset = 0.7f;
    private const float ProjectileSpeed = 5f;
    private const float ProjectileLifetime = 2f;

    /// <summary>The projectile's spawn template.</summary>
    public SceneObject? Projectile;

    /// <summary>Ends any combo in progress at once and gives movement back.</summary>
    public void ComboHardReset() => InputManager.Instance.ToggleMovementInput(true);

    /// <summary>After <paramref name="shootDelay"/> scaled seconds, fires a copy of the projectile forwards.</summary>
    public IEnumerator ShootProjectile(float shootDelay)
    {
        yield return new WaitForSeconds(shootDelay);
        if (Projectile == null)
        {
            Log.Error($"Combatinput on '{SceneObject.Name}' has no Projectile to shoot.");
            yield break;
        }

        var t = Transform;
        Vector3 at = t.Position + (t.Up * ProjectileOffset) + (t.Forward * ProjectileOffset);
        var shot = Runtime.Current.Instantiate(Projectile!, at, Quaternion.Identity);
        shot.Transform.SetParent(null);
        var body = shot.GetComponent<PhysicsBody>();
        if (body is not null)
        {
            body.Velocity = t.Forward * ProjectileSpeed;
        }

        Runtime.Current.Destroy(shot, ProjectileLifetime);
    }
}
