using MaskBrawl.Engine.Animation;
using MaskBrawl.Game.feel;
using MaskBrawl.Game.player.movement;

namespace MaskBrawl.Game.player.combat;

/// <summary>
/// Entering its state shakes the camera at the attack's shake point, which comes sooner or later with
/// the state's playback speed, and can fire the tap combo's projectile.
/// </summary>
public sealed class AttackShake : AnimationStateHook
{
    /// <summary>Seconds into the state at normal speed.</summary>
    public float ShakeAt = 0.6f;

    public float shakeIntensity = 5f;

    public float shakeTime = 0.25f;

    public bool Shoot;

    public float ShootProjectileTime = 2f;

    protected override void OnStateEnter(AnimationController controller, int layer)
    {
        float delay = ShakeAt * StateSpeed(controller, layer, StateName);
        var cameras = CameraRigManager.Instance;
        cameras.StartRoutine(cameras.ShakeCameraWithDelay(shakeIntensity, shakeTime, delay));
        if (Shoot)
        {
            InputManager.Instance.ShootProjectile(ShootProjectileTime);
        }
    }
}
