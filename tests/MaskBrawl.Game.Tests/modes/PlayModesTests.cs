/*
 * Checks that a chosen play mode is read back from the settings file, and that a missing or
 * unknown stored number gives Survival.
 */
using MaskBrawl.Game.modes;

namespace MaskBrawl.Game.Tests.modes;

public sealed class PlayModesTests : IDisposable
{
    private readonly string file = Path.Combine(Path.GetTempPath(), $"maskbrawl-modes-{Guid.NewGuid():N}.json");
    private readonly DebugLog log = new(() => 0);

    public void Dispose()
    {
        log.Dispose();
        File.Delete(file);
    }

    [Theory]
    [InlineData(PlayMode.Survival)]
    [InlineData(PlayMode.Journey)]
    [InlineData(PlayMode.Practice)]
    public void The_chosen_mode_is_kept_for_the_next_run(PlayMode mode)
    {
        PlayModes.Choose(SettingsStore.Open(file, log), mode);
        // A second store is opened on the same path, so the mode has to come back from the file
        // and not from the first store's memory.
        Assert.Equal(mode, PlayModes.Current(SettingsStore.Open(file, log)));
    }

    [Fact]
    public void Nothing_kept_is_survival_and_a_number_no_mode_has_is_survival_with_a_warning()
    {
        var warnings = new List<string>();
        // The listener takes messages of every level, so the single-entry check below also fails
        // if anything else is logged.
        log.AddListener(e => warnings.Add(e.Message));
        var settings = SettingsStore.InMemory();
        Assert.Equal(PlayMode.Survival, PlayModes.Current(settings, log));
        Assert.Empty(warnings);

        settings.SetInt(PlayModes.SettingsKey, 7);
        Assert.Equal(PlayMode.Survival, PlayModes.Current(settings, log));
        Assert.Single(warnings);
    }
}
