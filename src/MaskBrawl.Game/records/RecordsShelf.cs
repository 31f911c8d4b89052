using System.Buffers;
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace MaskBrawl.Game.records;

/// <summary>
/// The records file's last known text, per player's files, and the records it holds. The book is read
/// again at every fight's start and every death, so that an edit made meanwhile is kept; while the
/// file still holds the text last read or saved, its records are copied from here instead of parsed.
/// The file is also written from here, through one kept writer.
/// </summary>
internal sealed class RecordsShelf
{
    private static readonly ConditionalWeakTable<UserFiles, RecordsShelf> Shelves = new();

    private static readonly JsonEncodedText ValueName = JsonEncodedText.Encode(nameof(RecordEntry.Value));
    private static readonly JsonEncodedText DateName = JsonEncodedText.Encode(nameof(RecordEntry.Date));
    private static readonly JsonEncodedText[] KindNames =
    [
        JsonEncodedText.Encode(nameof(RunRecord.BestWave)),
        JsonEncodedText.Encode(nameof(RunRecord.MostKills)),
        JsonEncodedText.Encode(nameof(RunRecord.LongestStreak)),
        JsonEncodedText.Encode(nameof(RunRecord.LongestTime)),
    ];

    private readonly Dictionary<string, RunRecord> known = new(StringComparer.Ordinal);
    private readonly List<string> keys = new();
    private readonly ArrayBufferWriter<byte> text = new(1024);
    private readonly Utf8JsonWriter writer;
    private byte[] knownText = [];
    private int knownLength = -1;

    private RecordsShelf() => writer = new Utf8JsonWriter(text, new JsonWriterOptions { Indented = true });

    public static RecordsShelf Of(UserFiles files) => Shelves.GetValue(files, static _ => new RecordsShelf());

    /// <summary>Copies the known records into <paramref name="into"/> when the file still holds the known text.</summary>
    public bool TryCopyKnown(UserFiles files, Dictionary<string, RunRecord> into)
    {
        if (knownLength < 0 || !files.Holds(RecordsBook.FileName, knownText.AsSpan(0, knownLength)))
        {
            return false;
        }

        foreach (var (key, record) in known)
        {
            into[key] = Copy(record);
        }

        return true;
    }

    /// <summary>The file now holds <paramref name="utf8"/>, which reads as <paramref name="records"/>.</summary>
    public void Know(ReadOnlySpan<byte> utf8, Dictionary<string, RunRecord> records)
    {
        if (knownText.Length < utf8.Length)
        {
            knownText = new byte[Math.Max(utf8.Length, knownText.Length * 2)];
        }

        utf8.CopyTo(knownText);
        knownLength = utf8.Length;
        known.Clear();
        foreach (var (key, record) in records)
        {
            known[key] = Copy(record);
        }
    }

    /// <summary>The file is no longer what was known (it could not be read as records).</summary>
    public void Forget() => knownLength = -1;

    /// <summary>
    /// The text of <paramref name="records"/> as the file keeps it: the keys in ordinal order, each
    /// record's fields in their declared order, indented, with the serializer's number and escape rules.
    /// </summary>
    public ReadOnlySpan<byte> Write(Dictionary<string, RunRecord> records)
    {
        keys.Clear();
        foreach (var key in records.Keys)
        {
            keys.Add(key);
        }

        keys.Sort(string.CompareOrdinal);
        text.ResetWrittenCount();
        writer.Reset(text);
        writer.WriteStartObject();
        foreach (var key in keys)
        {
            var record = records[key];
            writer.WritePropertyName(key);
            writer.WriteStartObject();
            for (int k = 0; k < KindNames.Length; k++)
            {
                var entry = record[(RecordKind)k];
                writer.WritePropertyName(KindNames[k]);
                writer.WriteStartObject();
                writer.WriteNumber(ValueName, entry.Value);
                if (entry.Date is null)
                {
                    writer.WriteNull(DateName);
                }
                else
                {
                    writer.WriteString(DateName, entry.Date);
                }

                writer.WriteEndObject();
            }

            writer.WriteEndObject();
        }

        writer.WriteEndObject();
        writer.Flush();
        return text.WrittenSpan;
    }

    private static RunRecord Copy(RunRecord r) => new()
    {
        BestWave = Copy(r.BestWave),
        MostKills = Copy(r.MostKills),
        LongestStreak = Copy(r.LongestStreak),
        LongestTime = Copy(r.LongestTime),
    };

    private static RecordEntry Copy(RecordEntry e) => new() { Value = e.Value, Date = e.Date };
}
