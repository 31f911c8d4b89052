using MaskBrawl.Engine.Devices;

namespace MaskBrawl.Game.player.movement;

/// <summary>
/// The player's desktop bindings. Steering itself comes from the "Horizontal" and "Vertical" axes
/// (WASD, the arrow keys, the gamepad's left stick and pad); these are the presses on top of it.
/// None of them is a development key.
/// </summary>
public static class PlayerBindings
{
    // Per dash code (1 up, 2 left, 3 down, 4 right): the letter key, the arrow key and the pad direction.
    private static readonly Key[] DashLetters = { Key.None, Key.W, Key.A, Key.S, Key.D };
    private static readonly Key[] DashArrows = { Key.None, Key.UpArrow, Key.LeftArrow, Key.DownArrow, Key.RightArrow };
    private static readonly PadButton[] DashPad = { PadButton.Count, PadButton.DpadUp, PadButton.DpadLeft, PadButton.DpadDown, PadButton.DpadRight };

    public const Key CursorToggle = Key.Escape;

    /// <summary>The face button that jumps, beside the keyboard jump key.</summary>
    public const PadButton JumpButton = PadButton.South;

    /// <summary>Whether a key or pad direction of dash code 1 to 4 went down this frame; several keys of one direction count once.</summary>
    public static bool DashDirectionPressed(int code) =>
        code is >= 1 and <= 4
        && (Input.GetKeyDown(DashLetters[code]) || Input.GetKeyDown(DashArrows[code]) || Input.GetPadButtonDown(DashPad[code]));

    public static bool JumpPressed(Key jumpKey) => Input.GetKeyDown(jumpKey) || Input.GetPadButtonDown(JumpButton);

    public static bool CursorTogglePressed() => Input.GetKeyDown(CursorToggle);
}
