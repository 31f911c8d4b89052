using System.Globalization;
using System.Text;

namespace MaskBrawl.Content;

/// <summary>
/// A short hash of every authored data file, so that a replay or a bug report can tell which content
/// it was made with. Paths are hashed with forward slashes and text with plain line feeds, so the
/// same content gives the same fingerprint on every platform and checkout. FNV-1a over 64 bits: it
/// only has to tell content versions apart, and needs no crypto library on the player's machine.
/// </summary>
public static class ContentFingerprint
{
    /// <summary>Hex digits of a fingerprint.</summary>
    public const int Length = 16;

    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    /// <summary>The fingerprint of the content folder the game ships with.</summary>
    public static string OfShippedContent() => Of(ContentInfo.ContentFolder);

    /// <summary>The fingerprint of the files under <paramref name="folder"/>; a missing folder is a <see cref="DirectoryNotFoundException"/>.</summary>
    public static string Of(string folder)
    {
        string root = Path.GetFullPath(folder);
        var files = Directory.GetFiles(root, "*", SearchOption.AllDirectories)
            .Select(f => (Full: f, Relative: Path.GetRelativePath(root, f).Replace('\\', '/')))
            .OrderBy(f => f.Relative, StringComparer.Ordinal);
        ulong hash = Offset;
        foreach (var (full, relative) in files)
        {
            hash = Append(hash, Encoding.UTF8.GetBytes(relative));
            hash = Append(hash, WithoutCarriageReturns(File.ReadAllBytes(full)));
        }

        return hash.ToString("x16", CultureInfo.InvariantCulture);
    }

    // Length first, so that no two different sets of files hash the same bytes.
    private static ulong Append(ulong hash, byte[] bytes)
    {
        hash = Mix(hash, BitConverter.GetBytes((long)bytes.Length));
        return Mix(hash, bytes);
    }

    private static ulong Mix(ulong hash, byte[] bytes)
    {
        foreach (byte b in bytes)
        {
            hash = (hash ^ b) * Prime;
        }

        return hash;
    }

    private static byte[] WithoutCarriageReturns(byte[] bytes)
    {
        if (Array.IndexOf(bytes, (byte)'\r') < 0)
        {
            return bytes;
        }

        var kept = new List<byte>(bytes.Length);
        for (int i = 0; i < bytes.Length; i++)
        {
            if (bytes[i] != '\r' || i + 1 >= bytes.Length || bytes[i + 1] != '\n')
            {
                kept.Add(bytes[i]);
            }
        }

        return [.. kept];
    }
}
