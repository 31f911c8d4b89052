using System.Reflection;

namespace MaskBrawl.Content;

/// <summary>The game's version, as the build stamped it (set once, in Directory.Build.props).</summary>
public static class GameVersion
{
    public static string Number { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    /// <summary>What the window title and the main menu show.</summary>
    public static string Display => $"Mask Brawl {Number}";
}
