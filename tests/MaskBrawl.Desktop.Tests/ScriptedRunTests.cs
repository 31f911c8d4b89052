/*
 * Plays a whole run from the main menu with input from a script file, once for the keyboard and
 * once for the pad, and judges it by the run's report and its log. The script's own lines are
 * checked first for the device they name. The log is read only after Simulate has returned, when
 * the run is over.
 */
using MaskBrawl.Content;

namespace MaskBrawl.Desktop.Tests;

/// <summary>Whole runs from the main menu played by a script of one device alone.</summary>
public sealed class ScriptedRunTests : IDisposable
{
    private readonly string log = Path.Combine(Path.GetTempPath(), $"maskbrawl-scripted-{Guid.NewGuid():N}.log");

    public void Dispose() => File.Delete(log);

    [Theory]
    [InlineData("keyboard_run.txt", "Combo: N.")]
    [InlineData("pad_run.txt", "Combo: L3.")]
    public void One_device_alone_gets_through_every_screen_two_waves_a_rebind_a_death_and_a_restart(string file, string rebind)
    {
        string script = Path.Combine(AppContext.BaseDirectory, "Scripts", file);
        string[] lines = File.ReadAllLines(script);
        Assert.DoesNotContain(lines, l => l.Contains(" pointer ", StringComparison.OrdinalIgnoreCase));
        // In the pad script each line that is neither empty nor a # remark must name the pad; for
        // the keyboard script the same question must come out false. The length is tested first,
        // as an empty line has no first character.
        Assert.Equal(file.StartsWith("pad", StringComparison.Ordinal), lines.Where(l => l.Length > 0 && l[0] != '#').All(l => l.Contains(" pad ", StringComparison.Ordinal)));

        var faults = new StringWriter();
        var options = new CommandLine { Headless = true, Seconds = 186, Seed = 1, Scene = 0, InputFile = script, LogFile = log };
        var report = HeadlessRunner.Simulate(GameContent.Load(), options, faults);
        Assert.True(report is not null, faults.ToString());
        Assert.True(report!.Exceptions == 0 && report.Errors == 0, faults.ToString());
        string[] said = File.ReadAllLines(log);

        // The menu, then the fight: the tutorial's pause, the ability screen's, and the pause menu's.
        Assert.Contains(said, l => l.Contains("Scene 'MainMenu' (#0) loaded.", StringComparison.Ordinal));
        Assert.True(said.Count(l => l.EndsWith("INFO  PAUSING", StringComparison.Ordinal)) >= 3);
        Assert.True(report.HighestWave >= 2, $"highest wave {report.HighestWave}");
        Assert.Contains(said, l => l.EndsWith("Controls: " + rebind, StringComparison.Ordinal));
        Assert.Contains(said, l => l.EndsWith("Moves page: 3 masks.", StringComparison.Ordinal));

        // A death, and Restart from its screen builds the fight again.
        Assert.True(report.PlayerDeaths >= 1);
        // One load comes from the menu and a second from Restart, so a single one would mean the
        // death led nowhere.
        Assert.True(said.Count(l => l.Contains("Scene 'Level1' (#1) loaded.", StringComparison.Ordinal)) >= 2);
    }
}
