using MaskBrawl.Engine.Animation;

namespace MaskBrawl.Game.player.combat;

/// <summary>Marks an attack state that takes input; entering it does nothing.</summary>
public sealed class AttackInput : AnimationStateHook
{
    protected override void OnStateEnter(AnimationController controller, int layer)
    {
    }
}
