/*
 * Tests the book of best results per mode and difficulty: which records a run beats, how the book
 * is saved and loaded, and how values are shown. The usual path is Load, Add, Save, then a fresh
 * Load to see what reached the file. Serializer helpers give a reference text that the saved file
 * must match exactly, and several tests repeat the path on both the runtime's own user files and a
 * real temporary folder. Log lines of warning or error level are collected, so a test can also
 * demand silence or exactly one line.
 */
using System.Text.Json;
using MaskBrawl.Game.difficulty;
using MaskBrawl.Game.modes;
using MaskBrawl.Game.records;

namespace MaskBrawl.Game.Tests.records;

public sealed class RecordsBookTests : IDisposable
{
    private static readonly DateTime Monday = new(2026, 12, 21, 20, 0, 0);
    private readonly Runtime rt = new(RuntimeOptions.Simulated());
    private readonly List<string> warnings = new();

    public RecordsBookTests() => rt.Log.AddListener(e =>
    {
        if (e.Level is LogLevel.Warning or LogLevel.Error)
        {
            warnings.Add(e.Message);
        }
    });

    /// <summary>
    /// The test framework makes a new instance for each case, so each gets a folder name of its
    /// own. Tests that stay with the runtime's files may never create it, hence the check in
    /// Dispose.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), $"maskbrawl-records-{Guid.NewGuid():N}");

    public void Dispose()
    {
        rt.Dispose();
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // How the file was written before it had a writer of its own: the text must stay this, byte for byte.
    private static readonly JsonSerializerOptions EarlierJson = new() { IncludeFields = true, WriteIndented = true };

    /// <summary>
    /// Sorting by ordinal value fixes the order of keys whatever order they were added in:
    /// "Journey/hard" comes before "a", as capitals sort below small letters.
    /// </summary>
    private static string EarlierText(Dictionary<string, RunRecord> records) =>
        JsonSerializer.Serialize(new SortedDictionary<string, RunRecord>(records, StringComparer.Ordinal), EarlierJson);

    private static Dictionary<string, RunRecord> EarlierRead(string text) => JsonSerializer.Deserialize<Dictionary<string, RunRecord>>(text, EarlierJson)!;

    /// <summary>
    /// Comparing the serialized text covers the stored values and dates without depending on how
    /// the record types define equality.
    /// </summary>
    private static string Shown(Dictionary<string, RunRecord> records) => EarlierText(records);

    /// <summary>
    /// The date may be null so that one case can check how a missing date is written; the
    /// null-forgiving mark only quiets the compiler.
    /// </summary>
    private static RunRecord Record(double wave, string? date, double time = 0) => new()
    {
        BestWave = new RecordEntry { Value = wave, Date = date! },
        LongestTime = new RecordEntry { Value = time, Date = "2026-01-02" },
    };

    private UserFiles Files(bool inFolder) => inFolder ? UserFiles.InFolder(folder, rt.Log) : rt.UserFiles;

    private static readonly string Key = RecordsBook.KeyOf(PlayMode.Survival, DifficultyLevel.Hard);

    [Fact]
    public void A_run_beats_only_the_records_it_passes_and_they_keep_its_date_across_a_save()
    {
        var book = RecordsBook.Load(rt.UserFiles, rt.Log);
        // The run's numbers are wave, kills, streak and seconds. The streak of 0 does not pass the
        // empty book's 0, so LongestStreak is not in the list.
        Assert.Equal([RecordKind.BestWave, RecordKind.MostKills, RecordKind.LongestTime], book.Add(Key, new RunResult(4, 9, 0, 61.5), Monday));

        // Equal is not better; more is, whichever record it is.
        Assert.Equal([RecordKind.LongestStreak], book.Add(Key, new RunResult(4, 2, 12, 30), Monday.AddDays(1)));
        Assert.True(book.Save(rt.UserFiles));

        var read = RecordsBook.Load(rt.UserFiles, rt.Log).For(Key);
        Assert.Equal((4.0, "2026-12-21"), (read.BestWave.Value, read.BestWave.Date));
        Assert.Equal((12.0, "2026-12-22"), (read.LongestStreak.Value, read.LongestStreak.Date));
        Assert.Equal((61.5, 9.0), (read.LongestTime.Value, read.MostKills.Value));
        // A key that was never played gives a zero record, and the run on Hard does not show up
        // under Normal.
        Assert.Equal(0, RecordsBook.Load(rt.UserFiles, rt.Log).For(RecordsBook.KeyOf(PlayMode.Survival, DifficultyLevel.Normal)).BestWave.Value);
        Assert.Empty(warnings);
    }

    /// <summary>
    /// The cases are text cut short, a null document, an array instead of an object, a word for a
    /// number, a negative value, and a null entry. The last two are valid JSON, so parsing alone
    /// would not turn them away.
    /// </summary>
    [Theory]
    [InlineData("{ \"survival/hard\": { \"BestWave\": { \"Value\": 3 ")]
    [InlineData("null")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{ \"survival/hard\": { \"BestWave\": { \"Value\": \"many\" } } }")]
    [InlineData("{ \"survival/hard\": { \"BestWave\": { \"Value\": -4 } } }")]
    [InlineData("{ \"survival/hard\": { \"BestWave\": null } }")]
    public void A_damaged_file_reads_as_empty_with_one_line_and_the_next_good_save_replaces_it(string damaged)
    {
        rt.UserFiles.Write(RecordsBook.FileName, damaged);
        var book = RecordsBook.Load(rt.UserFiles, rt.Log);

        // The menu, the fight and the death screen each read the book: the same damage is one line.
        RecordsBook.Load(rt.UserFiles, rt.Log);
        Assert.Empty(book.Records);
        Assert.Single(warnings);
        Assert.Contains("records", warnings[0], StringComparison.OrdinalIgnoreCase);

        book.Add(Key, new RunResult(2, 1, 1, 10), Monday);
        Assert.True(book.Save(rt.UserFiles));
        Assert.Equal(2, RecordsBook.Load(rt.UserFiles, rt.Log).For(Key).BestWave.Value);
        // Still the one warning from before: the good save and the load after it add none.
        Assert.Single(warnings);
    }

    /// <summary>
    /// The second book gathers what a hand-made writer could get wrong: 1e21 is written with an
    /// exponent, 0.1 + 0.2 needs all its digits to read back the same, -0.0 keeps its sign, and the
    /// default encoder escapes the accented letter, quotes, angle brackets, plus and ampersand.
    /// </summary>
    public static TheoryData<string, Dictionary<string, RunRecord>> Books => new()
    {
        { "one way to play", new() { [Key] = Record(7, "2026-12-21", 80.2) } },
        {
            "keys out of order, cases and marks that are escaped",
            new()
            {
                ["survival/normal"] = Record(3, "2026-12-24"),
                ["Journey/hard"] = Record(1e21, "2026-12-24", 0.1 + 0.2),
                ["practice/\u00e9asy \"<+>\" & 'x'"] = Record(123456789012, "déc. 24", 1.0 / 3),
                ["a"] = Record(-0.0, null, 59.99),
            }
        },
        { "none", new() },
    };

    [Theory]
    [MemberData(nameof(Books))]
    public void The_file_is_written_byte_for_byte_as_before_and_reads_back_the_same(string why, Dictionary<string, RunRecord> records)
    {
        foreach (bool inFolder in new[] { false, true })
        {
            var files = Files(inFolder);
            var book = RecordsBook.Load(files, rt.Log);
            foreach (var (key, record) in records)
            {
                // Set directly, since Add takes only a run's result and could not bring in these
                // keys, dates and odd values.
                book.Records[key] = record;
            }

            Assert.True(book.Save(files), why);
            string text = files.Read(RecordsBook.FileName)!;
            Assert.Equal(EarlierText(records), text);

            // Read again while the file holds what was saved: the same records as a parse of the text,
            // and a book's own, which a change to one read leaves out of the next.
            var again = RecordsBook.Load(files, rt.Log);
            Assert.Equal(Shown(EarlierRead(text)), Shown(again.Records));
            // Changes this copy only. If loads shared their records, the next Load would show a
            // wave of 1000 that was never saved.
            again.Add(Key, new RunResult(1000, 0, 0, 0), Monday);
            Assert.Equal(Shown(EarlierRead(text)), Shown(RecordsBook.Load(files, rt.Log).Records));
        }

        Assert.Empty(warnings);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_edit_made_to_the_file_during_a_fight_is_kept_by_the_save_at_the_death(bool inFolder)
    {
        var files = Files(inFolder);
        var first = RecordsBook.Load(files, rt.Log);
        first.Add(Key, new RunResult(2, 5, 3, 40), Monday);
        Assert.True(first.Save(files));

        // The fight's start reads the book; meanwhile another window (or the player) changes the file.
        var atStart = RecordsBook.Load(files, rt.Log);
        // Left unsaved on purpose. If it leaked into later loads, wave 3 would not beat 99 and the
        // expected list below would be empty.
        atStart.For(Key).BestWave.Value = 99;
        // An edit of the same length as the text it replaces.
        var edited = EarlierRead(files.Read(RecordsBook.FileName)!);
        // Going from 5 to 8 keeps the text's length, so the change can't be noticed by length
        // alone.
        edited[Key].MostKills.Value = 8;
        files.Write(RecordsBook.FileName, EarlierText(edited));

        var atDeath = RecordsBook.Load(files, rt.Log);
        // Wave 3 passes 2, but 6 kills do not pass the edited 8. A stale book would still hold 5
        // and wrongly report MostKills too.
        Assert.Equal([RecordKind.BestWave], atDeath.Add(Key, new RunResult(3, 6, 1, 10), Monday.AddDays(1)));
        Assert.True(atDeath.Save(files));

        // A book read is the player's own: what the fight's copy was given never reaches the file.
        edited[Key].BestWave = new RecordEntry { Value = 3, Date = "2026-12-22" };
        Assert.Equal(EarlierText(edited), files.Read(RecordsBook.FileName));
        Assert.Equal(3, RecordsBook.Load(files, rt.Log).For(Key).BestWave.Value);
        Assert.Empty(warnings);
    }

    [Theory]
    [InlineData(2026, 12, 21)]
    [InlineData(1, 1, 1)]
    [InlineData(9999, 12, 31)]
    [InlineData(987, 7, 4)]
    public void A_record_keeps_its_day_and_a_run_its_name_as_the_date_format_writes_them(int year, int month, int day)
    {
        // One time just before midnight and one just after it, to show that the day is not
        // shifted.
        foreach (var when in new[] { new DateTime(year, month, day, 23, 59, 59), new DateTime(year, month, day, 0, 5, 0) })
        {
            // Early years are padded to four digits: the year 987 gives 0987-07-04.
            Assert.Equal(when.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture), RecordsBook.DateOf(when));
            Assert.Equal($"wave {year % 50} {when:yyyy-MM-dd HHmm}", ReplayNameField.DefaultName(year % 50, when));
        }
    }

    /// <summary>
    /// Seconds are cut, not rounded: 185.4 is 3 minutes and 5.4 seconds, shown as 3:05, and 59.99
    /// stays 0:59 instead of becoming 1:00.
    /// </summary>
    [Theory]
    [InlineData(RecordKind.LongestTime, 185.4, "3:05")]
    [InlineData(RecordKind.LongestTime, 59.99, "0:59")]
    [InlineData(RecordKind.BestWave, 12, "12")]
    public void Records_show_as_whole_numbers_and_minutes(RecordKind kind, double value, string shown) =>
        Assert.Equal(shown, RecordsBook.Show(kind, value));
}
