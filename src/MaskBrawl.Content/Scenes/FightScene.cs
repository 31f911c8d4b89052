using MaskBrawl.Engine.Rendering;
using MaskBrawl.Game.elements;

namespace MaskBrawl.Content.Scenes;

/// <summary>The first level: the arena where the waves are fought.</summary>
public static class FightScene
{
    public static void Build(Scene scene, GameContent content)
    {
        _ = scene;
        BuildServices(content);
        var ground = new SceneObject("Ground");
        ground.Transform.LocalPosition = new Vector3(0f, -0.05f, 0f);
        var mesh = ground.AddComponent<MeshRenderer>();
        mesh.Shape = PrimitiveShape.Box;
        mesh.Size = new Vector3(60f, 0.1f, 8f);
        mesh.SharedMaterial = new Material("Ground") { Color = new Color(0.32f, 0.3f, 0.36f) };
    }

    /// <summary>The scene-wide services, placed with their authored data.</summary>
    private static void BuildServices(GameContent content)
    {
        var services = new SceneObject("Managers");
        services.AddComponent<Game.core.Managers>();
        services.AddComponent<ElementDataProcessor>().AllElements = new List<ElementDataSO>(content.Elements);
    }
}
