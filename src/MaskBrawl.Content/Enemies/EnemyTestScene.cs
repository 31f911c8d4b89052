using MaskBrawl.Engine.Rendering;
using MaskBrawl.Game.core;

namespace MaskBrawl.Content.Enemies;

/// <summary>
/// The enemies' test bed: one of each kind around the player, so the
/// whole loop runs and can be watched: walking up, telegraphs, strikes on the player, and a sparring
/// partner's hits on the enemies with bars, pop-ups and hurt reactions.
/// </summary>
public static class EnemyTestScene
{
    public const string Name = "EnemyTest";

    /// <summary>Enemies a row on each side when a crowd is packed on the floor.</summary>
    private const int RowLength = 25;

    /// <summary>Where the kinds start, and the element each wave would have given them.</summary>
    private static readonly (EnemyKind Kind, float X, float Z, Element Element)[] Line =
    {
        (EnemyKind.Brawler, 4f, 0.4f, Element.Fire),
        (EnemyKind.Lancer, -6f, -0.5f, Element.Water),
        (EnemyKind.Caster, 9f, 0.8f, Element.Electric),
        (EnemyKind.Boss, -10f, 0f, Element.Dark),
    };

    public static void Build(Scene scene) => Build(scene, EnemyContent.Load(), GameContent.Load());

    /// <summary>
    /// The arena with one of each kind, or with <paramref name="crowd"/> enemies instead: the kinds in
    /// turn, spread out on both sides of the player (for measuring a busy fight); the sparring partner
    /// stays out of a crowd. A long line runs off the floor's ends (beyond about 95 enemies), and those
    /// past it fall; <paramref name="onFloor"/> packs the crowd in rows that all stand on the floor.
    /// </summary>
    public static void Build(Scene scene, EnemyContent content, GameContent game, int crowd = 0, bool onFloor = false)
    {
        _ = scene;
        Stage();

        // The real player, with its movement, combat, HUD, cameras and feel services.
        var target = Combat.PlayerCombat.PlaceInScene(game);
        var wave = TestBed.Services(game, target);
        var services = wave.SceneObject;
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
            wave.SpawnPoints.Add(onFloor ? OnFloor(i, crowd) : new Vector3(side * (2f + ((i / 2) * 0.8f)), 0f, ((i % 5) - 2) * 0.6f));
            wave.Elements.Add(Line[i % Line.Length].Element);
        }
    }

    /// <summary>Both sides of the player, <see cref="RowLength"/> a row, the rows spread over the floor's depth.</summary>
    private static Vector3 OnFloor(int i, int crowd)
    {
        int perSide = (crowd + 1) / 2;
        int rows = Math.Max(1, (perSide + RowLength - 1) / RowLength);
        float spacing = MathF.Min(1.1f, (TestBed.FloorDepth - 1f) / rows);
        int k = i / 2;
        float side = i % 2 == 0 ? 1f : -1f;
        return new Vector3(side * (2f + ((k % RowLength) * 1.4f)), 0f, ((k / RowLength) - ((rows - 1) * 0.5f)) * spacing);
    }

    private static void Stage()
    {
        Scenes.SceneStaging.MainCamera(new Vector3(-0.5f, 3f, -14f), pitch: 8f, fieldOfView: 45f, sky: new Color(0.14f, 0.11f, 0.2f));
        Scenes.SceneStaging.Sun(new Vector3(45f, 30f, 0f), new Color(1f, 0.92f, 0.8f), 1f, ambient: new Color(0.38f, 0.36f, 0.5f));
        TestBed.Floor(new Color(0.34f, 0.31f, 0.3f));
    }
}
