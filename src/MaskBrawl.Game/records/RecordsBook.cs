using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace MaskBrawl.Game.records;

/// <summary>
/// The records file ("records.json" among the player's files): per difficulty (and way to play) the
/// best wave, most kills, longest hit streak and longest time survived, each with its date. A damaged
/// file reads as empty, with one log line, and is replaced by the next good save.
/// </summary>
public sealed class RecordsBook
{
    public const string FileName = "records.json";

    // The damaged text each player's files were last warned about: the menu, the fight and the death
    // screen each read the book, and one damaged file is one line.
    private static readonly ConditionalWeakTable<UserFiles, string> Warned = new();

    private static readonly RecordKind[] Kinds = Enum.GetValues<RecordKind>();

    public Dictionary<string, RunRecord> Records { get; private set; } = new(StringComparer.Ordinal);

    /// <summary>The key of the records of a difficulty in a way to play, as the file stores it.</summary>
    public static string KeyOf(modes.PlayMode mode, difficulty.DifficultyLevel level) =>
        $"{modes.PlayModes.NameOf(mode)}/{level.ToString().ToLowerInvariant()}";

    /// <summary>The records kept in <paramref name="files"/>; none, or a damaged file (logged once), is an empty book.</summary>
    public static RecordsBook Load(UserFiles files, DebugLog log)
    {
        var book = new RecordsBook();
        var shelf = RecordsShelf.Of(files);
        if (shelf.TryCopyKnown(files, book.Records))
        {
            return book;
        }

        string? text = files.Read(FileName);
        if (text is null)
        {
            shelf.Forget();
            return book;
        }

        try
        {
            var read = JsonSerializer.Deserialize(text, RecordsJson.Default.DictionaryStringRunRecord) ?? throw new JsonException("the file holds null");
            foreach (var (key, record) in read)
            {
                if (record is null || Enum.GetValues<RecordKind>().Any(k => record[k] is null || !double.IsFinite(record[k].Value) || record[k].Value < 0))
                {
                    throw new JsonException($"the records of '{key}' are not numbers of 0 or more");
                }
            }

            book.Records = new Dictionary<string, RunRecord>(read, StringComparer.Ordinal);
            shelf.Know(System.Text.Encoding.UTF8.GetBytes(text), book.Records);
        }
        catch (JsonException ex)
        {
            shelf.Forget();
            if (!(Warned.TryGetValue(files, out var warned) && string.Equals(warned, text, StringComparison.Ordinal)))
            {
                Warned.AddOrUpdate(files, text);
                log.Warning($"The records file is damaged and was read as empty; the next run replaces it ({ex.Message}).");
            }
        }

        return book;
    }

    /// <summary>The records under <paramref name="key"/>; an empty one when none were set.</summary>
    public RunRecord For(string key) => Records.TryGetValue(key, out var r) ? r : new RunRecord();

    /// <summary>Takes <paramref name="run"/> into the records of <paramref name="key"/>; the kinds it beat.</summary>
    public List<RecordKind> Add(string key, RunResult run, DateTime when)
    {
        var beaten = new List<RecordKind>();
        if (!Records.TryGetValue(key, out var record))
        {
            record = new RunRecord();
        }

        string date = DateOf(when);
        foreach (var kind in Kinds)
        {
            var entry = record[kind];
            if (run[kind] > entry.Value)
            {
                entry.Value = run[kind];
                entry.Date = date;
                beaten.Add(kind);
            }
        }

        if (beaten.Count > 0)
        {
            Records[key] = record;
        }

        return beaten;
    }

    /// <summary>
    /// The day as the file keeps it, "yyyy-MM-dd", written digit by digit: the date format's first use
    /// built the calendar's tables in the frame of the first death.
    /// </summary>
    public static string DateOf(DateTime when) => string.Create(10, when, static (text, day) =>
    {
        day.Year.TryFormat(text[..4], out _, "D4", CultureInfo.InvariantCulture);
        text[4] = '-';
        day.Month.TryFormat(text.Slice(5, 2), out _, "D2", CultureInfo.InvariantCulture);
        text[7] = '-';
        day.Day.TryFormat(text.Slice(8, 2), out _, "D2", CultureInfo.InvariantCulture);
    });

    public bool Save(UserFiles files)
    {
        var shelf = RecordsShelf.Of(files);
        var text = shelf.Write(Records);
        if (!files.Write(FileName, text))
        {
            return false;
        }

        shelf.Know(text, Records);
        return true;
    }

    /// <summary>A record as the screens show it: whole numbers, the time as minutes and seconds.</summary>
    public static string Show(RecordKind kind, double value) => kind == RecordKind.LongestTime
        ? $"{(int)(value / 60):0}:{(int)(value % 60):00}"
        : ((int)value).ToString(CultureInfo.InvariantCulture);

    public static string Title(RecordKind kind) => kind switch
    {
        RecordKind.BestWave => "Best wave",
        RecordKind.MostKills => "Most kills",
        RecordKind.LongestStreak => "Longest hit streak",
        _ => "Longest time",
    };
}
