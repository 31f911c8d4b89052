/*
 * Answers whether a combat action was pressed by handing its GameActions entry to PlayerInput,
 * keeping no state of its own. Skills and masks are queried by index, within the counts given
 * here.
 */
using MaskBrawl.Game.core;

namespace MaskBrawl.Game.player.combat;

/// <summary>The player's combat presses, through the actions table (see <see cref="GameActions"/>).</summary>
public static class CombatBindings
{
    public static int SkillCount => GameActions.Skills.Length;

    public static int MaskKeyCount => GameActions.Masks.Length;

    public static bool ComboPressed() => PlayerInput.Pressed(GameActions.Combo);

    /// <summary>
    /// The index is not checked here: it must run from 0 to SkillCount - 1.
    /// </summary>
    public static bool SkillPressed(int index) => PlayerInput.Pressed(GameActions.Skills[index]);

    public static bool MaskPressed(int index) => PlayerInput.Pressed(GameActions.Masks[index]);

    public static bool NextMaskPressed() => PlayerInput.Pressed(GameActions.NextMask);

    public static bool EvadeForwardPressed() => PlayerInput.Pressed(GameActions.DodgeForward);

    public static bool EvadeBackwardPressed() => PlayerInput.Pressed(GameActions.DodgeBack);

    public static bool SpecialPressed() => PlayerInput.Pressed(GameActions.Special);
}
