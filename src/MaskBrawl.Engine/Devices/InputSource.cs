using System.Numerics;

namespace MaskBrawl.Engine.Devices;

/// <summary>
/// What the game reads of input in a frame: keys pressed, held and released this frame, the named
/// axes ("Horizontal", "Vertical" smoothed like a standard game axis, "Mouse X", "Mouse Y"), the
/// pointer, touches and gamepad buttons. Sampled once at the start of each frame from one device.
/// </summary>
public sealed class InputSource
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string MouseX = "Mouse X";
    public const string MouseY = "Mouse Y";

    // A standard game axis: moves towards the keys at 3 units a second, falls back at 3, snaps on reversal.
    private const float Sensitivity = 3f;
    private const float Gravity = 3f;
    private const float StickDeadZone = 0.19f;
    private const float MouseSensitivity = 0.1f;

    // The right stick turns the look axes as a rate: full tilt is 90 mouse-axis units a second.
    private const float StickLookRate = 90f;

    // A stick counts as used (for the prompts) once it is tilted this far.
    private const float StickUsed = 0.5f;

    private InputSnapshot now = new();
    private InputSnapshot before = new();
    private float horizontal;
    private float vertical;
    private Vector2 pointerDelta;
    private bool pointerSeen;
    private string? layoutOf;
    private PadLayout padLayout;
    private bool cursorLocked;
    private bool cursorVisible = true;
    private float lastDelta;

    public InputSource(IInputDevice device) => Device = device;

    /// <summary>The device read each frame; replace it to script input.</summary>
    public IInputDevice Device { get; set; }

    /// <summary>The raw state sampled this frame (what a replay records).</summary>
    internal InputSnapshot Snapshot => now;

    public Vector2 PointerPosition => now.Pointer;

    /// <summary>How the pad in use names its buttons, from the name it gives itself (Xbox letters unless it says PlayStation).</summary>
    public PadLayout PadLayout
    {
        get
        {
            string name = Device.PadName;
            if (!ReferenceEquals(name, layoutOf))
            {
                layoutOf = name;
                padLayout = IsPlayStation(name) ? PadLayout.PlayStation : PadLayout.Xbox;
            }

            return padLayout;
        }
    }

    public Vector2 PointerDelta => pointerDelta;

    public float Scroll => now.Scroll;

    public IReadOnlyList<Touch> Touches => now.Touches;

    public int TouchCount => now.Touches.Count;

    public bool PadConnected => now.PadConnected;

    /// <summary>The pad was unplugged (or lost) this frame.</summary>
    public bool PadDisconnectedThisFrame => before.PadConnected && !now.PadConnected;

    /// <summary>A pad was plugged in this frame.</summary>
    public bool PadConnectedThisFrame => now.PadConnected && !before.PadConnected;

    public bool WindowFocused => now.WindowFocused;

    /// <summary>The window lost the focus (or was minimised) this frame.</summary>
    public bool FocusLostThisFrame => before.WindowFocused && !now.WindowFocused;

    /// <summary>The left stick with its dead zone, x right and y up.</summary>
    public Vector2 LeftStick => new(DeadZone(now.LeftStick.X), DeadZone(now.LeftStick.Y));

    public Vector2 RightStick => new(DeadZone(now.RightStick.X), DeadZone(now.RightStick.Y));

    /// <summary>The current key and pad button of every action.</summary>
    public ActionBindings Actions { get; } = new();

    /// <summary>The device of the last key, button, tilt or press: what the prompts show.</summary>
    public InputDeviceKind LastDevice { get; set; } = InputDeviceKind.Keyboard;

    public bool CursorLocked
    {
        get => cursorLocked;
        set
        {
            cursorLocked = value;
            Device.ApplyCursor(cursorLocked, cursorVisible);
        }
    }

    public bool CursorVisible
    {
        get => cursorVisible;
        set
        {
            cursorVisible = value;
            Device.ApplyCursor(cursorLocked, cursorVisible);
        }
    }

    /// <summary>True when any key, pointer button or pad button went down this frame.</summary>
    public bool AnyKeyDown { get; private set; }

    public void BeginFrame(float unscaledDelta)
    {
        (before, now) = (now, before);
        before.CopyTo(now);
        now.Scroll = 0f;
        Device.Poll(now);
        lastDelta = unscaledDelta;
        // A window reports the origin until its first mouse event, which then tells where the
        // mouse already rests: that jump is no movement (no camera turn, no focus taken).
        pointerDelta = pointerSeen ? now.Pointer - before.Pointer : Vector2.Zero;
        pointerSeen |= now.Pointer != Vector2.Zero;
        horizontal = Smooth(horizontal, KeyAxis(CoreActions.MoveRight, CoreActions.MoveLeft), unscaledDelta);
        vertical = Smooth(vertical, KeyAxis(CoreActions.MoveUp, CoreActions.MoveDown), unscaledDelta);
        bool keys = AnyWentDown(now.Keys, before.Keys);
        bool pointer = AnyWentDown(now.PointerButtons, before.PointerButtons) || TouchBegan();
        bool pad = AnyWentDown(now.PadButtons, before.PadButtons);
        AnyKeyDown = keys || pad || AnyWentDown(now.PointerButtons, before.PointerButtons);
        NoteDevice(keys, pad || StickTilted(now.LeftStick, before.LeftStick) || StickTilted(now.RightStick, before.RightStick), pointer);
    }

    public bool GetAction(InputAction action) =>
        GetKey(Actions.KeyOf(action)) || AnyKey(action.AlsoKeyList) || GetPadButton(Actions.PadOf(action)) || AnyPad(action.AlsoPadList);

    /// <summary>Whether the action went down this frame: one of its keys or buttons did while none was held before.</summary>
    public bool GetActionDown(InputAction action) => GetAction(action) && !Held(before, action);

    public bool GetActionUp(InputAction action) => !GetAction(action) && Held(before, action);

    private bool Held(InputSnapshot s, InputAction action)
    {
        if (IsDown(s, Actions.KeyOf(action)) || IsDown(s, Actions.PadOf(action)))
        {
            return true;
        }

        var alsoKeys = action.AlsoKeyList;
        for (int i = 0; i < alsoKeys.Length; i++)
        {
            if (IsDown(s, alsoKeys[i]))
            {
                return true;
            }
        }

        var alsoPad = action.AlsoPadList;
        for (int i = 0; i < alsoPad.Length; i++)
        {
            if (IsDown(s, alsoPad[i]))
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsDown(InputSnapshot s, Key k) => k > Key.None && k < Key.Count && s.Keys[(int)k];

    private static bool IsDown(InputSnapshot s, PadButton b) => b > PadButton.None && b < PadButton.Count && s.PadButtons[(int)b];

    private bool AnyKey(Key[] list)
    {
        for (int i = 0; i < list.Length; i++)
        {
            if (GetKey(list[i]))
            {
                return true;
            }
        }

        return false;
    }

    private bool AnyPad(PadButton[] list)
    {
        for (int i = 0; i < list.Length; i++)
        {
            if (GetPadButton(list[i]))
            {
                return true;
            }
        }

        return false;
    }

    private void NoteDevice(bool keys, bool pad, bool pointer)
    {
        // When several devices act in one frame, the pointer wins over the pad, the pad over the keys.
        if (pointer)
        {
            LastDevice = InputDeviceKind.Pointer;
        }
        else if (pad)
        {
            LastDevice = InputDeviceKind.Gamepad;
        }
        else if (keys)
        {
            LastDevice = InputDeviceKind.Keyboard;
        }
    }

    private bool TouchBegan()
    {
        for (int i = 0; i < now.Touches.Count; i++)
        {
            if (now.Touches[i].Phase == TouchPhase.Began)
            {
                return true;
            }
        }

        return false;
    }

    private static bool StickTilted(Vector2 now, Vector2 before) => now.Length() >= StickUsed && before.Length() < StickUsed;

    public bool GetKey(Key key) => IsDown(now, key);

    public bool GetKeyDown(Key key) => IsDown(now, key) && !IsDown(before, key);

    public bool GetKeyUp(Key key) => !IsDown(now, key) && IsDown(before, key);

    public bool GetPadButton(PadButton b) => IsDown(now, b);

    public bool GetPadButtonDown(PadButton b) => IsDown(now, b) && !IsDown(before, b);

    public bool GetPadButtonUp(PadButton b) => !IsDown(now, b) && IsDown(before, b);

    public bool GetPointerButton(int button) => now.PointerButtons[button];

    public bool GetPointerButtonDown(int button) => now.PointerButtons[button] && !before.PointerButtons[button];

    public bool GetPointerButtonUp(int button) => !now.PointerButtons[button] && before.PointerButtons[button];

    /// <summary>A named axis; an unknown name reads 0.</summary>
    public float GetAxis(string name) => name switch
    {
        Horizontal => Combine(horizontal, StickX()),
        Vertical => Combine(vertical, StickY()),
        MouseX => (pointerDelta.X * MouseSensitivity) + (RightStick.X * StickLookRate * lastDelta),
        MouseY => (-pointerDelta.Y * MouseSensitivity) + (RightStick.Y * StickLookRate * lastDelta),
        _ => 0f,
    };

    /// <summary>A named axis without smoothing: -1, 0 or 1 from keys, the stick as it is.</summary>
    public float GetAxisRaw(string name) => name switch
    {
        Horizontal => Combine(KeyAxis(CoreActions.MoveRight, CoreActions.MoveLeft), StickX()),
        Vertical => Combine(KeyAxis(CoreActions.MoveUp, CoreActions.MoveDown), StickY()),
        _ => GetAxis(name),
    };

    private float StickX() => DeadZone(now.LeftStick.X) + PadAxis(PadButton.DpadRight, PadButton.DpadLeft);

    private float StickY() => DeadZone(now.LeftStick.Y) + PadAxis(PadButton.DpadUp, PadButton.DpadDown);

    private float PadAxis(PadButton plus, PadButton minus) => (GetPadButton(plus) ? 1f : 0f) - (GetPadButton(minus) ? 1f : 0f);

    // The keys of the two steering actions; their pad directions feed the stick part.
    private float KeyAxis(InputAction plus, InputAction minus)
    {
        float v = 0f;
        if (GetKey(Actions.KeyOf(plus)) || AnyKey(plus.AlsoKeyList))
        {
            v += 1f;
        }

        if (GetKey(Actions.KeyOf(minus)) || AnyKey(minus.AlsoKeyList))
        {
            v -= 1f;
        }

        return v;
    }

    private static float Smooth(float current, float target, float dt)
    {
        if (target != 0f)
        {
            if (current != 0f && MathF.Sign(current) != MathF.Sign(target))
            {
                current = 0f;
            }

            return Mathf.MoveTowards(current, target, Sensitivity * dt);
        }

        return Mathf.MoveTowards(current, 0f, Gravity * dt);
    }

    private static float Combine(float keys, float stick)
    {
        stick = Mathf.Clamp(stick, -1f, 1f);
        return MathF.Abs(stick) > MathF.Abs(keys) ? stick : keys;
    }

    private static float DeadZone(float v) => MathF.Abs(v) < StickDeadZone ? 0f : v;

    private static bool AnyWentDown(bool[] a, bool[] b)
    {
        for (int i = 0; i < a.Length; i++)
        {
            if (a[i] && !b[i])
            {
                return true;
            }
        }

        return false;
    }

    private static readonly string[] PlayStationNames = { "PlayStation", "PS3", "PS4", "PS5", "DualShock", "DualSense", "Sony" };

    private static bool IsPlayStation(string name)
    {
        foreach (var n in PlayStationNames)
        {
            if (name.Contains(n, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }
}
