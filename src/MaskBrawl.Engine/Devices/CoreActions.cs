namespace MaskBrawl.Engine.Devices;

/// <summary>
/// The actions the engine itself reads: the four steering directions behind the "Horizontal" and
/// "Vertical" axes, pause, and the menus' navigation, confirm and back. The menu actions are fixed
/// (a player must never lose the way back), and they belong to the menus, so they may share keys
/// with the fight's actions (Space jumps in the fight and confirms in a menu).
/// </summary>
public static class CoreActions
{
    public static readonly InputAction MoveUp = new("MoveUp", "Move up", Key.W, PadButton.None, alsoKeys: new[] { Key.UpArrow }, alsoPad: new[] { PadButton.DpadUp });
    public static readonly InputAction MoveDown = new("MoveDown", "Move down", Key.S, PadButton.None, alsoKeys: new[] { Key.DownArrow }, alsoPad: new[] { PadButton.DpadDown });
    public static readonly InputAction MoveLeft = new("MoveLeft", "Move left", Key.A, PadButton.None, alsoKeys: new[] { Key.LeftArrow }, alsoPad: new[] { PadButton.DpadLeft });
    public static readonly InputAction MoveRight = new("MoveRight", "Move right", Key.D, PadButton.None, alsoKeys: new[] { Key.RightArrow }, alsoPad: new[] { PadButton.DpadRight });

    public static readonly InputAction Pause = new("Pause", "Pause", Key.Escape, PadButton.Start, rebindable: false);

    public static readonly InputAction Confirm = new("Confirm", "Confirm", Key.Enter, PadButton.South, rebindable: false, alsoKeys: new[] { Key.Space });
    public static readonly InputAction Back = new("Back", "Back", Key.Escape, PadButton.East, rebindable: false, alsoKeys: new[] { Key.Backspace });
    public static readonly InputAction FocusNext = new("FocusNext", "Next item", Key.Tab, PadButton.None, rebindable: false);
    public static readonly InputAction NavigateUp = new("NavigateUp", "Menu up", Key.UpArrow, PadButton.DpadUp, rebindable: false);
    public static readonly InputAction NavigateDown = new("NavigateDown", "Menu down", Key.DownArrow, PadButton.DpadDown, rebindable: false);
    public static readonly InputAction NavigateLeft = new("NavigateLeft", "Menu left", Key.LeftArrow, PadButton.DpadLeft, rebindable: false);
    public static readonly InputAction NavigateRight = new("NavigateRight", "Menu right", Key.RightArrow, PadButton.DpadRight, rebindable: false);
}
