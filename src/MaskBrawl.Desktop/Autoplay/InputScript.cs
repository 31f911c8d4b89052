using System.Globalization;
using MaskBrawl.Engine.Devices;

namespace MaskBrawl.Desktop.Autoplay;

/// <summary>
/// A scripted input file for headless runs: one event a line, "FRAME KEY down" or "FRAME KEY up",
/// frames counted from 0 (the first simulated frame), keys named as on the engine's key list
/// (A, Space, LeftShift, Alpha1, ...; any letter case). Blank lines and lines starting with '#' are
/// skipped. Events are applied before their frame is stepped, in file order within a frame.
/// </summary>
internal sealed class InputScript
{
    private const int MaxLineLength = 200;

    private readonly List<ScriptedKeyEvent> events;
    private int next;

    private InputScript(List<ScriptedKeyEvent> events) => this.events = events;

    public IReadOnlyList<ScriptedKeyEvent> Events => events;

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
            return (null, $"--input {Quote.Of(path)} cannot be read: {OutputFiles.Reason(ex)}");
        }

        var (script, error) = Parse(lines);
        return (script, error is null ? null : $"--input {Quote.Of(path)} {error}");
    }

    /// <summary>Parses the lines of an input file; the error names the line and what is wrong with it.</summary>
    public static (InputScript? Script, string? Error) Parse(IReadOnlyList<string> lines)
    {
        var events = new List<ScriptedKeyEvent>();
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
            if (parts.Length != 3)
            {
                return (null, where + "expected FRAME KEY down|up.");
            }

            if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int frame))
            {
                return (null, where + "the frame must be a whole number of 0 or more.");
            }

            if (frame < lastFrame)
            {
                return (null, where + $"frames must not go back (the line before is at frame {lastFrame}).");
            }

            if (!IsKeyName(parts[1]) || !Enum.TryParse(parts[1], ignoreCase: true, out Key key) || key == Key.None || key >= Key.Count)
            {
                return (null, where + $"{Quote.Of(parts[1])} is not a key name.");
            }

            bool down;
            if (parts[2].Equals("down", StringComparison.OrdinalIgnoreCase))
            {
                down = true;
            }
            else if (parts[2].Equals("up", StringComparison.OrdinalIgnoreCase))
            {
                down = false;
            }
            else
            {
                return (null, where + $"{Quote.Of(parts[2])} must be down or up.");
            }

            lastFrame = frame;
            events.Add(new ScriptedKeyEvent(frame, key, down));
        }

        return (new InputScript(events), null);
    }

    /// <summary>The file's lines; a line too long to be an event stops the reading, so a huge one is never held whole.</summary>
    private static (List<string> Lines, string? TooLong) ReadBoundedLines(string path)
    {
        var lines = new List<string>();
        var line = new System.Text.StringBuilder();
        long length = 0;
        using var reader = new StreamReader(path);
        int c;
        do
        {
            c = reader.Read();
            if (c is -1 or '\n')
            {
                if (length > MaxLineLength)
                {
                    string shown = Quote.Of(line.ToString(0, Quote.MaxShown));
                    return (lines, $"line {lines.Count + 1} ({shown}… ({length} characters)): an event line is FRAME KEY down|up, at most {MaxLineLength} characters.");
                }

                if (c == -1 && length == 0)
                {
                    break;
                }

                lines.Add(line.ToString().TrimEnd('\r'));
                line.Clear();
                length = 0;
            }
            else
            {
                length++;
                if (length <= MaxLineLength)
                {
                    line.Append((char)c);
                }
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

    /// <summary>Applies every event of <paramref name="frame"/> (and any missed before it) to <paramref name="device"/>.</summary>
    public void Apply(int frame, ScriptedInputDevice device)
    {
        while (next < events.Count && events[next].Frame <= frame)
        {
            var e = events[next++];
            if (e.Down)
            {
                device.Hold(e.Key);
            }
            else
            {
                device.Release(e.Key);
            }
        }
    }
}
