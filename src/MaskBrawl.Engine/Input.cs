using System.Numerics;
using MaskBrawl.Engine.Devices;

namespace MaskBrawl.Engine;

/// <summary>Game code's view of the current runtime's input source.</summary>
public static class Input
{
    private static InputSource S => Runtime.Current.Input;

    public static bool GetKey(Key key) => S.GetKey(key);

    public static bool GetKeyDown(Key key) => S.GetKeyDown(key);

    public static bool GetKeyUp(Key key) => S.GetKeyUp(key);

    public static bool GetPadButtonDown(PadButton b) => S.GetPadButtonDown(b);

    public static bool GetPadButton(PadButton b) => S.GetPadButton(b);

    public static float GetAxis(string name) => S.GetAxis(name);

    public static float GetAxisRaw(string name) => S.GetAxisRaw(name);

    public static Vector2 PointerPosition => S.PointerPosition;

    public static bool GetPointerButtonDown(int button) => S.GetPointerButtonDown(button);

    public static IReadOnlyList<Touch> Touches => S.Touches;

    public static bool AnyKeyDown => S.AnyKeyDown;

    /// <summary>Whether an action's key or pad button is held.</summary>
    public static bool GetAction(InputAction action) => S.GetAction(action);

    /// <summary>Whether an action went down this frame.</summary>
    public static bool GetActionDown(InputAction action) => S.GetActionDown(action);

    public static bool GetActionUp(InputAction action) => S.GetActionUp(action);

    /// <summary>The device used last: what the prompts show.</summary>
    public static InputDeviceKind LastDevice => S.LastDevice;

    public static ActionBindings Actions => S.Actions;
}
