using MaskBrawl.Content.Enemies;
using MaskBrawl.Game.core;
using MaskBrawl.Game.encounter;

namespace MaskBrawl.Content.Encounter;

/// <summary>
/// The fight's waves, made of the enemy kinds: random waves of the three footmen, boss waves led by
/// the boss, and the serial run that grows a little every wave. Enemies come in at the spawn points,
/// ahead of the player on the right and one behind on the left.
/// </summary>
public static class WaveProfiles
{
    /// <summary>The elements a wave may wear: a spread that each mask meets strong, weak and even.</summary>
    public static readonly Element[] PossibleElements =
    {
        Element.Fire, Element.Water, Element.Grass, Element.Electric,
        Element.Ice, Element.Rock, Element.Poison, Element.Dark,
    };

    /// <summary>Spawn points under the holder: right near, right far, left, right middle.</summary>
    private static readonly Vector3[] SpawnSpots =
    {
        new(7f, 0f, 0.6f),
        new(10f, 0f, -0.8f),
        new(-7f, 0f, 0f),
        new(8.5f, 0f, -0.2f),
    };

    // The last fill, kept for a rebuilt fight that brings back the same spawn points and kinds: nothing
    // writes a profile once it is filled. One per engine thread, so that test runtimes stay apart.
    [ThreadStatic]
    private static Filled? last;

    public static List<SceneObject> SpawnPoints(SceneObject holder)
    {
        var points = new List<SceneObject>();
        for (int i = 0; i < SpawnSpots.Length; i++)
        {
            var p = SceneObject.Create(Screens.ScreenNames.Number("SpawnPoint", i), holder.Transform);
            p.Transform.LocalPosition = SpawnSpots[i];
            points.Add(p);
        }

        return points;
    }

    /// <summary>Fills the manager's three profiles with the kinds' templates at <paramref name="points"/>.</summary>
    public static void Fill(Combat_AI_Manager manager, EnemyContent content, List<SceneObject> points)
    {
        var brawler = EnemyTemplates.Kept(EnemyKind.Brawler, content);
        var lancer = EnemyTemplates.Kept(EnemyKind.Lancer, content);
        var caster = EnemyTemplates.Kept(EnemyKind.Caster, content);
        var boss = EnemyTemplates.Kept(EnemyKind.Boss, content);
        manager.PossibleElements_ForWave.Clear();
        manager.PossibleElements_ForWave.AddRange(PossibleElements);
        if (last is { } kept && kept.Serves(content, points, brawler, lancer, caster, boss))
        {
            (manager.waveProfile, manager.bossWaveProfile, manager.DebugWaveProfile) = (kept.Random, kept.Boss, kept.Serial);
            return;
        }

        manager.waveProfile = Profile(
            points,
            new[] { brawler, brawler },
            new[] { brawler, lancer },
            new[] { lancer, caster },
            new[] { brawler, brawler, brawler },
            new[] { brawler, lancer, caster });
        manager.bossWaveProfile = Profile(
            points,
            new[] { boss },
            new[] { boss, brawler, brawler },
            new[] { boss, lancer, caster });

        // The journey's stretches of three waves, each ended by a boss. The wave number is raised before
        // the wave is chosen, so wave 1 is entry 1 and entry 0 is never reached; past the end of the
        // list the entries come back one for every ten waves, and the last one stays.
        manager.DebugWaveProfile = Profile(
            points,
            new[] { brawler },
            new[] { brawler, brawler },
            new[] { brawler, lancer },
            new[] { boss },
            new[] { lancer, caster },
            new[] { brawler, brawler, lancer },
            new[] { boss, brawler },
            new[] { brawler, lancer, caster },
            new[] { lancer, lancer, caster },
            new[] { boss, lancer, caster });
        MarkBossWaves(manager.bossWaveProfile, boss);
        MarkBossWaves(manager.DebugWaveProfile, boss);
        last = new Filled(content, points.ToArray(), new[] { brawler, lancer, caster, boss }, manager.waveProfile, manager.bossWaveProfile, manager.DebugWaveProfile);
    }

    /// <summary>A wave led by the boss is a boss wave.</summary>
    private static void MarkBossWaves(WaveProfile profile, SceneObject boss)
    {
        foreach (var wave in profile.waves)
        {
            wave.isBossWave = ReferenceEquals(wave.Enemies[0].EnemyTemplate, boss);
            wave.Enemies[0].IsBoss = wave.isBossWave;
        }
    }

    private sealed record Filled(EnemyContent Content, SceneObject[] Points, SceneObject[] Kinds, WaveProfile Random, WaveProfile Boss, WaveProfile Serial)
    {
        public bool Serves(EnemyContent content, List<SceneObject> points, SceneObject brawler, SceneObject lancer, SceneObject caster, SceneObject boss)
        {
            if (!ReferenceEquals(content, Content) || points.Count != Points.Length
                || !ReferenceEquals(Kinds[0], brawler) || !ReferenceEquals(Kinds[1], lancer) || !ReferenceEquals(Kinds[2], caster) || !ReferenceEquals(Kinds[3], boss))
            {
                return false;
            }

            for (int i = 0; i < Points.Length; i++)
            {
                if (!ReferenceEquals(points[i], Points[i]))
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>Each wave's enemies take the spawn points in turn.</summary>
    private static WaveProfile Profile(List<SceneObject> points, params SceneObject[][] waves)
    {
        var profile = new WaveProfile();
        foreach (var enemies in waves)
        {
            var wave = new WaveData();
            for (int i = 0; i < enemies.Length; i++)
            {
                wave.Enemies.Add(new WaveEnemyData { EnemyTemplate = enemies[i], SpawnPoint = points[i % points.Count] });
            }

            profile.waves.Add(wave);
        }

        return profile;
    }
}
