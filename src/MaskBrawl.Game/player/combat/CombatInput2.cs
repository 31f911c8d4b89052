using MaskBrawl.Game.core;
using MaskBrawl.Game.feel;
using MaskBrawl.Game.player.movement;

namespace MaskBrawl.Game.player.combat;

/// <summary>
/// The player's combat hub. This first version carries only the references other player components
/// reach through it: the movement component, the animation handler and the three hit shakes.
/// </summary>
public sealed class CombatInput2 : Component
{
    public MovementInput? MovementInputRef;

    public AnimationHandler? AnimHandler;

    public CameraShakeVariables LightShake = new();

    public CameraShakeVariables MediumShake = new();

    public CameraShakeVariables HeavyShake = new();

    /// <summary>While set, enemy hits cost hit points but cause no reaction.</summary>
    public bool SuperArmor;

    /// <summary>
    /// Animation event of the jump, dash and landing clips. This first version has no dust effects to
    /// draw from, so the puff is not shown.
    /// </summary>
    public void ShowDustFX(DustFXLevel level) => _ = level;

    protected override void Start()
    {
        if (MovementInputRef == null || AnimHandler == null)
        {
            Log.Error($"CombatInput2 on '{SceneObject.Name}' needs MovementInputRef and AnimHandler.");
        }
    }
}
