using MaskBrawl.Game.core;
using MaskBrawl.Game.feel;
using MaskBrawl.Game.player.movement;

namespace MaskBrawl.Game.player.combat;

/// <summary>
/// The player's combat hub. This first version carries the super armor that enemy hits test, the
/// numbers the stats page shows and the references other player components reach through it: the
/// movement component, the animation handler and the three hit shakes.
/// </summary>
public sealed class CombatInput2 : Component
{
    /// <summary>While set, enemy hits cost hit points but cause no reaction.</summary>
    public bool SuperArmor;

    /// <summary>Base damage of one hit.</summary>
    public int PlayerDamage = 21;

    /// <summary>Chance of a critical hit, in percent.</summary>
    public int CritRate = 5;

    /// <summary>Life steal, in percent of the damage dealt.</summary>
    public float LifeSteal;

    public MovementInput? MovementInputRef;

    public AnimationHandler? AnimHandler;

    public CameraShakeVariables LightShake = new();

    public CameraShakeVariables MediumShake = new();

    public CameraShakeVariables HeavyShake = new();

    protected override void Start()
    {
        if (MovementInputRef == null || AnimHandler == null)
        {
            Log.Error($"CombatInput2 on '{SceneObject.Name}' needs MovementInputRef and AnimHandler.");
        }
    }
}
