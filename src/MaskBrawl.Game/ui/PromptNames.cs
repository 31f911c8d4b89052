/*
 * Turns bindings into the short words that prompts print. For looks up what an action is bound to
 * on the given device and passes it to one of the two Of overloads; the pad overload hands
 * PlayStation pads to their own table. Everything here is a pure lookup without state, and a value
 * that no table lists falls back to its enum name.
 */
using MaskBrawl.Engine.Devices;

namespace MaskBrawl.Game.ui;

/// <summary>
/// What a prompt calls a key or a pad button: short, as printed on most keyboards and pads (Xbox
/// letters by position, or the PlayStation's shapes and L1/R1 when the pad says it is one).
/// </summary>
public static class PromptNames
{
    /// <summary>
    /// Digits are named by their distance from Alpha0, so Alpha7 gives "7"; this relies on the ten
    /// digit keys being consecutive in the enum. Left and right modifiers share one name. An
    /// unbound key and the minus key both read "-", so a caller that must tell them apart has to
    /// test the key itself.
    /// </summary>
    public static string Of(Key key) => key switch
    {
        Key.None => "-",
        >= Key.Alpha0 and <= Key.Alpha9 => ((int)(key - Key.Alpha0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.LeftShift or Key.RightShift => "Shift",
        Key.LeftControl or Key.RightControl => "Ctrl",
        Key.LeftAlt or Key.RightAlt => "Alt",
        Key.Escape => "Esc",
        Key.Backspace => "Bksp",
        Key.UpArrow => "Up",
        Key.DownArrow => "Down",
        Key.LeftArrow => "Left",
        Key.RightArrow => "Right",
        Key.Minus => "-",
        Key.Equals => "=",
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Semicolon => ";",
        Key.Apostrophe => "'",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.Backslash => "\\",
        Key.Backquote => "`",
        _ => key.ToString(),
    };

    public static string Of(PadButton button, PadLayout layout = PadLayout.Xbox) => layout == PadLayout.PlayStation ? PlayStation(button) : button switch
    {
        PadButton.None => "-",
        PadButton.South => "A",
        PadButton.East => "B",
        PadButton.West => "X",
        PadButton.North => "Y",
        PadButton.LeftShoulder => "LB",
        PadButton.RightShoulder => "RB",
        PadButton.LeftTrigger => "LT",
        PadButton.RightTrigger => "RT",
        PadButton.Select => "View",
        PadButton.Start => "Start",
        PadButton.LeftStick => "L3",
        PadButton.RightStick => "R3",
        PadButton.DpadUp => "D-Up",
        PadButton.DpadDown => "D-Down",
        PadButton.DpadLeft => "D-Left",
        PadButton.DpadRight => "D-Right",
        _ => button.ToString(),
    };

    /// <summary>The prompt of <paramref name="action"/> on <paramref name="device"/> with the runtime's current bindings.</summary>
    public static string For(InputAction action, InputDeviceKind device, ActionBindings bindings, PadLayout layout = PadLayout.Xbox) =>
        device == InputDeviceKind.Gamepad ? Of(bindings.PadOf(action), layout) : Of(bindings.KeyOf(action));

    /// <summary>
    /// Lists just the buttons whose names differ from the default table. The rest, such as the
    /// sticks, the D-pad and None, go back to Of without a layout, which means Xbox there and so
    /// cannot loop back here.
    /// </summary>
    private static string PlayStation(PadButton button) => button switch
    {
        PadButton.South => "Cross",
        PadButton.East => "Circle",
        PadButton.West => "Square",
        PadButton.North => "Triangle",
        PadButton.LeftShoulder => "L1",
        PadButton.RightShoulder => "R1",
        PadButton.LeftTrigger => "L2",
        PadButton.RightTrigger => "R2",
        PadButton.Select => "Share",
        PadButton.Start => "Options",
        _ => Of(button),
    };
}
