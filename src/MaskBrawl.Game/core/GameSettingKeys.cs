using MaskBrawl.Game.ui;

namespace MaskBrawl.Game.core;

/// <summary>
/// Every key the game keeps in the settings file, with its choices and the value it reads as when
/// the file holds something else. A key missing here is dropped from the file on the next save (and
/// setting it logs an error), so a new setting must be listed: add one line to <see cref="Keys"/>
/// — <c>new("MyKey", Min: 0, Max: 2, Default: 1)</c> — or, for a family of keys built from a table
/// (key bindings, one key per action), add that table's own list to <see cref="Catalog"/>.
/// </summary>
public static class GameSettingKeys
{
    private static readonly SettingKey[] Keys =
    {
        // 0 is what the page stores when a frame rate was never chosen: the window runs uncapped.
        new(FPS.TargetFPSKey, Min: 0, Max: 2, Default: 1),
        new(FPS.GraphicsKey, Min: 0, Max: 2, Default: 1),
        new(FPS.PictureQualityKey, Min: 0, Max: 2, Default: 1),
        new(TutorialHandler.FirstLoadKey, Min: 0, Max: 1, Default: 0),
        new(modes.PlayModes.SettingsKey, Min: 0, Max: modes.PlayModes.Names.Length - 1, Default: (int)modes.PlayMode.Survival),
        new(Engine.Audio.SoundVolumes.MasterKey, Min: 0, Max: 100, Default: Engine.Audio.SoundVolumes.DefaultMaster),
        new(Engine.Audio.SoundVolumes.MusicKey, Min: 0, Max: 100, Default: Engine.Audio.SoundVolumes.DefaultMusic),
        new(Engine.Audio.SoundVolumes.EffectsKey, Min: 0, Max: 100, Default: Engine.Audio.SoundVolumes.DefaultEffects),
        new(Engine.Audio.SoundVolumes.MuteWithoutFocusKey, Min: 0, Max: 1, Default: 0),
    };

    public static IReadOnlyList<SettingKey> All => Keys;

    /// <summary>The catalogue a settings file is opened with.</summary>
    public static SettingsCatalog Catalog() => new SettingsCatalog(Keys);
}
