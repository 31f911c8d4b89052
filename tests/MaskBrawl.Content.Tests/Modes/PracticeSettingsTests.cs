/*
 * Stores three practice choices through one SettingsStore and reads them back through a second one
 * opened on the same file with the same key catalogue.
 */
using MaskBrawl.Content.Modes;

namespace MaskBrawl.Content.Tests.Modes;

public sealed class PracticeSettingsTests : IDisposable
{
    /// <summary>
    /// The random name keeps test runs apart; File.Delete does nothing if the file was never made.
    /// </summary>
    private readonly string file = Path.Combine(Path.GetTempPath(), $"maskbrawl-practice-{Guid.NewGuid():N}.json");

    public void Dispose() => File.Delete(file);

    [Fact]
    public void The_practice_choices_are_known_keys_so_a_saved_file_keeps_them()
    {
        using var log = new DebugLog();
        var store = SettingsStore.Open(file, log, ContentSettingKeys.Catalog());
        store.SetInt(PracticeDirector.KindKey, 2);
        store.SetInt(PracticeDirector.CountKey, PracticeDirector.MostEnemies);
        store.SetInt(PracticeDirector.VolumesKey, 0);

        // Nothing saves or closes the first store before this, so each SetInt must already have
        // reached the file.
        var reopened = SettingsStore.Open(file, log, ContentSettingKeys.Catalog());
        Assert.Equal(2, reopened.GetInt(PracticeDirector.KindKey));
        Assert.Equal(PracticeDirector.MostEnemies, reopened.GetInt(PracticeDirector.CountKey));
        Assert.Equal(0, reopened.GetInt(PracticeDirector.VolumesKey));
        Assert.Equal(0, log.ErrorCount);
    }
}
