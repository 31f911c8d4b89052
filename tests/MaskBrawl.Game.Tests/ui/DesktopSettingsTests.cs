/*
 * Checks how the stored input buffer choice becomes seconds. Each case writes a number, or
 * nothing, to an in-memory store, starts a runtime on that store and reads DesktopSettings back.
 */
using MaskBrawl.Game.ui;

namespace MaskBrawl.Game.Tests.ui;

public sealed class DesktopSettingsTests
{
    [Theory]
    [InlineData(null, 0.15f, 0)]
    [InlineData(0, 0f, 0)]
    [InlineData(3, 0.25f, 0)]
    [InlineData(4, 0.15f, 1)]
    [InlineData(-1, 0.15f, 1)]
    public void A_stored_choice_outside_its_options_reads_as_the_default_and_says_so_once(int? stored, float seconds, int warnings)
    {
        var settings = SettingsStore.InMemory();
        if (stored is int v)
        {
            settings.SetInt(DesktopSettings.InputBufferKey, v);
        }

        using var rt = new Runtime(new RuntimeOptions { Settings = settings });
        var lines = new List<string>();
        rt.Log.AddListener(e => lines.Add(e.Message));
        // Reads three times because a bad choice must be reported once, not on each read: 4 gives
        // 0.15 every time but only one log line that names the key.
        for (int frame = 0; frame < 3; frame++)
        {
            Assert.Equal(seconds, DesktopSettings.InputBuffer);
        }

        Assert.Equal(warnings, lines.Count(l => l.Contains(DesktopSettings.InputBufferKey, StringComparison.Ordinal)));
    }
}
