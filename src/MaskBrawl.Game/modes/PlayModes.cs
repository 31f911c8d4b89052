namespace MaskBrawl.Game.modes;

/// <summary>
/// The chosen way to play, kept in the settings store so it lasts across runs; records and the
/// fight scene read it from here.
/// </summary>
public static class PlayModes
{
    public const string SettingsKey = "PlayMode";

    /// <summary>The names the command line and the menu use, in mode order.</summary>
    public static readonly string[] Names = { "survival", "journey", "practice" };

    /// <summary>The kept mode; nothing kept is Survival, and so is a number no mode has, with a warning in <paramref name="log"/>.</summary>
    public static PlayMode Current(SettingsStore settings, DebugLog? log = null)
    {
        int kept = settings.GetInt(SettingsKey);
        if (Enum.IsDefined((PlayMode)kept))
        {
            return (PlayMode)kept;
        }

        log?.Warning($"The kept play mode {kept} is no mode; Survival is played.");
        return PlayMode.Survival;
    }

    public static void Choose(SettingsStore settings, PlayMode mode)
    {
        if (settings.GetInt(SettingsKey, -1) != (int)mode)
        {
            settings.SetInt(SettingsKey, (int)mode);
        }
    }

    /// <summary>The mode named <paramref name="name"/> (any letter case), or null.</summary>
    public static PlayMode? Parse(string? name)
    {
        for (int i = 0; i < Names.Length; i++)
        {
            if (string.Equals(Names[i], name, StringComparison.OrdinalIgnoreCase))
            {
                return (PlayMode)i;
            }
        }

        return null;
    }

    public static string NameOf(PlayMode mode) => Names[(int)mode];

    /// <summary>What the menu shows for the mode.</summary>
    public static string Title(PlayMode mode) => mode switch
    {
        PlayMode.Journey => "Journey",
        PlayMode.Practice => "Practice",
        _ => "Survival",
    };
}
