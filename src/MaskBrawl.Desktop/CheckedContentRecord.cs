using System.Text;
using MaskBrawl.Content;

namespace MaskBrawl.Desktop;

/// <summary>
/// The content that last passed the whole check, by the build of the game and the content's
/// fingerprint: the same files read by the same code pass again, so a launch on them need not wait
/// for the check before its first frame. Anything amiss with the record reads as "not checked".
/// </summary>
internal sealed class CheckedContentRecord
{
    // A record is one short line; anything larger is not one.
    private const long MaxBytes = 256;

    private readonly string path;

    public CheckedContentRecord(string path) => this.path = path;

    /// <summary>What a record names: this build of the game and the content's fingerprint.</summary>
    public static string KeyFor(string fingerprint) => $"{Replays.ReplayIdentity.GameBuild} content {fingerprint}";

    public bool Holds(string key)
    {
        try
        {
            var file = new FileInfo(path);
            return file.Exists && file.Length <= MaxBytes && string.Equals(File.ReadAllText(path), key, StringComparison.Ordinal);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Notes <paramref name="key"/> as checked; a record that cannot be written only means the next launch checks again.</summary>
    public void Remember(string key)
    {
        try
        {
            AtomicFile.Write(path, Encoding.UTF8.GetBytes(key));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
        }
    }
}
