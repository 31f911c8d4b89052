using System.Numerics;

namespace MaskBrawl.Engine.Devices;

/// <summary>
/// Input that tests and the autoplay write: keys held or tapped, the pointer, touches and the stick.
/// A tap holds the key for exactly one polled frame.
/// </summary>
public sealed class ScriptedInputDevice : IInputDevice
{
    private readonly InputSnapshot state = new();
    private readonly List<Key> tapped = new();
    private readonly List<PadButton> tappedPad = new();
    private bool pointerTap;

    public void Hold(Key key) => state.Keys[(int)key] = true;

    public void Release(Key key) => state.Keys[(int)key] = false;

    public void ReleaseAll()
    {
        Array.Clear(state.Keys);
        Array.Clear(state.PadButtons);
        Array.Clear(state.PointerButtons);
        state.LeftStick = Vector2.Zero;
        state.RightStick = Vector2.Zero;
    }

    public void Tap(Key key)
    {
        state.Keys[(int)key] = true;
        tapped.Add(key);
    }

    public void Hold(PadButton b) => state.PadButtons[(int)b] = true;

    public void Release(PadButton b) => state.PadButtons[(int)b] = false;

    public void Tap(PadButton b)
    {
        state.PadButtons[(int)b] = true;
        tappedPad.Add(b);
    }

    public Vector2 LeftStick
    {
        get => state.LeftStick;
        set => state.LeftStick = value;
    }

    public Vector2 RightStick
    {
        get => state.RightStick;
        set => state.RightStick = value;
    }

    /// <summary>Whether the window reads as focused.</summary>
    public bool WindowFocused
    {
        get => state.WindowFocused;
        set => state.WindowFocused = value;
    }

    /// <summary>Whether a pad reads as plugged in.</summary>
    public bool PadConnected
    {
        get => state.PadConnected;
        set => state.PadConnected = value;
    }

    /// <summary>The name the scripted pad gives itself.</summary>
    public string PadName { get; set; } = string.Empty;

    public Vector2 Pointer
    {
        get => state.Pointer;
        set => state.Pointer = value;
    }

    public void SetPointerButton(int button, bool down) => state.PointerButtons[button] = down;

    /// <summary>Presses the left pointer button at <paramref name="position"/> for one frame.</summary>
    public void Click(Vector2 position)
    {
        state.Pointer = position;
        state.PointerButtons[0] = true;
        pointerTap = true;
    }

    public List<Touch> Touches => state.Touches;

    public bool CursorLocked { get; private set; }

    public bool CursorVisible { get; private set; } = true;

    public void Poll(InputSnapshot snapshot)
    {
        state.CopyTo(snapshot);
        foreach (var k in tapped)
        {
            state.Keys[(int)k] = false;
        }

        foreach (var b in tappedPad)
        {
            state.PadButtons[(int)b] = false;
        }

        if (pointerTap)
        {
            state.PointerButtons[0] = false;
            pointerTap = false;
        }

        tapped.Clear();
        tappedPad.Clear();
    }

    public void ApplyCursor(bool locked, bool visible)
    {
        CursorLocked = locked;
        CursorVisible = visible;
    }
}
