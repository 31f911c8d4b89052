using System.Text.Json;

namespace MaskBrawl.Engine.Replays;

/// <summary>
/// Writes a replay header field by field, in the layout the serializer gives it: the header is written
/// as the window closes, and the serializer's first use there compiled more code than the rest of the save.
/// </summary>
internal static class ReplayHeaderWriter
{
    public static byte[] Bytes(ReplayHeader header)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber(nameof(ReplayHeader.Format), header.Format);
            json.WriteString(nameof(ReplayHeader.GameBuild), header.GameBuild);
            json.WriteString(nameof(ReplayHeader.ContentFingerprint), header.ContentFingerprint);
            json.WriteNumber(nameof(ReplayHeader.Seed), header.Seed);
            json.WriteNumber(nameof(ReplayHeader.StartScene), header.StartScene);
            json.WriteNumber(nameof(ReplayHeader.WallClockStartTicks), header.WallClockStartTicks);
            json.WriteStartObject(nameof(ReplayHeader.Settings));
            foreach (var (key, value) in header.Settings)
            {
                json.WriteNumber(key, value);
            }

            json.WriteEndObject();
            json.WriteStartObject(nameof(ReplayHeader.UserFiles));
            foreach (var (name, text) in header.UserFiles)
            {
                json.WriteString(name, text);
            }

            json.WriteEndObject();
            json.WriteNumber(nameof(ReplayHeader.FrameCount), header.FrameCount);
            json.WriteString(nameof(ReplayHeader.EndHash), header.EndHash);
            json.WriteString(nameof(ReplayHeader.RecordedAt), header.RecordedAt);
            json.WriteEndObject();
        }

        return buffer.ToArray();
    }
}
