using System.Text.Json;
using MaskBrawl.Content;
using MaskBrawl.Content.Scenes;

namespace MaskBrawl.Desktop.Tests;

/// <summary>Headless runs in which the bot plays through the input device alone.</summary>
public sealed class AutoplayRunTests : IDisposable
{
    private readonly string log = Path.Combine(Path.GetTempPath(), $"maskbrawl-autoplay-{Guid.NewGuid():N}.log");

    public void Dispose() => File.Delete(log);

    private (RunReport Report, string[] Hits) Run(double seconds, int? scene, Game.modes.PlayMode? mode = null)
    {
        var faults = new StringWriter();
        var options = new CommandLine { Headless = true, Seconds = seconds, Seed = 1, Scene = scene, Mode = mode, Autoplay = true, LogFile = log };
        var report = HeadlessRunner.Simulate(GameContent.Load(), options, faults);
        Assert.True(report is not null, faults.ToString());
        Assert.True(report!.Exceptions == 0 && report.Errors == 0, faults.ToString());
        var hits = File.ReadAllLines(log).Where(l => l.Contains("HIT DETECTED ", StringComparison.Ordinal)).ToArray();
        return (report, hits);
    }

    [Fact]
    public void The_bot_fights_practice_enemies_with_combos_and_special_attacks()
    {
        // Practice brings fallen enemies back: the test bed's four fall to the first skills, before a combo lands.
        var (report, hits) = Run(40, scene: null, Game.modes.PlayMode.Practice);

        // Combo hits name the hurt box; special attack hits also name the enemy and the tag.
        Assert.Contains(hits, h => !h.Contains(" of ", StringComparison.Ordinal));
        Assert.Contains(hits, h => h.Contains(" of ", StringComparison.Ordinal) && h.EndsWith("EnemyHurtBox", StringComparison.Ordinal));
        Assert.True(report.Kills >= 1, $"{report.Kills} kills");
        Assert.True(report.PlayerHp > 0);
        Assert.Equal(0, report.PlayerDeaths);
    }

    [Fact]
    public void The_bot_clicks_past_the_first_run_tutorial_and_clears_waves_of_the_fight()
    {
        var (report, hits) = Run(60, scene: null);

        // Under the tutorial the game stands still; past it, game time runs with the frames.
        Assert.True(report.GameSeconds > 55, $"{report.GameSeconds} game seconds");
        Assert.Contains(File.ReadAllLines(log), l => l.Contains("RESUMING", StringComparison.Ordinal));
        Assert.True(report.HighestWave >= 2, $"wave {report.HighestWave}");
        Assert.True(report.Kills >= 2, $"{report.Kills} kills");
        Assert.NotEmpty(hits);
    }

    [Fact]
    public void The_report_has_the_documented_keys()
    {
        string json = JsonSerializer.Serialize(new RunReport());
        var keys = JsonDocument.Parse(json).RootElement.EnumerateObject().Select(p => p.Name);
        Assert.Equal(
            new[] { "frames", "game_seconds", "highest_wave", "zones", "kills", "player_hp", "player_deaths", "exceptions", "errors", "peak_objects", "bytes_per_frame", "wall_seconds" },
            keys);
    }
}
