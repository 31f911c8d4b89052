using MaskBrawl.Content.Elements;
using MaskBrawl.Engine.Assets;
using MaskBrawl.Engine.Physics;
using MaskBrawl.Engine.Rendering;
using MaskBrawl.Engine.UI;
using MaskBrawl.Game.core;
using MaskBrawl.Game.elements;
using MaskBrawl.Game.encounter;
using MaskBrawl.Game.feel;
using MaskBrawl.Game.player.combat;
using MaskBrawl.Content.Player;
using MaskBrawl.Game.ui;

namespace MaskBrawl.Content.Enemies;

/// <summary>
/// The enemies' test bed: one of each kind around a stand-in target on the player's layer, so the
/// whole loop runs and can be watched: walking up, telegraphs, strikes on the target, and a sparring
/// partner's hits on the enemies with bars, pop-ups and hurt reactions.
/// </summary>
public static class EnemyTestScene
{
    public const string Name = "EnemyTest";

    /// <summary>Where the kinds start, and the element each wave would have given them.</summary>
    private static readonly (EnemyKind Kind, float X, float Z, Element Element)[] Line =
    {
        (EnemyKind.Brawler, -3f, 0.4f, Element.Fire),
        (EnemyKind.Lancer, -6f, -0.5f, Element.Water),
        (EnemyKind.Caster, -9f, 0.8f, Element.Electric),
        (EnemyKind.Boss, 6f, 0f, Element.Dark),
    };

    public static void Build(Scene scene) => Build(scene, EnemyContent.Load(), ElementChart.Load(new AssetLoader(ContentInfo.ContentFolder)));

    public static void Build(Scene scene, EnemyContent content, IReadOnlyList<ElementDataSO> chart) => Build(scene, content, chart, 0);

    /// <summary>
    /// The same arena with <paramref name="crowd"/> enemies instead of one of each: the kinds in turn,
    /// spread out on both sides of the target (for measuring a busy fight); the sparring partner stays out.
    /// </summary>
    public static void Build(Scene scene, EnemyContent content, IReadOnlyList<ElementDataSO> chart, int crowd)
    {
        _ = scene;
        Stage();
        var target = StandInTarget();
        var services = new SceneObject("Managers");
        services.AddComponent<Managers>();
        services.AddComponent<ElementDataProcessor>().AllElements = new List<ElementDataSO>(chart);
        services.AddComponent<UIAnimationManager>();
        BattleCameras.Build(services.AddComponent<CameraRigManager>(), target.Transform, new CameraTuning());
        EnemyEffects.Service(services, chart);
        var roster = services.AddComponent<Combat_AI_Manager>();
        roster.PlayerRef = target;
        roster.ReorderListInterval = 0.5f;
        var wave = services.AddComponent<EnemyTestWave>();
        if (crowd <= 0)
        {
            services.AddComponent<EnemySparring>();
            foreach (var (kind, x, z, element) in Line)
            {
                wave.Templates.Add(EnemyTemplates.Build(kind, content));
                wave.SpawnPoints.Add(new Vector3(x, 0f, z));
                wave.Elements.Add(element);
            }

            return;
        }

        var templates = new List<SceneObject>();
        foreach (var (kind, _, _, _) in Line)
        {
            templates.Add(EnemyTemplates.Build(kind, content));
        }

        for (int i = 0; i < crowd; i++)
        {
            float side = i % 2 == 0 ? 1f : -1f;
            wave.Templates.Add(templates[i % templates.Count]);
            wave.SpawnPoints.Add(new Vector3(side * (2f + ((i / 2) * 0.8f)), 0f, ((i % 5) - 2) * 0.6f));
            wave.Elements.Add(Line[i % Line.Length].Element);
        }
    }

    /// <summary>A post on the player's layer that takes the enemies' hits and shows what it has left.</summary>
    private static SceneObject StandInTarget()
    {
        var target = new SceneObject("Player") { Layer = GameLayers.Player, Tag = "Player" };
        var collider = target.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0f, 0.9f, 0f);
        collider.Size = new Vector3(0.6f, 1.8f, 0.6f);
        var body = target.AddComponent<MeshRenderer>();
        body.Shape = PrimitiveShape.Capsule;
        body.Size = new Vector3(0.6f, 1.8f, 0.6f);
        body.Offset = new Vector3(0f, 0.9f, 0f);
        body.SharedMaterial = new Material("StandIn") { Color = new Color(0.85f, 0.85f, 0.9f) };
        var health = target.AddComponent<PlayerHealth>();

        var hud = new SceneObject("HUD");
        hud.AddComponent<Canvas>().SortOrder = 10;
        var rect = hud.AddComponent<UiRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        var label = new SceneObject("TargetHP", hud.Transform);
        var labelRect = label.AddComponent<UiRect>();
        labelRect.AnchorMin = labelRect.AnchorMax = new Vector2(0.5f, 1f);
        labelRect.SizeDelta = new Vector2(900f, 60f);
        label.Transform.LocalPosition = new Vector3(0f, -50f, 0f);
        health.HPVal = label.AddComponent<TextLabel>();
        health.HPVal.FontSize = 44f;
        return target;
    }

    private static void Stage()
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(-0.5f, 3f, -14f);
        camera.Transform.EulerAngles = new Vector3(8f, 0f, 0f);
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 45f;
        cam.ClearColor = new Color(0.14f, 0.11f, 0.2f);

        var sun = new SceneObject("Directional Light");
        sun.Transform.EulerAngles = new Vector3(45f, 30f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.92f, 0.8f);
        var ambient = sun.AddComponent<Light>();
        ambient.Kind = LightKind.Ambient;
        ambient.Color = new Color(0.38f, 0.36f, 0.5f);

        var ground = new SceneObject("Ground") { Layer = GameLayers.Ground };
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(80f, 1f, 12f);
        var mesh = ground.AddComponent<MeshRenderer>();
        mesh.Size = new Vector3(80f, 1f, 12f);
        mesh.SharedMaterial = new Material("Ground") { Color = new Color(0.34f, 0.31f, 0.3f) };
    }
}
