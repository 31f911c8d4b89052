using MaskBrawl.Engine.Animation;
using MaskBrawl.Game.player.movement;

namespace MaskBrawl.Game.player.combat;

/// <summary>Entering its state hard-resets the tap combo through the input router.</summary>
public sealed class ComboReset : AnimationStateHook
{
    protected override void OnStateEnter(AnimationController controller, int layer) => InputManager.Instance.ResetCombo();
}
