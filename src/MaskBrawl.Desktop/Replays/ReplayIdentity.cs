using System.Globalization;
using MaskBrawl.Content;

namespace MaskBrawl.Desktop.Replays;

/// <summary>
/// What a replay must match to be played back: the build of the game's code and the content it read.
/// A replay of another build or other content would go its own way, so it is refused instead.
/// </summary>
internal static class ReplayIdentity
{
    private static string? build;

    /// <summary>The game's version and an id of the exact build of its code.</summary>
    public static string GameBuild => build ??= ComputeBuild();

    public static string ContentFingerprint(GameContent content) => Content.ContentFingerprint.Of(content.Assets.ContentRoot);

    private static string ComputeBuild()
    {
        string version = GameVersion.Number;
        int plus = version.IndexOf('+', StringComparison.Ordinal);
        if (plus >= 0)
        {
            version = version[..plus];
        }

        // The code's own ids: a deterministic build of the same code has the same ones.
        ulong h = 14695981039346656037UL;
        foreach (var type in new[] { typeof(Runtime), typeof(Game.core.Element), typeof(GameContent), typeof(ReplayIdentity) })
        {
            foreach (byte b in type.Assembly.ManifestModule.ModuleVersionId.ToByteArray())
            {
                h = (h ^ b) * 1099511628211UL;
            }
        }

        return $"{version} build {h.ToString("x16", CultureInfo.InvariantCulture)[..12]}";
    }
}
