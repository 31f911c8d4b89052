namespace MaskBrawl.Game.core;

/// <summary>
/// Trace lines the game writes to the error channel on purpose. They are not faults: run reports and
/// tests leave them out of the error count. Every such line is listed here and nowhere else.
/// </summary>
public static class InformationalLogLines
{
    private static readonly string[] Prefixes =
    {
        "restartchildfx ",
        "Restart FX 2",
        "DETECTOR WALL",
        "RIGHT WALL ENABLED",
        "RIGHT WALL DISABLED",
    };

    public static bool Matches(string message)
    {
        foreach (var p in Prefixes)
        {
            if (message.StartsWith(p, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }
}
