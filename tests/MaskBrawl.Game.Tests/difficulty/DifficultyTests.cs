/*
 * Runs one table of levels through two theories, one with a single enemy and one with a wave.
 * Choose puts a DifficultyManager into the running fixture, so it has to be called after the
 * fixture is made and before the values are read. Each theory discards the columns that only the
 * other one needs.
 */
using MaskBrawl.Game.core;
using MaskBrawl.Game.difficulty;
using MaskBrawl.Game.encounter;
using MaskBrawl.Game.Tests.encounter;
using MaskBrawl.Game.Tests.enemy;

namespace MaskBrawl.Game.Tests.difficulty;

/// <summary>
/// The difficulty's factors reach the values the fight reads, and with no difficulty or an unscaled one
/// the fight reads the numbers it was made with: 30 damage is 30 lost, an enemy of 100 hit points with
/// the wave's 15 has 115, a short telegraph lasts one second, the pause between searches is drawn from
/// [0.3, 1.1] seconds, and a wave of three brings three.
/// </summary>
public sealed class DifficultyTests
{
    /// <summary>
    /// The hard row: 30 × 1.5 = 45 damage, 115 × 1.35 = 155.25 gives 155, 60 × 0.75 = 45 frames,
    /// and 3 × 1.5 = 4.5 gives 5 enemies. In the story row 7.5 damage gives 8 and 1.5 enemies give
    /// 2, so halves go up, not to the nearest even number.
    /// </summary>
    public static TheoryData<string, int, int, int, float, float, string> Levels => new()
    {
        // level, damage lost of a 30 hit, enemy max HP, telegraph frames, search pause bounds, the wave's enemies
        { "none", 30, 115, 60, 0.3f, 1.1f, "A B C" },
        { "unscaled", 30, 115, 60, 0.3f, 1.1f, "A B C" },
        { "hard", 45, 155, 45, 0.21f, 0.77f, "A B C A B" },
        { "story", 8, 69, 105, 0.525f, 1.925f, "A B" },
    };

    /// <summary>
    /// Has no "none" entry on purpose: Choose then adds no manager at all, which is a different
    /// case from a manager with default factors.
    /// </summary>
    private static readonly Dictionary<string, DifficultySO> Factors = new()
    {
        ["unscaled"] = new DifficultySO { Title = "Normal" },
        ["hard"] = new DifficultySO { Title = "Hard", DamageTaken = 1.5f, EnemyHealth = 1.35f, TelegraphTime = 0.75f, SearchPauses = 0.7f, WaveSize = 1.5f },
        ["story"] = new DifficultySO { Title = "Story", DamageTaken = 0.25f, EnemyHealth = 0.6f, TelegraphTime = 1.75f, SearchPauses = 1.75f, WaveSize = 0.5f },
    };

    private static void Choose(string level)
    {
        if (Factors.TryGetValue(level, out var factors))
        {
            var manager = new SceneObject("Difficulty").AddComponent<DifficultyManager>();
            // The same factors fill all four places, so the result does not depend on which level
            // is selected.
            manager.Levels = [factors, factors, factors, factors];
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_factors_reach_damage_taken_enemy_health_telegraphs_and_search_pauses(string level, int lost, int maxHp, int telegraphFrames, float pauseMin, float pauseMax, string wave)
    {
        _ = wave;
        using var f = new EnemyFixture();
        Choose(level);

        f.Runtime.StepFrames(1);
        int before = f.PlayerHealth.CurrentHP;
        f.PlayerHealth.TakeDamage(30, HurtAnimationLevel.Light, Element.Fire);
        Assert.Equal(lost, before - f.PlayerHealth.CurrentHP);

        var e = f.Spawn(20f);
        // Set before the enemy's first frame. The health factor covers the sum: 100 + 15 = 115,
        // times 0.6 is 69, whereas scaling the 100 alone would give 75.
        e.Misc.IncreasedHp = 15;
        f.PlayerX = 18.8f;
        f.Runtime.StepFrames(1);
        Assert.Equal(maxHp, e.Health.MaxHP);

        // The pause is random, so many draws are checked against the bounds, with a small margin
        // for float rounding.
        for (int i = 0; i < 200; i++)
        {
            Assert.InRange(e.Combat.GetRandomIntervalBtwSearches(), pauseMin - 1e-5f, pauseMax + 1e-5f);
        }

        int frames = 0;
        // The limit of 600 frames ends the wait if no telegraph comes; the length then stays 0 and
        // fails the range check.
        while (!e.Combat.Telegraphing && frames++ < 600)
        {
            f.Runtime.StepFrames(1);
        }

        int length = 0;
        while (e.Combat.Telegraphing && length < 600)
        {
            f.Runtime.StepFrames(1);
            length++;
        }

        // One frame of slack either way, as the count depends on where in a step the telegraph
        // starts and ends.
        Assert.InRange(length, telegraphFrames - 1, telegraphFrames + 1);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_wave_size_factor_brings_the_waves_first_enemies_or_more_of_them_a_step_aside(string level, int lost, int maxHp, int telegraphFrames, float pauseMin, float pauseMax, string wave)
    {
        _ = (lost, maxHp, telegraphFrames, pauseMin, pauseMax);
        using var f = new WaveFixture();
        Choose(level);
        var point = f.SpawnHolder.Transform.GetChild(0).SceneObject;
        var three = new WaveData();
        foreach (var name in new[] { "A", "B", "C" })
        {
            // All three share one spawn point, so an enemy's distance from it tells an extra from
            // a regular one.
            three.Enemies.Add(new WaveEnemyData { EnemyTemplate = f.Enemies.Template(name), SpawnPoint = point });
        }

        f.Manager.waveProfile = new WaveProfile { waves = { three } };
        Assert.True(f.RunUntil(() => f.Manager.CombatAIList.Count > 0, 10f));

        Assert.Equal(wave, string.Join(' ', f.Names()));
        var spawn = point.Transform.Position;
        var spots = f.Manager.CombatAIList.Select(o => o.Transform.Position).ToList();
        Assert.All(spots.Take(3), p => Assert.Equal(spawn.X, p.X, 2));
        // Extras start at the fourth enemy and take their templates from the front again, A then
        // B. With three or fewer there is nothing to check and the assertion passes.
        Assert.All(spots.Skip(3), p => Assert.True(Vector3.Distance(spawn, p) > 0.5f, $"an extra enemy at {p} stands on the spawn point"));
    }
}
