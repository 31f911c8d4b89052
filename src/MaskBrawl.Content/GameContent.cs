using MaskBrawl.Content.Scenes;
using MaskBrawl.Engine.Assets;

namespace MaskBrawl.Content;

/// <summary>
/// All authored content, loaded and checked once at start-up; a problem is a <see cref="ContentException"/>
/// naming the file and the field, and the game does not start.
/// </summary>
public sealed class GameContent
{
    private GameContent(AssetLoader assets) => Assets = assets;

    public AssetLoader Assets { get; }

    public static GameContent Load(string? contentFolder = null)
    {
        var loader = new AssetLoader(contentFolder ?? ContentInfo.ContentFolder);
        return new GameContent(loader);
    }

    /// <summary>Registers the scenes by build index with <paramref name="runtime"/>.</summary>
    public void RegisterScenes(Runtime runtime)
    {
        runtime.Scenes.Register(SceneIndex.MainMenu, SceneIndex.MainMenuName, MainMenuScene.Build);
        runtime.Scenes.Register(SceneIndex.Fight, SceneIndex.FightName, FightScene.Build);
    }
}
