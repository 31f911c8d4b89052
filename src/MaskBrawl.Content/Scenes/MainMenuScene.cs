using MaskBrawl.Game.ui;

namespace MaskBrawl.Content.Scenes;

/// <summary>The main menu: the game's name over a dark stage, and "Press any key".</summary>
public static class MainMenuScene
{
    public static void Build(Scene scene)
    {
        _ = scene;
        var canvas = UiBuilder.ScreenCanvas("MenuCanvas");
        UiBuilder.Label(canvas.Transform, "Title", "MASK BRAWL", 150f, new Vector2(0.5f, 0.62f), Vector2.Zero, new Color(1f, 0.78f, 0.25f));
        UiBuilder.Label(canvas.Transform, "Subtitle", "a brawler of masks and elements", 42f, new Vector2(0.5f, 0.5f), Vector2.Zero, new Color(0.75f, 0.8f, 0.95f));
        UiBuilder.Label(canvas.Transform, "PressAnyKey", "Press any key", 56f, new Vector2(0.5f, 0.28f), Vector2.Zero, Color.White);
        var title = new SceneObject("TitleScreen");
        title.AddComponent<TitleScreen>().FightSceneIndex = SceneIndex.Fight;
        title.AddComponent<DevelopmentSceneMenu>();
    }
}
