namespace MaskBrawl.Engine.Tests.Core;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("maskbrawl-settings").FullName;
    private readonly DebugLog log = new();

    private string FilePath => Path.Combine(folder, "nested", "settings.json");

    public void Dispose()
    {
        log.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Values_survive_a_reopen_and_absent_keys_read_zero()
    {
        var store = SettingsStore.Open(FilePath, log);
        Assert.False(store.HasKey("FirstLoad"));
        Assert.Equal(0, store.GetInt("FirstLoad"));
        store.SetInt("FirstLoad", 1);
        store.SetInt("TargetFPS_Settings", -3);

        var reopened = SettingsStore.Open(FilePath, log);
        Assert.True(reopened.HasKey("FirstLoad"));
        Assert.Equal(1, reopened.GetInt("FirstLoad"));
        Assert.Equal(-3, reopened.GetInt("TargetFPS_Settings"));
        Assert.False(File.Exists(FilePath + ".tmp"));
        Assert.Equal(0, log.ErrorCount);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("null")]
    [InlineData("{\"FirstLoad\": \"yes\"}")]
    [InlineData("")]
    public void A_damaged_file_is_logged_and_read_as_empty_and_the_next_save_writes_a_good_file(string damaged)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        File.WriteAllText(FilePath, damaged);

        var store = SettingsStore.Open(FilePath, log);
        Assert.Equal(1, log.ErrorCount);
        Assert.False(store.HasKey("FirstLoad"));

        store.SetInt("Graphics_Settings", 2);
        var reopened = SettingsStore.Open(FilePath, log);
        Assert.Equal(2, reopened.GetInt("Graphics_Settings"));
        Assert.Equal(1, log.ErrorCount);
    }

    [Fact]
    public void An_in_memory_store_writes_nothing()
    {
        var store = SettingsStore.InMemory();
        store.SetInt("FirstLoad", 1);
        Assert.Equal(1, store.GetInt("FirstLoad"));
        Assert.Null(store.FilePath);
    }
}
