using MaskBrawl.Engine.Devices;
using MaskBrawl.Game.ui;

namespace MaskBrawl.Game.core;

/// <summary>
/// Every key the game keeps in the settings file, with its choices and the value it reads as when
/// the file holds something else. A key missing here is dropped from the file on the next save (and
/// setting it logs an error), so a new setting must be listed: add one line to <see cref="Keys"/>
/// — <c>new("MyKey", Min: 0, Max: 2, Default: 1)</c>, for a settings row made with
/// <c>StoredChoice</c> Max is its option count − 1 — or, for a family of keys built from a table
/// (like the key bindings below), add that table's own list in <see cref="Catalog"/>. Keys of content
/// code (which this project cannot see) join in <c>MaskBrawl.Content.ContentSettingKeys</c>.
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
        new(comfort.ComfortOptions.ShakeKey, Min: 0, Max: comfort.ComfortOptions.ShakeSteps.Length - 1, Default: comfort.ComfortOptions.ShakeSteps.Length - 1),
        new(comfort.ComfortOptions.ReduceFlashingKey, Min: 0, Max: 1, Default: 0),
        new(comfort.ComfortOptions.HitStopKey, Min: 0, Max: 1, Default: 1),
        new(comfort.ComfortOptions.HighContrastKey, Min: 0, Max: 1, Default: 0),
        new(difficulty.DifficultyManager.SettingsKey, Min: 0, Max: (int)difficulty.DifficultyLevel.Hard, Default: (int)difficulty.DifficultyLevel.Normal),
        new(modes.PlayModes.SettingsKey, Min: 0, Max: modes.PlayModes.Names.Length - 1, Default: (int)modes.PlayMode.Survival),
        new(Engine.Audio.SoundVolumes.MasterKey, Min: 0, Max: 100, Default: Engine.Audio.SoundVolumes.DefaultMaster),
        new(Engine.Audio.SoundVolumes.MusicKey, Min: 0, Max: 100, Default: Engine.Audio.SoundVolumes.DefaultMusic),
        new(Engine.Audio.SoundVolumes.EffectsKey, Min: 0, Max: 100, Default: Engine.Audio.SoundVolumes.DefaultEffects),
        new(Engine.Audio.SoundVolumes.MuteWithoutFocusKey, Min: 0, Max: 1, Default: 0),
        new(DesktopSettings.ShowFpsKey, Min: 0, Max: DesktopSettings.ShowFpsOptions.Length - 1, Default: DesktopSettings.ShowFpsDefault),
        new(DesktopSettings.OnScreenControlsKey, Min: 0, Max: DesktopSettings.OnScreenControlsOptions.Length - 1, Default: DesktopSettings.OnScreenControlsDefault),
        new(DesktopSettings.PauseOnFocusLossKey, Min: 0, Max: DesktopSettings.PauseOnFocusLossOptions.Length - 1, Default: DesktopSettings.PauseOnFocusLossDefault),
        new(DesktopSettings.InputBufferKey, Min: 0, Max: DesktopSettings.InputBufferOptions.Length - 1, Default: DesktopSettings.InputBufferDefault),
    };

    /// <summary>The catalogue a settings file is opened with.</summary>
    public static SettingsCatalog Catalog() => new SettingsCatalog(Keys).Register(Bindings());

    /// <summary>
    /// A key and a pad button per rebindable action. The range only keeps the file to numbers that
    /// are keys and buttons at all; the bindings themselves refuse reserved and clashing ones.
    /// </summary>
    private static IEnumerable<SettingKey> Bindings()
    {
        foreach (var a in GameActions.Table.Concat(GameActions.MenuTable))
        {
            if (a.Rebindable)
            {
                yield return new(ActionBindings.KeySetting(a), Min: (int)Key.None, Max: (int)Key.Count - 1, Default: (int)a.DefaultKey);
                yield return new(ActionBindings.PadSetting(a), Min: (int)PadButton.None, Max: (int)PadButton.Count - 1, Default: (int)a.DefaultPad);
            }
        }
    }
}
