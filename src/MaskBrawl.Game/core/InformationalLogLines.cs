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
        "Restart FX 1",
        "Restart FX 2",
        "RESTART FX ",
        "failed to enter ",
        "PARENT ROTATION: ",
        "SET UP SET UP",
        "spamattack ",
        "DETECTOR WALL",
        "RIGHT WALL ENABLED",
        "RIGHT WALL DISABLED",
    };

    // The element chart's line on every hit: "Fire > Grass", "Water < Grass", "Normal doesnt work on Ghost", "Ice = Ice".
    private static readonly string[] ElementRelations = { " > ", " < ", " = ", " doesnt work on " };

    public static bool Matches(string message)
    {
        foreach (var p in Prefixes)
        {
            if (message.StartsWith(p, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return IsElementRelation(message);
    }

    private static bool IsElementRelation(string message)
    {
        foreach (var joint in ElementRelations)
        {
            int at = message.IndexOf(joint, StringComparison.Ordinal);
            if (at > 0
                && Enum.TryParse<Element>(message.AsSpan(0, at), out _)
                && Enum.TryParse<Element>(message.AsSpan(at + joint.Length), out _))
            {
                return true;
            }
        }

        return false;
    }
}
