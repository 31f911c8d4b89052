using System.Globalization;
using System.Numerics;
using MaskBrawl.Engine.Devices;

namespace MaskBrawl.Desktop.Autoplay;

/// <summary>
/// A scripted input file: one event a line, frames counted from 0 (the first frame), events applied
/// before their frame is stepped, in file order within a frame. Blank lines and lines starting with
/// '#' are skipped; names in any letter case.
/// <list type="bullet">
/// <item>"FRAME KEY down|up": a key by its engine name (A, Space, LeftShift, Alpha1, F1, ...).</item>
/// <item>"FRAME pointer X Y down|up|move": the pointer at (X, Y) in the 1920×1080 layout's units
/// (origin top left, y down), pressing, releasing or only moving.</item>
/// <item>"FRAME pad BUTTON down|up": a pad button (South, East, West, North, LeftShoulder,
/// RightShoulder, LeftTrigger, RightTrigger, Select, Start, LeftStick, RightStick, DpadUp, DpadDown,
/// DpadLeft, DpadRight); the first pad line plugs a pad in.</item>
/// <item>"FRAME pad AXIS VALUE": LeftX, LeftY, RightX or RightY to a value in [-1, 1] (y up).</item>
/// <item>"FRAME pad connect [xbox|playstation]|disconnect": plugs the pad in (as that kind) or pulls it out.</item>
/// </list>
/// </summary>
internal sealed class InputScript
{
    private const int MaxLineLength = 200;
    private const string Forms = "expected FRAME KEY down|up, FRAME pointer X Y down|up|move, FRAME pad BUTTON down|up, FRAME pad AXIS VALUE or FRAME pad connect [xbox|playstation]|disconnect.";
    private static readonly string[] AxisNames = { "LeftX", "LeftY", "RightX", "RightY" };

    private readonly List<ScriptedInputEvent> events;
    private int next;

    private InputScript(List<ScriptedInputEvent> events) => this.events = events;

    public IReadOnlyList<ScriptedInputEvent> Events => events;

    /// <summary>Reads <paramref name="path"/>; the error names the file, line and problem.</summary>
    public static (InputScript? Script, string? Error) Load(string path)
    {
        List<string> lines;
        try
        {
            (lines, string? tooLong) = ReadBoundedLines(path);
            if (tooLong is not null)
            {
                return (null, $"--input {Quote.Of(path)} {tooLong}");
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return (null, $"--input {Quote.Of(path)} cannot be read: {OutputFiles.ReadReason(ex)}");
        }

        var (script, error) = Parse(lines);
        return (script, error is null ? null : $"--input {Quote.Of(path)} {error}");
    }

    /// <summary>Parses the lines of an input file; the error names the line and what is wrong with it.</summary>
    public static (InputScript? Script, string? Error) Parse(IReadOnlyList<string> lines)
    {
        var events = new List<ScriptedInputEvent>();
        int lastFrame = 0;
        for (int i = 0; i < lines.Count; i++)
        {
            // An event line is a few words; a huge one is refused before it is copied about.
            if (lines[i].Length > MaxLineLength)
            {
                return (null, $"line {i + 1} ({Quote.Of(lines[i])}): an event line is FRAME KEY down|up, at most {MaxLineLength} characters.");
            }

            string line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }

            string where = $"line {i + 1} ({Quote.Of(line)}): ";
            string[] parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 3)
            {
                return (null, where + Forms);
            }

            if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int frame))
            {
                return (null, where + "the frame must be a whole number of 0 or more.");
            }

            if (frame < lastFrame)
            {
                return (null, where + $"frames must not go back (the line before is at frame {lastFrame}).");
            }

            var (e, problem) = parts[1].ToLowerInvariant() switch
            {
                "pointer" => PointerLine(frame, parts),
                "pad" => PadLine(frame, parts),
                _ => KeyLine(frame, parts),
            };
            if (problem is not null)
            {
                return (null, where + problem);
            }

            lastFrame = frame;
            events.Add(e);
        }

        return (new InputScript(events), null);
    }

    private static (ScriptedInputEvent, string?) KeyLine(int frame, string[] parts)
    {
        if (parts.Length != 3)
        {
            return (default, Forms);
        }

        if (!IsKeyName(parts[1]) || !Enum.TryParse(parts[1], ignoreCase: true, out Key key) || key == Key.None || key >= Key.Count)
        {
            return (default, $"{Quote.Of(parts[1])} is not a key name (nor pointer or pad).");
        }

        return UpDown(parts[2]) is bool down ? (new ScriptedInputEvent(frame, key, down), null) : (default, $"{Quote.Of(parts[2])} must be down or up.");
    }

    private static (ScriptedInputEvent, string?) PointerLine(int frame, string[] parts)
    {
        if (parts.Length != 5)
        {
            return (default, "a pointer line is FRAME pointer X Y down|up|move.");
        }

        if (!float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float x) || !float.TryParse(parts[3], NumberStyles.Float, CultureInfo.InvariantCulture, out float y)
            || !(x >= 0f && x <= Engine.UI.Canvas.ReferenceWidth) || !(y >= 0f && y <= Engine.UI.Canvas.ReferenceHeight))
        {
            return (default, $"the pointer's X and Y are numbers within the 1920 x 1080 layout ({Quote.Of(parts[2])}, {Quote.Of(parts[3])}).");
        }

        string what = parts[4].ToLowerInvariant();
        if (what is not ("down" or "up" or "move"))
        {
            return (default, $"{Quote.Of(parts[4])} must be down, up or move.");
        }

        // Code 1 presses, 0 releases, 2 only moves.
        int code = what == "down" ? 1 : what == "up" ? 0 : 2;
        return (new ScriptedInputEvent(frame, Key.None, code == 1, ScriptedDevice.Pointer, code, new Vector2(x, y)), null);
    }

    private const string PlayStationPad = "PlayStation pad (scripted)";

    private static (ScriptedInputEvent, string?) PadLine(int frame, string[] parts)
    {
        if (parts.Length == 3 && parts[2].ToLowerInvariant() is "connect" or "disconnect")
        {
            return (new ScriptedInputEvent(frame, Key.None, parts[2].Equals("connect", StringComparison.OrdinalIgnoreCase), ScriptedDevice.PadPlug), null);
        }

        // A pad plugged in as a PlayStation pad names its buttons by their shapes (code 1).
        if (parts.Length == 4 && parts[2].Equals("connect", StringComparison.OrdinalIgnoreCase)
            && parts[3].ToLowerInvariant() is "xbox" or "playstation")
        {
            int kind = parts[3].Equals("playstation", StringComparison.OrdinalIgnoreCase) ? 1 : 0;
            return (new ScriptedInputEvent(frame, Key.None, true, ScriptedDevice.PadPlug, kind), null);
        }

        if (parts.Length != 4)
        {
            return (default, "a pad line is FRAME pad BUTTON down|up, FRAME pad AXIS VALUE or FRAME pad connect [xbox|playstation]|disconnect.");
        }

        int axis = Array.FindIndex(AxisNames, n => n.Equals(parts[2], StringComparison.OrdinalIgnoreCase));
        if (axis >= 0)
        {
            if (!float.TryParse(parts[3], NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !(v >= -1f && v <= 1f))
            {
                return (default, $"the axis value {Quote.Of(parts[3])} must be a number from -1 to 1.");
            }

            return (new ScriptedInputEvent(frame, Key.None, false, ScriptedDevice.PadAxis, axis, new Vector2(v, 0f)), null);
        }

        if (!IsKeyName(parts[2]) || !Enum.TryParse(parts[2], ignoreCase: true, out PadButton button) || button is PadButton.None or PadButton.Count)
        {
            return (default, $"{Quote.Of(parts[2])} is not a pad button or axis name.");
        }

        return UpDown(parts[3]) is bool down
            ? (new ScriptedInputEvent(frame, Key.None, down, ScriptedDevice.PadButton, (int)button), null)
            : (default, $"{Quote.Of(parts[3])} must be down or up.");
    }

    private static bool? UpDown(string s) =>
        s.Equals("down", StringComparison.OrdinalIgnoreCase) ? true : s.Equals("up", StringComparison.OrdinalIgnoreCase) ? false : null;

    /// <summary>The file's lines; a line too long to be an event stops the reading, so a huge one is never held whole.</summary>
    private static (List<string> Lines, string? TooLong) ReadBoundedLines(string path)
    {
        using var reader = new StreamReader(path);
        return ReadBoundedLines(reader);
    }

    /// <summary>
    /// The lines of <paramref name="reader"/>; reading stops at the first line longer than an event
    /// line can be, so a line without end (a device, a stream) is never read to its end.
    /// </summary>
    internal static (List<string> Lines, string? TooLong) ReadBoundedLines(TextReader reader)
    {
        var lines = new List<string>();
        var line = new System.Text.StringBuilder();
        int c;
        do
        {
            c = reader.Read();
            if (c is -1 or '\n')
            {
                if (c == -1 && line.Length == 0)
                {
                    break;
                }

                lines.Add(line.ToString().TrimEnd('\r'));
                line.Clear();
            }
            else if (line.Length == MaxLineLength + 1)
            {
                string shown = Quote.Of(line.ToString(0, Quote.MaxShown));
                return (lines, $"line {lines.Count + 1} ({shown}…): an event line is FRAME KEY down|up, at most {MaxLineLength} characters.");
            }
            else
            {
                line.Append((char)c);
            }
        }
        while (c != -1);

        return (lines, null);
    }

    // Only a plain name: the enum parser would also take numbers and comma lists.
    private static bool IsKeyName(string s)
    {
        if (!char.IsLetter(s[0]))
        {
            return false;
        }

        foreach (char c in s)
        {
            if (!char.IsAsciiLetterOrDigit(c))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Applies every event of <paramref name="frame"/> (and any missed before it) to <paramref name="device"/>;
    /// pointer lines land on a screen of <paramref name="screenSize"/> pixels.
    /// </summary>
    public void Apply(int frame, ScriptedInputDevice device, Vector2 screenSize)
    {
        while (next < events.Count && events[next].Frame <= frame)
        {
            var e = events[next++];
            switch (e.Device)
            {
                case ScriptedDevice.Keyboard when e.Down:
                    device.Hold(e.Key);
                    break;
                case ScriptedDevice.Keyboard:
                    device.Release(e.Key);
                    break;
                case ScriptedDevice.Pointer:
                    device.Pointer = new Vector2(e.Value.X / Engine.UI.Canvas.ReferenceWidth * screenSize.X, e.Value.Y / Engine.UI.Canvas.ReferenceHeight * screenSize.Y);
                    if (e.Code != 2)
                    {
                        device.SetPointerButton(0, e.Down);
                    }

                    break;
                case ScriptedDevice.PadButton:
                    device.PadConnected = true;
                    if (e.Down)
                    {
                        device.Hold((PadButton)e.Code);
                    }
                    else
                    {
                        device.Release((PadButton)e.Code);
                    }

                    break;
                case ScriptedDevice.PadAxis:
                    device.PadConnected = true;
                    SetAxis(device, e.Code, e.Value.X);
                    break;
                case ScriptedDevice.PadPlug:
                    device.PadConnected = e.Down;
                    device.PadName = e.Down && e.Code == 1 ? PlayStationPad : string.Empty;
                    break;
            }
        }
    }

    /// <summary>Applies the events with the 1920×1080 screen of a headless run.</summary>
    public void Apply(int frame, ScriptedInputDevice device) => Apply(frame, device, new Vector2(Engine.UI.Canvas.ReferenceWidth, Engine.UI.Canvas.ReferenceHeight));

    private static void SetAxis(ScriptedInputDevice device, int axis, float v)
    {
        switch (axis)
        {
            case 0:
                device.LeftStick = device.LeftStick with { X = v };
                break;
            case 1:
                device.LeftStick = device.LeftStick with { Y = v };
                break;
            case 2:
                device.RightStick = device.RightStick with { X = v };
                break;
            default:
                device.RightStick = device.RightStick with { Y = v };
                break;
        }
    }
}
