using MaskBrawl.Engine.Devices;
using MaskBrawl.Game.core;

namespace MaskBrawl.Game.player.movement;

/// <summary>
/// The player's movement presses, through the actions table. Steering itself comes from the
/// "Horizontal" and "Vertical" axes (the steering actions' keys, the left stick and the d-pad);
/// these are the presses on top of it.
/// </summary>
public static class PlayerBindings
{
    // Per dash code (1 up, 2 left, 3 down, 4 right): the steering action of that direction.
    private static readonly InputAction?[] DashActions = { null, CoreActions.MoveUp, CoreActions.MoveLeft, CoreActions.MoveDown, CoreActions.MoveRight };

    /// <summary>The Part's desktop aid: Escape shows or hides the cursor.</summary>
    public const Key CursorToggle = Key.Escape;

    /// <summary>Whether a key or pad direction of dash code 1 to 4 went down this frame; several keys of one direction count once.</summary>
    public static bool DashDirectionPressed(int code) => code is >= 1 and <= 4 && PlayerInput.Pressed(DashActions[code]!);

    /// <summary>The jump action; <see cref="MovementInput.Jump"/> is its authored default key.</summary>
    public static bool JumpPressed() => PlayerInput.Pressed(GameActions.Jump);

    public static bool CursorTogglePressed() => Input.GetKeyDown(CursorToggle);
}
