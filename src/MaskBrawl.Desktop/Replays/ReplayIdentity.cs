using System.Reflection;
using System.Security.Cryptography;
using System.Text;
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

    /// <summary>A fingerprint of every content file: its path under the content folder and its bytes.</summary>
    public static string ContentFingerprint(GameContent content) => ContentFingerprint(content.Assets.ContentRoot);

    public static string ContentFingerprint(string contentFolder)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        var files = Directory.GetFiles(contentFolder, "*", SearchOption.AllDirectories)
            .Select(f => (Relative: Path.GetRelativePath(contentFolder, f).Replace('\\', '/'), Full: f))
            .OrderBy(f => f.Relative, StringComparer.Ordinal);
        foreach (var (relative, full) in files)
        {
            hash.AppendData(Encoding.UTF8.GetBytes(relative + "\n"));
            hash.AppendData(File.ReadAllBytes(full));
            hash.AppendData("\n"u8);
        }

        return Convert.ToHexStringLower(hash.GetHashAndReset())[..16];
    }

    private static string ComputeBuild()
    {
        var assembly = typeof(ReplayIdentity).Assembly;
        string version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0";
        int plus = version.IndexOf('+', StringComparison.Ordinal);
        if (plus >= 0)
        {
            version = version[..plus];
        }

        // The code's own ids: a deterministic build of the same code has the same ones.
        var ids = new[] { typeof(Runtime), typeof(Game.core.Element), typeof(GameContent), typeof(ReplayIdentity) }
            .Select(t => t.Assembly.ManifestModule.ModuleVersionId.ToString("N"));
        byte[] digest = SHA256.HashData(Encoding.UTF8.GetBytes(string.Join(",", ids)));
        return $"{version} build {Convert.ToHexStringLower(digest)[..12]}";
    }
}
