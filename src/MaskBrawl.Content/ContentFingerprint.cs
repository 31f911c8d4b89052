using System.Security.Cryptography;
using System.Text;

namespace MaskBrawl.Content;

/// <summary>
/// A short hash of every authored data file, so that a replay or a bug report can tell which content
/// it was made with. Paths are hashed with forward slashes and text with plain line feeds, so the
/// same content gives the same fingerprint on every platform and checkout.
/// </summary>
public static class ContentFingerprint
{
    /// <summary>Hex digits kept: 64 bits tell content versions apart and still read at a glance.</summary>
    public const int Length = 16;

    /// <summary>The fingerprint of the content folder the game ships with.</summary>
    public static string OfShippedContent() => Of(ContentInfo.ContentFolder);

    /// <summary>The fingerprint of the files under <paramref name="folder"/>; a missing folder is a <see cref="DirectoryNotFoundException"/>.</summary>
    public static string Of(string folder)
    {
        string root = Path.GetFullPath(folder);
        var files = Directory.GetFiles(root, "*", SearchOption.AllDirectories)
            .Select(f => (Full: f, Relative: Path.GetRelativePath(root, f).Replace('\\', '/')))
            .OrderBy(f => f.Relative, StringComparer.Ordinal);
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var (full, relative) in files)
        {
            Append(hash, Encoding.UTF8.GetBytes(relative));
            Append(hash, WithoutCarriageReturns(File.ReadAllBytes(full)));
        }

        return Convert.ToHexStringLower(hash.GetHashAndReset())[..Length];
    }

    // Length first, so that no two different sets of files hash the same bytes.
    private static void Append(IncrementalHash hash, byte[] bytes)
    {
        hash.AppendData(BitConverter.GetBytes((long)bytes.Length));
        hash.AppendData(bytes);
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
