using MaskBrawl.Game.core;

namespace MaskBrawl.Content;

/// <summary>The settings catalogue of the whole game: the game's own keys and those of content built here (practice). Register content keys here.</summary>
public static class ContentSettingKeys
{
    public static SettingsCatalog Catalog() => GameSettingKeys.Catalog().Register(Modes.PracticeDirector.SettingKeys);
}
