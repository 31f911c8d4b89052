using MaskBrawl.Engine.Physics;
using MaskBrawl.Game.enemy;

namespace MaskBrawl.Game.attacks;

/// <summary>
/// A trigger volume that holds the enemies inside it: it raises their zone flag on every physics step
/// they stay and lowers it when they leave; their movement then hangs them where they were caught.
/// Only an enemy's main collider counts, not its hurt box. A zone on an attack volume holds only while
/// the attack is live: the volume stays in the scene when the attack ends, and it lets go then of
/// everyone it still holds, as it does when it is switched off (it hears no exits of its own then).
/// </summary>
public sealed class GravitationalZone : Component
{
    private const string EnemyTag = "Enemy";

    // Held, not plain: an enemy that falls inside may come back as the next one while the zone lasts.
    private readonly List<Held<AI_Movement>> held = new();
    private AttackDataSO? attack;

    private bool Live => attack == null || attack.Activated;

    protected override void Start() => attack = GetComponent<AttackDataSO>();

    protected override void OnTriggerStay(Collider other)
    {
        if (Live)
        {
            Hold(other, true);
        }
    }

    protected override void OnTriggerExit(Collider other) => Hold(other, false);

    protected override void Update()
    {
        if (held.Count > 0 && !Live)
        {
            LetGo();
        }
    }

    protected override void OnDisable() => LetGo();

    private void LetGo()
    {
        for (int i = 0; i < held.Count; i++)
        {
            if (held[i].Target is { } movement)
            {
                movement.StuckInGravitationalZone = false;
            }
        }

        held.Clear();
    }

    private void Hold(Collider other, bool stuck)
    {
        if (other == null || !other.SceneObject.CompareTag(EnemyTag))
        {
            return;
        }

        var movement = other.SceneObject.GetComponent<AI_Movement>();
        if (movement == null)
        {
            return;
        }

        movement.StuckInGravitationalZone = stuck;
        var now = new Held<AI_Movement>(movement);
        if (!stuck)
        {
            held.Remove(now);
        }
        else if (!held.Contains(now))
        {
            held.Add(now);
        }
    }
}
