namespace MaskBrawl.Engine.Devices;

/// <summary>The kind of device a player used last, for the prompts and the on-screen controls.</summary>
public enum InputDeviceKind
{
    Keyboard = 0,
    Gamepad = 1,
    Pointer = 2,
}
