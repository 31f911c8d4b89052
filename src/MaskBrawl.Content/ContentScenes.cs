using MaskBrawl.Content.Enemies;
using MaskBrawl.Content.Scenes;

namespace MaskBrawl.Content;

/// <summary>The game's scenes by build index: the main menu builds from the menu's content, every other scene from the whole.</summary>
public static class ContentScenes
{
    /// <summary>
    /// Registers the scenes with <paramref name="runtime"/>. A scene that needs the whole content asks
    /// <paramref name="content"/> for it when it is built; null (the content failed, and the run stops) builds it empty.
    /// </summary>
    public static void Register(Runtime runtime, MenuContent menu, Func<GameContent?> content)
    {
        // The player's bindings as saved over the authored defaults, before the first scene reads a key.
        menu.Bindings.ApplyTo(runtime.Input.Actions);
        Game.core.GameActions.Install(runtime.Input.Actions, runtime.Settings, runtime.Log);
        runtime.Scenes.Register(SceneIndex.MainMenu, SceneIndex.MainMenuName, scene => MainMenuScene.Build(scene, menu.Difficulties));
        runtime.Scenes.Register(SceneIndex.Fight, SceneIndex.FightName, WithContent(content, FightScene.Build));
        runtime.Scenes.Register(SceneIndex.UiSampler, UiSampler.UiSamplerScene.Name, UiSampler.UiSamplerScene.Build);
        runtime.Scenes.Register(SceneIndex.Showcase, SceneIndex.ShowcaseName, WithContent(content, Showcase.ShowcaseScene.Build));
        runtime.Scenes.Register(SceneIndex.EnemyTest, EnemyTestScene.Name, WithContent(content, (scene, c) => EnemyTestScene.Build(scene, c.Enemies, c)));
        runtime.Scenes.Register(SceneIndex.Sparring, SceneIndex.SparringName, WithContent(content, (scene, c) => Attacks.SparringScene.Build(scene, c, 0)));
    }

    private static Action<Scene> WithContent(Func<GameContent?> content, Action<Scene, GameContent> build) => scene =>
    {
        if (content() is { } whole)
        {
            build(scene, whole);
        }
    };
}
