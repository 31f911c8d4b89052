using System.Numerics;

namespace MaskBrawl.Engine.Devices;

/// <summary>The raw state of every device at one instant, filled by an <see cref="IInputDevice"/>.</summary>
public sealed class InputSnapshot
{
    public readonly bool[] Keys = new bool[(int)Key.Count];
    public readonly bool[] PointerButtons = new bool[3];
    public readonly bool[] PadButtons = new bool[(int)PadButton.Count];
    public readonly List<Touch> Touches = new();

    /// <summary>Pointer (mouse) position in screen pixels, origin top-left.</summary>
    public Vector2 Pointer;

    /// <summary>Left stick, x right and y up, each in [-1, 1].</summary>
    public Vector2 LeftStick;

    public Vector2 RightStick;

    public float Scroll;

    public bool PadConnected;

    /// <summary>Whether the window has the focus and is not minimised.</summary>
    public bool WindowFocused = true;

    public void CopyTo(InputSnapshot other)
    {
        Array.Copy(Keys, other.Keys, Keys.Length);
        Array.Copy(PointerButtons, other.PointerButtons, PointerButtons.Length);
        Array.Copy(PadButtons, other.PadButtons, PadButtons.Length);
        other.Touches.Clear();
        other.Touches.AddRange(Touches);
        other.Pointer = Pointer;
        other.LeftStick = LeftStick;
        other.RightStick = RightStick;
        other.Scroll = Scroll;
        other.PadConnected = PadConnected;
        other.WindowFocused = WindowFocused;
    }
}

/// <summary>Where input comes from: real devices in the window, a script in tests and the autoplay.</summary>
public interface IInputDevice
{
    /// <summary>Fills <paramref name="snapshot"/> (already holding the previous state) with the state now.</summary>
    void Poll(InputSnapshot snapshot);

    /// <summary>The name the plugged pad gives itself (empty when unknown or none).</summary>
    string PadName => string.Empty;

    /// <summary>Applies the game's wishes for the cursor, where the device has one.</summary>
    void ApplyCursor(bool locked, bool visible)
    {
    }
}
