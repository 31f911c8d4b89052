using System.Numerics;
using MaskBrawl.Engine.Devices;

namespace MaskBrawl.Desktop.Autoplay;

/// <summary>What a line of an input file works.</summary>
internal enum ScriptedDevice
{
    Keyboard = 0,
    Pointer = 1,
    PadButton = 2,
    PadAxis = 3,
    PadPlug = 4,
}

/// <summary>
/// One line of an input file at frame <see cref="Frame"/>: a key or pad button going down or up
/// (<see cref="Code"/>), the pointer moving (and pressing or releasing) to <see cref="Value"/> in layout
/// units, a pad axis (<see cref="Code"/>: 0 left x, 1 left y, 2 right x, 3 right y) set to
/// <see cref="Value"/>.X, or the pad plugged in (<see cref="Down"/>) or out.
/// </summary>
internal readonly record struct ScriptedInputEvent(int Frame, Key Key, bool Down, ScriptedDevice Device = ScriptedDevice.Keyboard, int Code = 0, Vector2 Value = default);
