using BenchmarkDotNet.Attributes;
using MaskBrawl.Game.difficulty;
using MaskBrawl.Game.modes;
using MaskBrawl.Game.records;

namespace MaskBrawl.Bench.Records;

/// <summary>
/// The records as a fight meets them: read at its start, and read again, beaten and saved at the
/// death, in memory (headless runs) and in a folder (the window). The Allocated column is the point:
/// a death costs this besides the restart's build.
/// </summary>
[MemoryDiagnoser]
public class RecordsDeathBench
{
    private static readonly string Key = RecordsBook.KeyOf(PlayMode.Survival, DifficultyLevel.Normal);
    private readonly Runtime runtime = new(RuntimeOptions.Simulated());
    private string folder = "";
    private UserFiles files = null!;
    private int runs;

    [Params("Memory", "Folder")]
    public string Store { get; set; } = "Memory";

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), $"maskbrawl-bench-records-{Guid.NewGuid():N}");
        files = Store == "Folder" ? UserFiles.InFolder(folder, runtime.Log) : UserFiles.InMemory();
        var book = RecordsBook.Load(files, runtime.Log);
        book.Add(RecordsBook.KeyOf(PlayMode.Journey, DifficultyLevel.Hard), new RunResult(9, 40, 12, 300.5), new DateTime(2026, 12, 20));
        book.Add(Key, new RunResult(3, 10, 4, 95.2), new DateTime(2026, 12, 21));
        book.Save(files);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        runtime.Dispose();
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Benchmark]
    public double FightStart() => RecordsBook.Load(files, runtime.Log).For(Key).BestWave.Value;

    /// <summary>Every death beats the kill record, so every one saves.</summary>
    [Benchmark]
    public bool Death()
    {
        var book = RecordsBook.Load(files, runtime.Log);
        book.Add(Key, new RunResult(2, 1000 + ++runs, 1, 30), new DateTime(2026, 12, 24));
        return book.Save(files);
    }
}
