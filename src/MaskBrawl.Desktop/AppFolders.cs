/*
 * Builds per-user MaskBrawl paths, recomputed on each read and not created here, under the first
 * base that is usable: an absolute XDG variable on any platform, the system's known folder, a path
 * under home, then the temp folder.
 */
namespace MaskBrawl.Desktop;

/// <summary>The user's folders for the game: settings in the config folder, logs and screenshots in the data folder.</summary>
internal static class AppFolders
{
    public static string Config => Path.Combine(Base(Environment.SpecialFolder.ApplicationData, "XDG_CONFIG_HOME", ".config"), "MaskBrawl");

    public static string Data => Path.Combine(Base(Environment.SpecialFolder.LocalApplicationData, "XDG_DATA_HOME", Path.Combine(".local", "share")), "MaskBrawl");

    private static string Base(Environment.SpecialFolder folder, string xdgVariable, string homeRelative)
    {
        string? xdg = Environment.GetEnvironmentVariable(xdgVariable);
        // A relative value is passed over, since it would depend on the working directory.
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
        {
            return xdg;
        }

        // DoNotVerify returns the path even if the folder doesn't exist yet.
        string path = Environment.GetFolderPath(folder, Environment.SpecialFolderOption.DoNotVerify);
        if (!string.IsNullOrEmpty(path))
        {
            return path;
        }

        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return string.IsNullOrEmpty(home) ? Path.GetTempPath() : Path.Combine(home, homeRelative);
    }
}
