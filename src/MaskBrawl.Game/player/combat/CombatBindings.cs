using MaskBrawl.Engine.Devices;

namespace MaskBrawl.Game.player.combat;

/// <summary>
/// The player's combat presses on the keyboard and the gamepad. None of them is a development key
/// (those are G, R, T, E, F, H, J, O, U and the top-row digits), and none is taken by movement.
/// </summary>
public static class CombatBindings
{
    public const Key ComboKey = Key.K;
    public const PadButton ComboButton = PadButton.West;

    /// <summary>Skill keys and pad buttons by skill button index.</summary>
    private static readonly Key[] SkillKeys = { Key.L, Key.I, Key.P };
    private static readonly PadButton[] SkillPad = { PadButton.North, PadButton.East, PadButton.RightShoulder };

    /// <summary>Mask keys by mask index; the pad's left trigger cycles through the masks.</summary>
    private static readonly Key[] MaskKeys = { Key.Z, Key.X, Key.C };
    public const PadButton NextMaskButton = PadButton.LeftTrigger;

    public const Key EvadeForwardKey = Key.LeftShift;
    public const Key EvadeBackwardKey = Key.Q;
    public const PadButton EvadeForwardButton = PadButton.RightTrigger;
    public const PadButton EvadeBackwardButton = PadButton.LeftShoulder;

    public static int SkillCount => SkillKeys.Length;

    public static int MaskKeyCount => MaskKeys.Length;

    public static bool ComboPressed() => Input.GetKeyDown(ComboKey) || Input.GetPadButtonDown(ComboButton);

    public static bool SkillPressed(int index) => Input.GetKeyDown(SkillKeys[index]) || Input.GetPadButtonDown(SkillPad[index]);

    public static bool MaskPressed(int index) => Input.GetKeyDown(MaskKeys[index]);

    public static bool NextMaskPressed() => Input.GetPadButtonDown(NextMaskButton);

    public static bool EvadeForwardPressed() => Input.GetKeyDown(EvadeForwardKey) || Input.GetPadButtonDown(EvadeForwardButton);

    public static bool EvadeBackwardPressed() => Input.GetKeyDown(EvadeBackwardKey) || Input.GetPadButtonDown(EvadeBackwardButton);
}
