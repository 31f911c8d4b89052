namespace MaskBrawl.Game.player.combat;

/// <summary>The player's combat hub. This first version carries the super armor that enemy hits test.</summary>
public sealed class CombatInput2 : Component
{
    /// <summary>While set, enemy hits cost hit points but cause no reaction.</summary>
    public bool SuperArmor;
}
