using System.IO.Compression;
using System.Text.Json;

namespace MaskBrawl.Engine.Replays;

/// <summary>
/// A recorded run on disk: a compressed file holding a small JSON header and the frames as changes.
/// Written atomically (temporary file, then rename).
/// </summary>
public sealed class ReplayFile
{
    public const int CurrentFormat = 1;
    public const string Extension = ".mbreplay";

    /// <summary>The most a replay may hold once unpacked: a day of play with the sticks moving every frame.</summary>
    public const int MaxUnpackedBytes = 128 * 1024 * 1024;

    private static readonly byte[] Magic = "MBRP"u8.ToArray();

    // A start this close to the calendar's end would run off it within the run.
    private static readonly long LatestStartTicks = DateTime.MaxValue.Ticks - TimeSpan.FromDays(3650).Ticks;

    private ReplayFile(ReplayHeader header, byte[] frames)
    {
        Header = header;
        Frames = frames;
    }

    public ReplayHeader Header { get; }

    /// <summary>The encoded frames, read by a <see cref="ReplayPlayer"/>.</summary>
    internal byte[] Frames { get; }

    /// <summary>Writes <paramref name="header"/> and the recorded frames to <paramref name="path"/>.</summary>
    public static void Save(string path, ReplayHeader header, ReplayRecorder recorder) => AtomicFile.Write(path, file =>
    {
        using var zip = new GZipStream(file, CompressionLevel.Optimal, leaveOpen: true);
        byte[] json = ReplayHeaderWriter.Bytes(header);
        zip.Write(Magic);
        Span<byte> length = stackalloc byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(length, json.Length);
        zip.Write(length);
        zip.Write(json);
        recorder.Frames.CopyTo(zip);
    });

    /// <summary>Reads the replay at <paramref name="path"/>; a file that is not one is a <see cref="ReplayException"/>.</summary>
    public static ReplayFile Load(string path)
    {
        byte[] raw;
        try
        {
            using var file = File.OpenRead(path);
            using var zip = new GZipStream(file, CompressionMode.Decompress);
            raw = BoundedRead.AtMost(zip, MaxUnpackedBytes) ?? throw new ReplayException($"'{path}' is not a Mask Brawl replay (it unpacks to more than {MaxUnpackedBytes / (1024 * 1024)} MB).");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            string why = ex is FileNotFoundException or DirectoryNotFoundException ? "there is no such file." : ex.Message;
            throw new ReplayException($"'{path}' cannot be read as a replay: {why}", ex);
        }

        if (raw.Length < 8 || !raw.AsSpan(0, 4).SequenceEqual(Magic))
        {
            throw new ReplayException($"'{path}' is not a Mask Brawl replay.");
        }

        int length = System.Buffers.Binary.BinaryPrimitives.ReadInt32LittleEndian(raw.AsSpan(4, 4));
        if (length <= 0 || length > raw.Length - 8)
        {
            throw new ReplayException($"'{path}' is a damaged replay (its header is cut short).");
        }

        ReplayHeader? header;
        try
        {
            header = JsonSerializer.Deserialize(raw.AsSpan(8, length), ReplayJson.Default.ReplayHeader);
        }
        catch (JsonException ex)
        {
            throw new ReplayException($"'{path}' is a damaged replay (its header does not read: {ex.Message}).", ex);
        }

        if (header is null)
        {
            throw new ReplayException($"'{path}' is a damaged replay (it has no header).");
        }

        if (header.Format != CurrentFormat)
        {
            throw new ReplayException($"'{path}' is a replay of format {header.Format}; this game plays format {CurrentFormat}.");
        }

        string? fault = HeaderFault(header);
        byte[] frames = raw.AsSpan(8 + length).ToArray();
        try
        {
            // Every frame is read once now, so a damaged one is refused before the run, not in the middle of it.
            fault ??= ReplayFrameCodec.Check(frames, header.FrameCount);
        }
        catch (ReplayException ex)
        {
            fault = ex.Message;
        }

        if (fault is not null)
        {
            throw new ReplayException($"'{path}' is a damaged replay ({fault}).");
        }

        return new ReplayFile(header, frames);
    }

    private static string? HeaderFault(ReplayHeader header)
    {
        if (header.GameBuild is null || header.ContentFingerprint is null || header.EndHash is null || header.Settings is null || header.UserFiles is null)
        {
            return "its header lacks a part";
        }

        if (header.FrameCount < 0)
        {
            return $"it counts {header.FrameCount} frames";
        }

        return header.WallClockStartTicks < 0 || header.WallClockStartTicks > LatestStartTicks ? "its start time is not a date" : null;
    }

    /// <summary>Refuses a replay recorded with another build of the game or other content, naming which.</summary>
    public void CheckMatches(string gameBuild, string contentFingerprint)
    {
        if (!string.Equals(Header.GameBuild, gameBuild, StringComparison.Ordinal))
        {
            throw new ReplayException($"This replay was recorded with another version of the game ({Header.GameBuild}; this is {gameBuild}) and cannot be played back.");
        }

        if (!string.Equals(Header.ContentFingerprint, contentFingerprint, StringComparison.Ordinal))
        {
            throw new ReplayException($"This replay was recorded with other game content (fingerprint {Header.ContentFingerprint}; this content is {contentFingerprint}) and cannot be played back.");
        }
    }
}
