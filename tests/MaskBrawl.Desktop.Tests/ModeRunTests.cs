/*
 * Plays journey, practice and survival with the bot and checks what each leaves in its report, and
 * that a chosen mode is stored in the settings file. Run fails the test, with the fault text, when
 * the report is missing or counts an error or exception. xUnit makes a new instance for each test,
 * so each has its own settings path, and Dispose clears it afterwards.
 */
using MaskBrawl.Content;
using MaskBrawl.Game.modes;

namespace MaskBrawl.Desktop.Tests;

/// <summary>Headless runs that choose a way to play.</summary>
public sealed class ModeRunTests : IDisposable
{
    private readonly string settingsFile = Path.Combine(Path.GetTempPath(), $"maskbrawl-mode-{Guid.NewGuid():N}.json");

    /// <summary>
    /// Tests that never use the path reach this too; File.Delete does nothing when the file is
    /// missing.
    /// </summary>
    public void Dispose() => File.Delete(settingsFile);

    private static RunReport Run(CommandLine options)
    {
        var faults = new StringWriter();
        var report = HeadlessRunner.Simulate(GameContent.Load(), options, faults);
        Assert.True(report is not null, faults.ToString());
        Assert.True(report!.Exceptions == 0 && report.Errors == 0, faults.ToString());
        return report;
    }

    [Fact]
    public void The_bot_walks_a_journey_through_its_zones()
    {
        var report = Run(new CommandLine { Headless = true, Seconds = 150, Seed = 1, Autoplay = true, Mode = PlayMode.Journey });
        Assert.True(report.Zones >= 2, $"{report.Zones} zones by wave {report.HighestWave}");
        Assert.True(report.HighestWave > 3);
    }

    [Fact]
    public void A_mode_given_on_the_command_line_is_kept_for_the_runs_after()
    {
        Run(new CommandLine { Headless = true, Seconds = 1, Mode = PlayMode.Journey, SettingsFile = settingsFile });
        // Names no mode, so the journey must come from the file the first run wrote, and this run
        // must leave it in place.
        Run(new CommandLine { Headless = true, Seconds = 1, SettingsFile = settingsFile });
        Assert.Equal(PlayMode.Journey, PlayModes.Current(SettingsStore.Open(settingsFile, new DebugLog())));
    }

    [Fact]
    public void The_bot_practises_on_enemies_that_keep_coming_back()
    {
        var report = Run(new CommandLine { Headless = true, Seconds = 40, Seed = 1, Autoplay = true, Mode = PlayMode.Practice });
        Assert.True(report.Kills >= 3, $"{report.Kills} kills");
        Assert.Equal(0, report.PlayerDeaths);
        // The kills must cost nothing: no deaths, and hit points at 1000 when the run ends.
        Assert.Equal(1000, report.PlayerHp);
    }

    [Fact]
    public void Survival_stays_in_its_one_zone()
    {
        var report = Run(new CommandLine { Headless = true, Seconds = 90, Seed = 1, Autoplay = true, Mode = PlayMode.Survival });
        Assert.Equal(1, report.Zones);
        Assert.True(report.HighestWave >= 3);
    }
}
