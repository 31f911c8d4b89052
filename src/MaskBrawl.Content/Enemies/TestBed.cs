using MaskBrawl.Engine.Physics;
using MaskBrawl.Engine.Rendering;
using MaskBrawl.Game.core;
using MaskBrawl.Game.elements;
using MaskBrawl.Game.encounter;
using MaskBrawl.Game.feel;
using MaskBrawl.Game.ui;

namespace MaskBrawl.Content.Enemies;

/// <summary>
/// What every arena of enemies without waves stands on: a plain floor, and the services with a
/// roster-only encounter (no wave profiles, so no waves) whose enemies a test wave puts there.
/// </summary>
public static class TestBed
{
    public const float ReorderInterval = 0.5f;

    /// <summary>How deep the floor runs along z, centred on the player's line.</summary>
    public const float FloorDepth = 12f;

    private static readonly Vector3 FloorSize = new(80f, 1f, FloorDepth);

    public static void Floor(Color color)
    {
        var ground = new SceneObject("Ground") { Layer = GameLayers.Ground };
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = FloorSize;
        var mesh = ground.AddComponent<MeshRenderer>();
        mesh.Size = FloorSize;
        mesh.SharedMaterial = new Material("Ground") { Color = color };
    }

    /// <summary>
    /// The services on "Managers", the roster aimed at <paramref name="player"/>, and the test wave;
    /// <paramref name="before"/> adds components that must run ahead of the roster each frame.
    /// </summary>
    public static EnemyTestWave Services(GameContent content, SceneObject player, Action<SceneObject>? before = null)
    {
        var services = new SceneObject("Managers");
        services.AddComponent<Managers>();
        services.AddComponent<ElementDataProcessor>().AllElements = new List<ElementDataSO>(content.Elements);
        services.AddComponent<UIAnimationManager>();
        EnemyEffects.Service(services, content.Elements);
        services.AddComponent<FXpool>();
        before?.Invoke(services);
        var roster = services.AddComponent<Combat_AI_Manager>();
        roster.PlayerRef = player;
        roster.ReorderListInterval = ReorderInterval;
        return services.AddComponent<EnemyTestWave>();
    }
}
