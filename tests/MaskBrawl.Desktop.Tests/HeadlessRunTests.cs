/*
 * Runs the game headless through HeadlessRunner.Simulate and checks the report it returns. Three
 * tests go through Run, which loads fresh content each time and fails with the collected fault
 * text if the report is missing or counts an error or exception. The refusal test calls Simulate
 * itself, because there a null report is the expected result.
 */
using MaskBrawl.Content;

namespace MaskBrawl.Desktop.Tests;

public sealed class HeadlessRunTests
{
    private static RunReport Run(double seconds, ulong seed, int? scene = null, string? settingsFile = null)
    {
        var faults = new StringWriter();
        var report = HeadlessRunner.Simulate(GameContent.Load(), new CommandLine { Headless = true, Seconds = seconds, Seed = seed, Scene = scene, SettingsFile = settingsFile }, faults);
        Assert.True(report is not null, faults.ToString());
        Assert.True(report!.Errors == 0 && report.Exceptions == 0, faults.ToString());
        return report;
    }

    [Fact]
    public void The_fight_runs_headless_for_its_seconds_with_no_fault()
    {
        // A player who has seen the tutorial: the fight runs from the first frame.
        string settings = Path.Combine(Path.GetTempPath(), $"maskbrawl-settings-{Guid.NewGuid():N}.json");
        File.WriteAllText(settings, "{ \"FirstLoad\": 1 }");
        try
        {
            var report = Run(10, seed: 1, settingsFile: settings);
            // 10 seconds at 60 frames a second gives 600 frames, and game time must keep step with
            // them to three decimals.
            Assert.Equal(600, report.Frames);
            Assert.Equal(10, report.GameSeconds, 3);
            Assert.True(report.PeakObjects > 0);
        }
        finally
        {
            File.Delete(settings);
        }
    }

    [Fact]
    public void A_first_run_holds_the_fight_on_the_tutorial()
    {
        var report = Run(2, seed: 1);
        Assert.Equal(120, report.Frames);
        // Frames go on (2 x 60 = 120) while game time stands almost still.
        Assert.True(report.GameSeconds < 0.1, $"{report.GameSeconds} game seconds passed under the tutorial");
    }

    [Fact]
    public void The_same_seed_repeats_the_run()
    {
        var a = Run(5, seed: 3);
        var b = Run(5, seed: 3);
        // These two figures can differ between equal runs, so both are zeroed before the reports
        // are compared by value.
        Assert.Equal(a with { WallSeconds = 0, BytesPerFrame = 0 }, b with { WallSeconds = 0, BytesPerFrame = 0 });
    }

    [Fact]
    public void An_unknown_start_scene_is_refused()
    {
        var faults = new StringWriter();
        Assert.Null(HeadlessRunner.Simulate(GameContent.Load(), new CommandLine { Headless = true, Seconds = 1, Scene = 99 }, faults));
        Assert.Contains("99", faults.ToString(), StringComparison.Ordinal);
    }
}
