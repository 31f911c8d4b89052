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

    public void Dispose() => rt.Dispose();

    private static readonly string Key = RecordsBook.KeyOf(PlayMode.Survival, DifficultyLevel.Hard);

    [Fact]
    public void A_run_beats_only_the_records_it_passes_and_they_keep_its_date_across_a_save()
    {
        var book = RecordsBook.Load(rt.UserFiles, rt.Log);
        Assert.Equal([RecordKind.BestWave, RecordKind.MostKills, RecordKind.LongestTime], book.Add(Key, new RunResult(4, 9, 0, 61.5), Monday));

        // Equal is not better; more is, whichever record it is.
        Assert.Equal([RecordKind.LongestStreak], book.Add(Key, new RunResult(4, 2, 12, 30), Monday.AddDays(1)));
        Assert.True(book.Save(rt.UserFiles));

        var read = RecordsBook.Load(rt.UserFiles, rt.Log).For(Key);
        Assert.Equal((4.0, "2026-12-21"), (read.BestWave.Value, read.BestWave.Date));
        Assert.Equal((12.0, "2026-12-22"), (read.LongestStreak.Value, read.LongestStreak.Date));
        Assert.Equal((61.5, 9.0), (read.LongestTime.Value, read.MostKills.Value));
        Assert.Equal(0, RecordsBook.Load(rt.UserFiles, rt.Log).For(RecordsBook.KeyOf(PlayMode.Survival, DifficultyLevel.Normal)).BestWave.Value);
        Assert.Empty(warnings);
    }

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
        Assert.Single(warnings);
    }

    [Theory]
    [InlineData(RecordKind.LongestTime, 185.4, "3:05")]
    [InlineData(RecordKind.LongestTime, 59.99, "0:59")]
    [InlineData(RecordKind.BestWave, 12, "12")]
    public void Records_show_as_whole_numbers_and_minutes(RecordKind kind, double value, string shown) =>
        Assert.Equal(shown, RecordsBook.Show(kind, value));
}
