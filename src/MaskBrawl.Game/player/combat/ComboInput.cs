using MaskBrawl.Game.core;

namespace MaskBrawl.Game.player.combat;

/// <summary>One step of a keyboard combo: heavy, light or kick.</summary>
public sealed class ComboInput
{
    public AttackType type;

    public ComboInput()
    {
    }

    public ComboInput(AttackType t) => type = t;

    public bool isSameAs(ComboInput test) => test is not null && type == test.type;
}
