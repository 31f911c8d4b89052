using Raylib_cs;
using Color = Raylib_cs.Color;

namespace MaskBrawl.Desktop;

/// <summary>
/// What the window shows when a scene cannot be built: the problem, named, instead of a half-built
/// scene or a window that closes with no word. Held until the player closes it.
/// </summary>
internal static class ErrorScreen
{
    private const int Margin = 60;
    private const int TitleSize = 40;
    private const int TextSize = 24;

    /// <summary>Shows <paramref name="problem"/> until the window closes, Escape, Enter or a pad's Start is pressed, or <paramref name="frames"/> have been drawn (saving the screenshot then, when asked).</summary>
    public static bool Show(string problem, int? frames, string? screenshot)
    {
        bool saved = true;
        for (int frame = 1; !Raylib.WindowShouldClose(); frame++)
        {
            if (Raylib.IsKeyPressed(KeyboardKey.Escape) || Raylib.IsKeyPressed(KeyboardKey.Enter) || PadPressed())
            {
                break;
            }

            bool last = frames is int n && frame >= n;
            Raylib.BeginDrawing();
            Draw(problem);
            if (last && screenshot is not null)
            {
                saved = Screenshots.SaveScreen(screenshot);
            }

            Raylib.EndDrawing();
            if (last)
            {
                break;
            }
        }

        return saved;
    }

    // Start or the East face button on any pad, as Escape on the keyboard.
    private static bool PadPressed()
    {
        for (int pad = 0; pad < 4; pad++)
        {
            if (Raylib.IsGamepadAvailable(pad)
                && (Raylib.IsGamepadButtonPressed(pad, GamepadButton.MiddleRight) || Raylib.IsGamepadButtonPressed(pad, GamepadButton.RightFaceRight)))
            {
                return true;
            }
        }

        return false;
    }

    private static void Draw(string problem)
    {
        Raylib.ClearBackground(new Color(34, 16, 20, 255));
        int width = Raylib.GetScreenWidth() - (2 * Margin);
        int y = Margin;
        Raylib.DrawText("Mask Brawl cannot go on", Margin, y, TitleSize, new Color(255, 210, 120, 255));
        y += TitleSize + 30;
        foreach (string line in Wrap(problem, width, TextSize))
        {
            Raylib.DrawText(line, Margin, y, TextSize, Color.RayWhite);
            y += TextSize + 8;
        }

        y += 30;
        Raylib.DrawText("Press Escape (or Start on a gamepad) to quit. The log file holds the details.", Margin, y, TextSize, new Color(190, 190, 200, 255));
    }

    private static List<string> Wrap(string text, int width, int size)
    {
        var lines = new List<string>();
        string current = string.Empty;
        foreach (string word in text.Split(' '))
        {
            string tried = current.Length == 0 ? word : current + " " + word;
            if (current.Length > 0 && Raylib.MeasureText(tried, size) > width)
            {
                lines.Add(current);
                current = word;
            }
            else
            {
                current = tried;
            }
        }

        if (current.Length > 0)
        {
            lines.Add(current);
        }

        return lines;
    }
}
