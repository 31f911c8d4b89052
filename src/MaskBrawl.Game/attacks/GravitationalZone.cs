using MaskBrawl.Engine.Physics;
using MaskBrawl.Game.enemy;

namespace MaskBrawl.Game.attacks;

/// <summary>
/// A trigger volume that holds the enemies inside it: it raises their zone flag on every physics step
/// they stay and lowers it when they leave; their movement then hangs them where they were caught.
/// Only an enemy's main collider counts, not its hurt box.
/// </summary>
public sealed class GravitationalZone : Component
{
    private const string EnemyTag = "Enemy";

    protected override void OnTriggerStay(Collider other) => Hold(other, true);

    protected override void OnTriggerExit(Collider other) => Hold(other, false);

    private static void Hold(Collider other, bool stuck)
    {
        if (other == null || !other.SceneObject.CompareTag(EnemyTag))
        {
            return;
        }

        var movement = other.SceneObject.GetComponent<AI_Movement>();
        if (movement != null)
        {
            movement.StuckInGravitationalZone = stuck;
        }
    }
}
