using MaskBrawl.Game.elements;

namespace MaskBrawl.Content.Scenes;

/// <summary>The first level: the arena where the waves are fought.</summary>
public static class FightScene
{
    public static void Build(Scene scene, GameContent content)
    {
        _ = scene;
        BuildServices(content);
        Level.LevelSetup.Build();
    }

    /// <summary>The scene-wide services, placed with their authored data.</summary>
    private static void BuildServices(GameContent content)
    {
        var services = new SceneObject("Managers");
        services.AddComponent<Game.core.Managers>();
        services.AddComponent<ElementDataProcessor>().AllElements = new List<ElementDataSO>(content.Elements);
    }
}
