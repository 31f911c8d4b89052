/*
 * Copies raylib's current input state into the engine's snapshot on each Poll, and sets the mouse
 * cursor's mode on request. Keys and pad buttons go through two fixed tables from the engine's
 * names to raylib's. Most of the snapshot is simply overwritten, but touch phases are worked out
 * from the touches the last Poll left in it, so the same snapshot has to be carried from one call
 * to the next. Beside that, the device remembers only which pad it last named.
 */
using System.Numerics;
using MaskBrawl.Engine.Devices;
using Raylib_cs;

namespace MaskBrawl.Desktop.Devices;

/// <summary>Keyboard, mouse (as the pointer), touches and the first gamepad, read through raylib.</summary>
internal sealed class RaylibInputDevice : IInputDevice
{
    /// <summary>
    /// Indexed by the engine's Key value; Null marks a key with no raylib counterpart.
    /// </summary>
    private static readonly KeyboardKey[] KeyMap = BuildKeyMap();
    /// <summary>
    /// Face buttons are paired by their place on the pad, not by their printed label: South is the
    /// lowest of the four, whatever the maker calls it.
    /// </summary>
    private static readonly (PadButton Pad, GamepadButton Raylib)[] PadMap =
    {
        (PadButton.South, GamepadButton.RightFaceDown),
        (PadButton.East, GamepadButton.RightFaceRight),
        (PadButton.West, GamepadButton.RightFaceLeft),
        (PadButton.North, GamepadButton.RightFaceUp),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1),
        (PadButton.RightShoulder, GamepadButton.RightTrigger1),
        (PadButton.LeftTrigger, GamepadButton.LeftTrigger2),
        (PadButton.RightTrigger, GamepadButton.RightTrigger2),
        (PadButton.Select, GamepadButton.MiddleLeft),
        (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.LeftStick, GamepadButton.LeftThumb),
        (PadButton.RightStick, GamepadButton.RightThumb),
        (PadButton.DpadUp, GamepadButton.LeftFaceUp),
        (PadButton.DpadDown, GamepadButton.LeftFaceDown),
        (PadButton.DpadLeft, GamepadButton.LeftFaceLeft),
        (PadButton.DpadRight, GamepadButton.LeftFaceRight),
    };

    /// <summary>
    /// Starts at the value FirstPad returns for "none", so without a pad the first Poll asks for no
    /// name and PadName stays empty.
    /// </summary>
    private int namedPad = -1;

    public string PadName { get; private set; } = string.Empty;

    /// <summary>
    /// Meant for one call a frame: each call moves the touch phases on a step, so a second call
    /// would turn a new touch from Began to Stationary before the game saw it. Keys and buttons are
    /// stored as held or not, not as presses.
    /// </summary>
    public void Poll(InputSnapshot s)
    {
        for (int k = 1; k < KeyMap.Length; k++)
        {
            // Unmapped keys are written as false without asking raylib.
            s.Keys[k] = KeyMap[k] != KeyboardKey.Null && Raylib.IsKeyDown(KeyMap[k]);
        }

        s.Pointer = Raylib.GetMousePosition();
        s.PointerButtons[0] = Raylib.IsMouseButtonDown(MouseButton.Left);
        s.PointerButtons[1] = Raylib.IsMouseButtonDown(MouseButton.Right);
        s.PointerButtons[2] = Raylib.IsMouseButtonDown(MouseButton.Middle);
        s.Scroll = Raylib.GetMouseWheelMove();

        PollTouches(s);

        s.WindowFocused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();

        // Whichever pad is plugged in, before or after start: the first one found.
        int pad = FirstPad();
        s.PadConnected = pad >= 0;
        if (pad != namedPad)
        {
            // Asked once per plug, not every frame: the name is a new string each time.
            namedPad = pad;
            PadName = pad >= 0 ? Raylib.GetGamepadName_(pad) ?? string.Empty : string.Empty;
        }
        if (s.PadConnected)
        {
            // Raylib reports a stick pushed up as negative y; the sign is turned so that up is
            // positive. Fully up reads −1 and is stored as 1.
            s.LeftStick = new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
            s.RightStick = new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightX), -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightY));
            foreach (var (button, rl) in PadMap)
            {
                // Assigns rather than adds, which clears the last poll's state before the trigger
                // axes are or-ed in below.
                s.PadButtons[(int)button] = Raylib.IsGamepadButtonDown(pad, rl);
            }

            // Pads that report their triggers only as axes (from −1 at rest to 1) still press them.
            s.PadButtons[(int)PadButton.LeftTrigger] |= Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftTrigger) > TriggerPressed;
            s.PadButtons[(int)PadButton.RightTrigger] |= Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightTrigger) > TriggerPressed;
        }
        else
        {
            // Without this, a stick or button held while the pad was unplugged would stay held.
            s.LeftStick = Vector2.Zero;
            s.RightStick = Vector2.Zero;
            Array.Clear(s.PadButtons);
        }
    }

    /// <summary>
    /// On an axis from −1 to 1 this is three quarters of the way down: 0.4 is not pressed, 0.6 is.
    /// </summary>
    private const float TriggerPressed = 0.5f;
    private const int PadSlots = 4;

    /// <summary>
    /// The lowest occupied slot wins. With pads in slots 0 and 2, slot 0 is read; once it is
    /// unplugged, the next Poll moves to slot 2 and fetches its name.
    /// </summary>
    private static int FirstPad()
    {
        for (int i = 0; i < PadSlots; i++)
        {
            if (Raylib.IsGamepadAvailable(i))
            {
                return i;
            }
        }

        return -1;
    }

    public void ApplyCursor(bool locked, bool visible)
    {
        // Locking takes precedence: DisableCursor also hides the cursor, so visible is not looked
        // at.
        if (locked)
        {
            Raylib.DisableCursor();
        }
        else
        {
            // Comes before the visibility call because unlocking shows the cursor again, which
            // would undo an earlier HideCursor.
            Raylib.EnableCursor();
            if (visible)
            {
                Raylib.ShowCursor();
            }
            else
            {
                Raylib.HideCursor();
            }
        }
    }

    private static void PollTouches(InputSnapshot s)
    {
        // Fingers that were down last frame and are gone now end; new ones begin.
        var previous = s.Touches.ToArray();
        s.Touches.Clear();
        int count = Raylib.GetTouchPointCount();
        for (int i = 0; i < count; i++)
        {
            int id = Raylib.GetTouchPointId(i);
            Vector2 p = Raylib.GetTouchPosition(i);
            var phase = TouchPhase.Began;
            foreach (var t in previous)
            {
                // An ended touch does not count as a match, so a finger id that raylib uses again
                // starts at Began.
                if (t.FingerId == id && t.Phase != TouchPhase.Ended)
                {
                    phase = t.Position == p ? TouchPhase.Stationary : TouchPhase.Moved;
                }
            }

            s.Touches.Add(new Touch(id, p, phase));
        }

        foreach (var t in previous)
        {
            // A lifted finger is reported once more, at its last position. Finger 3 gone in this
            // poll is added as Ended; the next poll finds it Ended and drops it.
            if (t.Phase != TouchPhase.Ended && !s.Touches.Exists(n => n.FingerId == t.FingerId))
            {
                s.Touches.Add(t with { Phase = TouchPhase.Ended });
            }
        }
    }

    private static KeyboardKey[] BuildKeyMap()
    {
        // New entries are zero, which is KeyboardKey.Null, so a Key not set below counts as
        // unmapped and reads as never held.
        var map = new KeyboardKey[(int)Key.Count];
        for (var k = Key.A; k <= Key.Z; k++)
        {
            // Relies on both enums listing the letters in the same unbroken order: Key.C is 2 past
            // Key.A and so gives KeyboardKey.C. The digit and function key loops rest on the same
            // rule.
            map[(int)k] = KeyboardKey.A + (k - Key.A);
        }

        for (var k = Key.Alpha0; k <= Key.Alpha9; k++)
        {
            // These are the digits of the top row; the numeric keypad has separate raylib codes.
            map[(int)k] = KeyboardKey.Zero + (k - Key.Alpha0);
        }

        for (var k = Key.F1; k <= Key.F12; k++)
        {
            map[(int)k] = KeyboardKey.F1 + (k - Key.F1);
        }

        map[(int)Key.Space] = KeyboardKey.Space;
        map[(int)Key.Enter] = KeyboardKey.Enter;
        map[(int)Key.Escape] = KeyboardKey.Escape;
        map[(int)Key.Tab] = KeyboardKey.Tab;
        map[(int)Key.Backspace] = KeyboardKey.Backspace;
        map[(int)Key.LeftShift] = KeyboardKey.LeftShift;
        map[(int)Key.RightShift] = KeyboardKey.RightShift;
        map[(int)Key.LeftControl] = KeyboardKey.LeftControl;
        map[(int)Key.RightControl] = KeyboardKey.RightControl;
        map[(int)Key.LeftAlt] = KeyboardKey.LeftAlt;
        map[(int)Key.RightAlt] = KeyboardKey.RightAlt;
        map[(int)Key.UpArrow] = KeyboardKey.Up;
        map[(int)Key.DownArrow] = KeyboardKey.Down;
        map[(int)Key.LeftArrow] = KeyboardKey.Left;
        map[(int)Key.RightArrow] = KeyboardKey.Right;
        map[(int)Key.Minus] = KeyboardKey.Minus;
        map[(int)Key.Equals] = KeyboardKey.Equal;
        map[(int)Key.Comma] = KeyboardKey.Comma;
        map[(int)Key.Period] = KeyboardKey.Period;
        map[(int)Key.Slash] = KeyboardKey.Slash;
        map[(int)Key.Semicolon] = KeyboardKey.Semicolon;
        map[(int)Key.Apostrophe] = KeyboardKey.Apostrophe;
        map[(int)Key.LeftBracket] = KeyboardKey.LeftBracket;
        map[(int)Key.RightBracket] = KeyboardKey.RightBracket;
        map[(int)Key.Backslash] = KeyboardKey.Backslash;
        map[(int)Key.Backquote] = KeyboardKey.Grave;
        return map;
    }
}
