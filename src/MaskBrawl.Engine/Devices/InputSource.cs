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

    private InputSnapshot now = new();
    private InputSnapshot before = new();
    private float horizontal;
    private float vertical;
    private Vector2 pointerDelta;
    private bool cursorLocked;
    private bool cursorVisible = true;

    public InputSource(IInputDevice device) => Device = device;

    /// <summary>The device read each frame; replace it to script input.</summary>
    public IInputDevice Device { get; set; }

    /// <summary>The raw state sampled this frame (what a replay records).</summary>
    internal InputSnapshot Snapshot => now;

    public Vector2 PointerPosition => now.Pointer;

    public Vector2 PointerDelta => pointerDelta;

    public float Scroll => now.Scroll;

    public IReadOnlyList<Touch> Touches => now.Touches;

    public int TouchCount => now.Touches.Count;

    public bool PadConnected => now.PadConnected;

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
        pointerDelta = now.Pointer - before.Pointer;
        horizontal = Smooth(horizontal, KeyAxis(Key.D, Key.RightArrow, Key.A, Key.LeftArrow), unscaledDelta);
        vertical = Smooth(vertical, KeyAxis(Key.W, Key.UpArrow, Key.S, Key.DownArrow), unscaledDelta);
        AnyKeyDown = AnyWentDown(now.Keys, before.Keys) || AnyWentDown(now.PointerButtons, before.PointerButtons)
            || AnyWentDown(now.PadButtons, before.PadButtons);
    }

    public bool GetKey(Key key) => now.Keys[(int)key];

    public bool GetKeyDown(Key key) => now.Keys[(int)key] && !before.Keys[(int)key];

    public bool GetKeyUp(Key key) => !now.Keys[(int)key] && before.Keys[(int)key];

    public bool GetPadButton(PadButton b) => now.PadButtons[(int)b];

    public bool GetPadButtonDown(PadButton b) => now.PadButtons[(int)b] && !before.PadButtons[(int)b];

    public bool GetPadButtonUp(PadButton b) => !now.PadButtons[(int)b] && before.PadButtons[(int)b];

    public bool GetPointerButton(int button) => now.PointerButtons[button];

    public bool GetPointerButtonDown(int button) => now.PointerButtons[button] && !before.PointerButtons[button];

    public bool GetPointerButtonUp(int button) => !now.PointerButtons[button] && before.PointerButtons[button];

    /// <summary>A named axis; an unknown name reads 0.</summary>
    public float GetAxis(string name) => name switch
    {
        Horizontal => Combine(horizontal, StickX()),
        Vertical => Combine(vertical, StickY()),
        MouseX => pointerDelta.X * MouseSensitivity,
        MouseY => -pointerDelta.Y * MouseSensitivity,
        _ => 0f,
    };

    /// <summary>A named axis without smoothing: -1, 0 or 1 from keys, the stick as it is.</summary>
    public float GetAxisRaw(string name) => name switch
    {
        Horizontal => Combine(KeyAxis(Key.D, Key.RightArrow, Key.A, Key.LeftArrow), StickX()),
        Vertical => Combine(KeyAxis(Key.W, Key.UpArrow, Key.S, Key.DownArrow), StickY()),
        _ => GetAxis(name),
    };

    private float StickX() => DeadZone(now.LeftStick.X) + PadAxis(PadButton.DpadRight, PadButton.DpadLeft);

    private float StickY() => DeadZone(now.LeftStick.Y) + PadAxis(PadButton.DpadUp, PadButton.DpadDown);

    private float PadAxis(PadButton plus, PadButton minus) => (GetPadButton(plus) ? 1f : 0f) - (GetPadButton(minus) ? 1f : 0f);

    private float KeyAxis(Key plus, Key plusAlt, Key minus, Key minusAlt)
    {
        float v = 0f;
        if (GetKey(plus) || GetKey(plusAlt))
        {
            v += 1f;
        }

        if (GetKey(minus) || GetKey(minusAlt))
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
}
