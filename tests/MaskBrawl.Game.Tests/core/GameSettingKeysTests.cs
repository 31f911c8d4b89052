/*
 * Writes settings through the game's own code for bindings, graphics, tutorial and play mode, then
 * opens the file again with the same catalogue. A key lacking from GameSettingKeys.Catalog() would
 * show as a logged error or a lost value.
 */
using MaskBrawl.Engine.Devices;
using MaskBrawl.Game.core;
using MaskBrawl.Game.modes;
using MaskBrawl.Game.ui;

namespace MaskBrawl.Game.Tests.core;

public sealed class GameSettingKeysTests : IDisposable
{
    /// <summary>
    /// The random part of the name keeps concurrent runs off one another's file.
    /// </summary>
    private readonly string file = Path.Combine(Path.GetTempPath(), $"maskbrawl-keys-{Guid.NewGuid():N}.json");

    public void Dispose() => File.Delete(file);

    [Fact]
    public void Every_setting_the_game_writes_is_known_so_a_saved_file_keeps_it()
    {
        using var log = new DebugLog();
        var store = SettingsStore.Open(file, log, GameSettingKeys.Catalog());
        var bindings = new ActionBindings();
        GameActions.Install(bindings, store, log);
        Assert.Equal(RebindResult.Bound, bindings.Rebind(GameActions.Jump, Key.B));
        bindings.Save(store);
        store.SetInt(FPS.GraphicsKey, 2);
        store.SetInt(TutorialHandler.FirstLoadKey, 1);
        PlayModes.Choose(store, PlayMode.Practice);

        Assert.Equal(0, log.ErrorCount);
        // The first store is not closed or flushed here, so the values must already be in the
        // file.
        var reopened = SettingsStore.Open(file, log, GameSettingKeys.Catalog());
        var again = new ActionBindings();
        GameActions.Install(again, reopened, log);
        Assert.Equal(Key.B, again.KeyOf(GameActions.Jump));
        Assert.Equal(2, reopened.GetInt(FPS.GraphicsKey));
        Assert.Equal(PlayMode.Practice, PlayModes.Current(reopened));
        Assert.Equal(0, log.ErrorCount);
    }
}
